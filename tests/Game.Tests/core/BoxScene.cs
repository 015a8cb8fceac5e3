using Engine.UI;

namespace Game.Tests.Core;

/// <summary>
/// The real game scene on a headless host (the shipped templates, translation tables and services), with helpers
/// that press buttons through the simulated mouse the way a player would.
/// </summary>
public sealed class BoxScene : IDisposable
{
    public readonly CoreScene Core;

    public BoxScene()
    {
        Core = new CoreScene();
        GameScene.Build();
        Core.Step();
        Core.Step();
    }

    public MenuManager Menus => MenuManager.Instance!;

    public T Screen<T>(Menus id) where T : BaseOfMenu => (T)Menus.GetMenu(id)!;

    public void Step(double seconds = 1.0 / 60) => Core.Step(seconds);

    /// <summary>Moves the mouse to the middle of the button, presses and releases it over two frames.</summary>
    public void Click(Button button)
    {
        Canvas.ForceUpdateCanvases();
        var rt = button.transform;
        var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var input = Core.Host.SimulatedInput;
        input.MoveMouse(centre.X, centre.Y);
        Step();
        input.PressMouse();
        Step();
        input.ReleaseMouse();
        Step();
    }

    public void Back()
    {
        Core.Host.SimulatedInput.TapKey(KeyCode.Escape);
        Step();
    }

    public void Dispose() => Core.Dispose();
}
