using Common.Utils.Event;
using Engine.UI;

/// <summary>
/// Opens and closes the application's screens and tells the rest of the game when the current screen changes.
/// A screen is loaded from its template ("Prefabs/Menu/" + identifier) the first time it is opened and kept,
/// hidden when not shown. One navigation runs at a time; the newest shown screen is the current one.
/// </summary>
public sealed partial class MenuManager : SingletonComponent<MenuManager>
{
    public delegate void MenuChangeDelegate(MenuChangeArgs args);

    public const string MENU_RESOURCE_FOLDER = "Prefabs/Menu/";

    // Aspect ratios from this one up (16:10 and longer) fill the height; squarer screens fill the width.
    private const float MatchHeightFromAspect = 1.45f;

    /// <summary>The screen opened when the application starts.</summary>
    public Menus startingMenu = Menus.Login;

    /// <summary>Where a loaded screen is placed when no canvas is configured for it.</summary>
    public RectTransform? parentOfMenus;

    /// <summary>Per-screen canvases; the first entry for a screen wins.</summary>
    public MenuCanvas[] canvasByMenus = [];

    /// <summary>The canvases whose scaling follows the screen's aspect ratio.</summary>
    public CanvasScaler[] canvasScalers = [];

    /// <summary>The registry of screens: those placed in the scene, then those loaded, in load order.</summary>
    public List<MenuObject> menuObjects = new();

    private Menus lastOnScreen = Menus.Login;
    private float lastAspectRatio;
    private bool isMenuNavigationInProgress;
    private readonly List<Menus> showingScreens = new();
    private readonly List<BaseOfMenu> childMenus = new();

    // Message boxes asked for while a navigation ran or while the same box was up; each shows in turn, so a
    // notice and its actions are never lost.
    private readonly Queue<(Menus menu, object? param)> pendingBoxes = new();

    /// <summary>Raised on every change of the current screen; each subscriber is called in its own guard.</summary>
    public event MenuChangeDelegate? OnMenuChangeEvent;

    public List<MenuObject> MenuObjects => menuObjects;

    /// <summary>The newest showing screen, or the last one reported when none is showing.</summary>
    public Menus CurrentMenu => showingScreens.Count > 0 ? showingScreens[0] : lastOnScreen;

    /// <summary>Whether a navigation is running (requests made meanwhile are dropped).</summary>
    public bool IsMenuNavigationInProgress => isMenuNavigationInProgress;

    /// <summary>How many message boxes wait for their turn.</summary>
    public int PendingBoxCount => pendingBoxes.Count;

    /// <summary>Opens a screen through the live screen manager.</summary>
    /// <param name="menu">The screen.</param>
    /// <param name="param">Its parameter (delivered only when the screen was not already shown).</param>
    /// <param name="isCloseCurrentMenu">Whether the current screen closes; absent: a full screen closes it, a popup keeps it.</param>
    /// <param name="setBackMenu">Whether the opened screen may take the current screen as its back screen.</param>
    public static void NavigateTo(Menus menu, object? param = null, bool? isCloseCurrentMenu = null, bool setBackMenu = true)
    {
        var instance = Instance ?? throw new InvalidOperationException("There is no MenuManager in the scene");
        instance.NavigateToMenu(menu, param, isCloseCurrentMenu, setBackMenu);
    }

    protected override void OnInit()
    {
        UpdateCanvasScalesIfNeed();
        base.OnInit();
    }

    protected override void Start()
    {
        if (!IsInstance) return;
        CloseAllMenus(startingMenu);
    }

    protected override void Update()
    {
        // A desktop window can change shape at any time, where a phone's screen is set at start.
        UpdateCanvasScalesIfNeed();
        if (Input.GetKeyDown(KeyCode.Escape) && !IsFullScreenAdOn()) ReturnPreviousMenu();
        if (pendingBoxes.Count > 0) ShowNextPendingBox();
    }

    internal static bool IsFullScreenAdOn() => GameManager.Instance?.Admedian?.IsAnyFullScreenAdOn ?? false;

