using Common.Utils.Event;

/// <summary>
/// Opens and closes the screens and tells the rest of the game when the current screen changes. This holds the
/// registry, the list of showing screens and the change event; navigation builds on them.
/// </summary>
public sealed partial class MenuManager : SingletonComponent<MenuManager>
{
    public delegate void MenuChangeDelegate(MenuChangeArgs args);

    /// <summary>The registry of screens: those placed in the scene, then those loaded, in load order.</summary>
    public List<MenuObject> menuObjects = new();

    private Menus lastOnScreen = Menus.Login;
    private readonly List<Menus> showingScreens = new();

    /// <summary>Raised on every change of the current screen; each subscriber is called in its own guard.</summary>
    public event MenuChangeDelegate? OnMenuChangeEvent;

    public List<MenuObject> MenuObjects => menuObjects;

    /// <summary>The newest showing screen, or the last one reported when none is showing.</summary>
    public Menus CurrentMenu => showingScreens.Count > 0 ? showingScreens[0] : lastOnScreen;

    /// <summary>The registered screen for the identifier (first match), or null.</summary>
    public BaseOfMenu? GetMenu(Menus menu)
    {
        foreach (var o in menuObjects)
            if (o.menuName == menu) return o.baseOfMenu;
        return null;
    }

    public bool IsMenuShowing(Menus menu) => showingScreens.Contains(menu);

    /// <summary>Called by a screen when its show has completed.</summary>
    public void OnShow(Menus menu)
    {
        var previous = CurrentMenu;
        showingScreens.Remove(menu);
        showingScreens.Insert(0, menu);
        OnMenuChange(previous, menu);
    }

    /// <summary>Called by a screen when its hide has completed.</summary>
    public void OnHide(Menus menu)
    {
        var previous = CurrentMenu;
        showingScreens.Remove(menu);
        OnMenuChange(previous, CurrentMenu);
    }

    private void OnMenuChange(Menus previous, Menus current)
    {
        if (previous == current) return;
        lastOnScreen = current;
        EventUtils.FireEventInTryCatch(OnMenuChangeEvent, new MenuChangeArgs(previous, current));
        Logger.SetCustomKey("menu", previous + " -> " + current);
    }
}
