using System.Collections;

namespace Game.Tests.Core;

/// <summary>
/// A screen for navigation tests that counts its hooks and keeps the parameters it was given. With a delay its
/// hooks report after that many seconds of game time, as an animated screen does; it can refuse or throw.
/// </summary>
public class FakeScreen : BaseOfMenu
{
    public readonly List<string> Hooks = new();
    public readonly List<object?> Params = new();
    public float Delay;
    public bool RefuseShow, RefuseHide, ThrowBeforeShow, ThrowAfterShow;

    // Routines run on a host that stays active, since a screen's own routines stop while it is inactive.
    public static Component? Animator;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        Hooks.Add("BeforeShow");
        Params.Add(param);
        if (ThrowBeforeShow) throw new InvalidOperationException("before show failed");
        Later(() => base.OnBeforeShow(ok => onComplete(ok && !RefuseShow), param));
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        Hooks.Add("AfterShow");
        if (ThrowAfterShow) throw new InvalidOperationException("after show failed");
        Later(() => base.OnAfterShow(onComplete, param));
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        Hooks.Add("BeforeHide");
        Later(() => base.OnBeforeHide(ok => onComplete(ok && !RefuseHide)));
    }

    protected override void OnAfterHide(Action onComplete)
    {
        Hooks.Add("AfterHide");
        base.OnAfterHide(onComplete);
    }

    private void Later(Action step)
    {
        if (Delay <= 0f) { step(); return; }
        (Animator ?? throw new InvalidOperationException("no animator host")).StartCoroutine(After(Delay, step));
    }

    private static IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }

    public int Count(string hook) => Hooks.Count(h => h == hook);
}

/// <summary>A host for the fake screens' animations.</summary>
public sealed class FakeAnimator : Component { }

/// <summary>
/// A scene with the screen manager and fake screens placed in its registry. Identifiers past the enumeration's
/// members name the templates that only these tests register, so no real screen template is shadowed.
/// </summary>
public sealed class MenuScene : IDisposable
{
    public static readonly Menus ChildA = (Menus)901, ChildB = (Menus)902, ParentT = (Menus)903, NoTemplate = (Menus)904;

    public readonly CoreScene Core;
    public readonly MenuManager Menus;
    public readonly List<MenuChangeArgs> Changes = new();

    public MenuScene(Action<MenuManager>? configure = null, int width = 540, int height = 960, bool withLogin = true)
    {
        Core = new CoreScene(width: width, height: height);
        FakeScreen.Animator = new SceneObject("Animator").AddComponent<FakeAnimator>();
        var obj = new SceneObject("MenuManager");
        obj.SetActive(false);
        Menus = obj.AddComponent<MenuManager>();
        Menus.parentOfMenus = new SceneObject("Canvas").transform;
        configure?.Invoke(Menus);
        if (withLogin) Place<FakeScreen>(global::Menus.Login);
        else Menus.startingMenu = global::Menus.Login;
        obj.SetActive(true);
        Menus.OnMenuChangeEvent += Changes.Add;
        Core.Step();
    }

    /// <summary>A screen placed in the scene and registered, inactive.</summary>
    public T Place<T>(Menus id, bool popup = false) where T : FakeScreen
    {
        var go = new SceneObject(id.ToString());
        go.SetActive(false);
        var screen = go.AddComponent<T>();
        screen.isPopup = popup;
        if (Menus.parentOfMenus != null) go.SetParent(Menus.parentOfMenus.gameObject, false);
        Menus.menuObjects.Add(new MenuManager.MenuObject(id, screen));
        return screen;
    }

    public FakeScreen Screen(Menus id) => (FakeScreen)Menus.GetMenu(id)!;

    public void Step(double seconds = 1.0 / 60) => Core.Step(seconds);

    public void Dispose()
    {
        FakeScreen.Animator = null;
        Core.Dispose();
    }
}
