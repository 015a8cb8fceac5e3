/// <summary>Keeps a set of objects on only while a given screen is the current one.</summary>
public sealed class ParticleActivaterByMenu : Component
{
    /// <summary>The screen during which the objects are on.</summary>
    public Menus activatedMenu;

    /// <summary>The objects switched.</summary>
    public SceneObject[] gos = [];

    private bool subscribed;

    protected override void Awake() => OnOnMenuChange(null);

    protected override void OnEnable()
    {
        if (subscribed || MenuManager.Instance is not { } menus) return;
        menus.OnMenuChangeEvent += OnOnMenuChange;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !subscribed) return;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnOnMenuChange;
        subscribed = false;
    }

    // Reads the service's current screen rather than the event data.
    private void OnOnMenuChange(MenuChangeArgs? args)
    {
        bool on = MenuManager.Instance is { } menus && menus.CurrentMenu == activatedMenu;
        foreach (var go in gos)
            if (go != null) go.SetActive(on);
    }
}