    /// <summary>The navigation: shows <paramref name="menu"/> and, when it replaces the current screen, hides that one.</summary>
    /// <exception cref="InvalidOperationException">The screen has no template.</exception>
    public void NavigateToMenu(Menus menu, object? param, bool? isCloseCurrentMenu = null, bool setBackMenu = true)
    {
        if (isMenuNavigationInProgress)
        {
            if (IsBox(menu)) pendingBoxes.Enqueue((menu, param));
            else Logger.LogWarning("Menu navigation is inprogress !");
            return;
        }
        if (IsBox(menu) && GetMenu(menu) is { IsMenuOnScreen: true } shownBox && !IsShownWith(shownBox, param))
        {
            pendingBoxes.Enqueue((menu, param));
            return;
        }

        var startedFrom = CurrentMenu;
        var screen = GetMenu(menu);
        isMenuNavigationInProgress = true;
        if (screen is null)
        {
            try { screen = LoadMenu(menu); }
            catch
            {
                isMenuNavigationInProgress = false;
                throw;
            }
        }

        screen.Menu = menu;
        bool closeCurrent = isCloseCurrentMenu ?? !screen.isPopup;
        var opened = screen;
        opened.Show(isShowed =>
        {
            if (!isShowed)
            {
                isMenuNavigationInProgress = false;
                return;
            }
            var closing = startedFrom != menu ? GetMenu(startedFrom) : null;
            if (closeCurrent && closing is not null && !ReferenceEquals(closing, opened))
                closing.Hide(_ => OnNavigationComplete(opened, startedFrom, setBackMenu));
            else
                OnNavigationComplete(opened, startedFrom, setBackMenu);
        }, param);
    }

    private BaseOfMenu LoadMenu(Menus menu)
    {
        var template = Resources.Load(MENU_RESOURCE_FOLDER + menu);
        if (template is null)
            throw new InvalidOperationException(menu + " is not found in Resources/Prefabs/Menu folder !. Did you forget to add it ?");

        var obj = Instantiate(template);
        if (obj.activeSelf) obj.SetActive(false);
        obj.name = menu.ToString();
        var screen = obj.GetComponent<BaseOfMenu>();
        if (screen is null)
        {
            Destroy(obj);
            throw new InvalidOperationException(menu + " template has no BaseOfMenu");
        }

        var entry = menuObjects.Find(o => o.menuName == menu);
        if (entry is not null)
        {
            Logger.LogError(menu + " is exist in menuObjects. Overriding !");
            entry.baseOfMenu = screen;
        }
        else
        {
            menuObjects.Add(new MenuObject(menu, screen));
        }

        RectTransform? parent = parentOfMenus;
        foreach (var c in canvasByMenus)
        {
            if (c.menu != menu) continue;
            parent = c.canvas;
            break;
        }
        if (screen.isChildMenu)
        {
            childMenus.Add(screen);
            if (GetMenu(screen.parentMenu) is { } parentScreen) parent = parentScreen.transform;
            else Logger.LogError(string.Format("Parent of {0} not exist!", menu));
        }
        if (parent != null) obj.transform.SetParent(parent, false);
        return screen;
    }

    private void OnNavigationComplete(BaseOfMenu opened, Menus startedFrom, bool setBackMenu)
    {
        isMenuNavigationInProgress = false;
        if (opened == null) return;
        // back goes to the full screen it was opened from, not to the current one (by now the opened screen
        // itself); opened from a popup, to the full screen beneath that popup
        if (setBackMenu && opened.isBackMenuSetable && BackScreenFor(opened, startedFrom) is { } back) opened.backMenu = back;
        opened.transform.SetAsLastSibling();
    }

    private Menus? BackScreenFor(BaseOfMenu opened, Menus startedFrom)
    {
        if (startedFrom != opened.Menu && GetMenu(startedFrom) is { isPopup: false }) return startedFrom;
        foreach (var shown in showingScreens)
            if (shown != opened.Menu && GetMenu(shown) is { isPopup: false }) return shown;
        return null;
    }

    /// <summary>Hides every screen but the excluded ones, then opens <paramref name="menu"/>.</summary>
    public void CloseAllMenus(Menus menu, Menus[]? excludes = null, object? param = null)
    {
        var showing = showingScreens.ToArray();
        for (int i = showing.Length - 1; i >= 0; i--) HideMenu(GetMenu(showing[i]), excludes, false);
        foreach (var entry in menuObjects.ToArray()) HideMenu(entry.baseOfMenu, excludes, false);
        NavigateTo(menu, param, false, false);
    }

    // A child screen goes with its parent; it is hidden directly only when its parent stays open.
    private void HideMenu(BaseOfMenu? menu, Menus[]? excludes, bool isChildAllowed)
    {
        if (menu == null || !menu.IsMenuOnScreen) return;
        if (excludes is not null && Array.IndexOf(excludes, menu.Menu) >= 0) return;
        if (menu.isChildMenu && !isChildAllowed && (excludes is null || Array.IndexOf(excludes, menu.parentMenu) < 0)) return;
        menu.Hide();
    }

    /// <summary>The registered screen for the identifier (first match), or null.</summary>
    public BaseOfMenu? GetMenu(Menus menu)
    {
        foreach (var o in menuObjects)
            if (o.menuName == menu) return o.baseOfMenu == null ? null : o.baseOfMenu;
        return null;
    }

