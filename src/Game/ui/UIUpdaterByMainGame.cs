using Common.UI;

/// <summary>
/// Shows the variant that supports the main game of the table (Batak, Pisti or Okey) each time it becomes
/// active; with no variant for that game the one shown before stays.
/// </summary>
public sealed partial class UIUpdaterByMainGame : Component
{
    public List<StateByMainGame> states = new();
    private readonly UIUpdaterByState uiUpdater = new();

    internal UIUpdaterByState Updater => uiUpdater;

    protected override void Awake()
    {
        var objects = new SceneObject?[states.Count];
        for (int i = 0; i < states.Count; i++) objects[i] = states[i].targetObject;
        uiUpdater.States = objects;
    }

    protected override void OnEnable()
    {
        var control = GameManager.GamePlayControl;
        if (control is null) return;
        var game = control.mainGameType;
        for (int i = 0; i < states.Count; i++)
        {
            if (!states[i].supportedGameTypes.Contains(game)) continue;
            uiUpdater.UpdateObjects(i, false);
            return;
        }
    }
}