    public bool IsMenuShowing(Menus menu) => showingScreens.Contains(menu);

    /// <summary>Unregisters a screen and destroys its object; it is loaded again on its next opening.</summary>
    public void RemoveMenu(BaseOfMenu menu)
    {
        int i = menuObjects.FindIndex(o => ReferenceEquals(o.baseOfMenu, menu));
        if (i >= 0) menuObjects.RemoveAt(i);
        childMenus.Remove(menu);
        if (menu != null) Destroy(menu.gameObject);
    }

    /// <summary>The back action of the current screen.</summary>
    public void ReturnPreviousMenu() => GetMenu(CurrentMenu)?.ReturnPreviousMenu();

    /// <summary>Called by a screen when its show has completed.</summary>
    public void OnShow(Menus menu)
    {
        var previous = CurrentMenu;
        showingScreens.Remove(menu);
        showingScreens.Insert(0, menu);
        OnMenuChange(previous, menu);
    }

    /// <summary>Called by a screen when its hide has completed; a parent's children close with it.</summary>
    public void OnHide(Menus menu)
    {
        var previous = CurrentMenu;
        showingScreens.Remove(menu);
        if (GetMenu(menu) is { isChildMenu: false })
        {
            foreach (var child in childMenus.ToArray())
                if (child != null && child.parentMenu == menu) HideMenu(child, null, true);
        }
        OnMenuChange(previous, CurrentMenu);
    }

    private void OnMenuChange(Menus previous, Menus current)
    {
        if (previous == current) return;
        lastOnScreen = current;
        EventUtils.FireEventInTryCatch(OnMenuChangeEvent, new MenuChangeArgs(previous, current));
        Logger.SetCustomKey("menu", previous + " -> " + current);
    }

    // Squarer screens than a tall phone (tablets, desktop windows) keep the whole reference width on screen.
    private void UpdateCanvasScalesIfNeed()
    {
        float aspect = Screen.height == 0 ? 0f : (float)Screen.width / Screen.height;
        if (aspect == lastAspectRatio) return;
        lastAspectRatio = aspect;
        float match = aspect >= MatchHeightFromAspect ? 1f : 0f;
        foreach (var scaler in canvasScalers)
            if (scaler != null) scaler.matchWidthOrHeight = match;
    }

    // ---- the message boxes and the loading overlay ----

    /// <summary>Opens the message box; while a navigation runs or a box is up it waits for its turn.</summary>
    public void ShowInfoBox(InfoBox.Args args) => NavigateToMenu(Menus.InfoBox, args, null, true);

    /// <summary>Asks the player whether to quit; OK quits the application.</summary>
    public void ExitGame()
    {
        var args = new InfoBox.Args
        {
            MessageLanguageKey = "APPLICATION_EXIT_MESSAGE",
            TitleLanguageKey = "APPLICATION_EXIT_MESSAGE_TITLE",
            IsCancelBtnEnable = true,
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            OkBtnClickAction = Application.Quit,
        };
        NavigateToMenu(Menus.InfoBox, args, null, true);
    }

    /// <summary>
    /// Shows the loading overlay (<paramref name="status"/> true) with a cancel action and a time-out in seconds
    /// (negative: the overlay's own), or ends it without running the cancel action.
    /// </summary>
    public void Loading(bool status, Action? onCancelLoading = null, float timeOut = -1f)
    {
        if (status)
        {
            NavigateToMenu(Menus.Loading, new global::Loading.Args(onCancelLoading, timeOut), null, true);
            return;
        }
        if (GetMenu(Menus.Loading) is global::Loading overlay) overlay.ForceReturnPreviousMenu();
    }

    // The claim screen queues like a box: a reward asked for while a claim is up or a navigation runs would
    // otherwise never be shown, and its claim never sent.
    private static bool IsBox(Menus menu) => menu is Menus.InfoBox or Menus.AreYouSureBox or Menus.RewardClaim;

    private static bool IsShownWith(BaseOfMenu box, object? param) => box switch
    {
        InfoBox info => param is null || ReferenceEquals(info.args, param),
        AreYouSureBox sure => param is null || ReferenceEquals(sure.currentArg, param),
        RewardClaimMenu claim => param is null || ReferenceEquals(claim.CurrentArgs, param),
        _ => true,
    };

    private void ShowNextPendingBox()
    {
        if (isMenuNavigationInProgress) return;
        var (menu, param) = pendingBoxes.Peek();
        if (GetMenu(menu) is { IsMenuOnScreen: true }) return;
        pendingBoxes.Dequeue();
        NavigateToMenu(menu, param, null, true);
    }
}
