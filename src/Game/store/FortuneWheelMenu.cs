using SFS.Responses;
using Common.UI;
using SFS.Parsers;

/// <summary>
/// The fortune wheel screen: the free wheel (tab 0) and the special wheel (tab 1), with a tab bar only while the
/// store offers special spins. Opened with an <see cref="Args"/> naming the wheel asked for and where from.
/// </summary>
public partial class FortuneWheelMenu : BaseOfMenu
{
    public UITabManager? tabManager;
    public SceneObject? spinTimerGO;
    public SceneObject? tabArgsGO;
    private STORE_PATHS path;

    public STORE_PATHS Path => path;

    private static GameSettingsViewModel? Settings => UserParser.OnlineGameSettings;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("param is not Args");
        path = args.Path;
        tabArgsGO?.SetActive(Settings?.SpecialWheelAvailable == true);
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not Args args) throw new ArgumentException("param is not Args");
        var account = GameManager.Instance?.Account;
        bool hasFree = account?.HasFortuneWheel ?? false;
        bool hasSpecial = account?.HasSpecialWheel ?? false;
        if ((hasFree && args.WheelType != FORTUNE_WHEEL_TYPE.SPECIAL) || !hasSpecial) SetTab(FORTUNE_WHEEL_TYPE.FREE);
        else SetTab(FORTUNE_WHEEL_TYPE.SPECIAL);
        base.OnAfterShow(onComplete, param);
    }

    public void SetTab(FORTUNE_WHEEL_TYPE wheelType)
    {
        if (tabManager is null) return;
        int index = wheelType == FORTUNE_WHEEL_TYPE.FREE ? 0 : Settings?.SpecialWheelAvailable == true ? 1 : -1;
        if (index < 0) return;
        tabManager.CurrentTabIndex = index;
        // a tab whose toggle stayed on while the screen was away is not told again by its toggle; show it here,
        // so every opening starts the wheel afresh
        if (tabManager.GetTabItem<UITabItem>(index) is { IsShown: false } item)
        {
            for (int i = 0; i < tabManager.tabArgs.Count; i++) if (i != index) tabManager.tabArgs[i].tabItem?.SetStatus(false);
            item.SetStatus(true);
        }
    }

    public void OnCloseBtnClicked() => ReturnPreviousMenu();

    /// <summary>
    /// The lobby's automatic wheel popup: opens the free wheel when it is on and ready, else the special wheel when
    /// it is on sale and the player owns spins; false when neither is offered (the popup chain then goes on).
    /// </summary>
    public static bool TryOpenAutoPopup()
    {
        var settings = Settings;
        var account = GameManager.Instance?.Account;
        if (settings is null || account is null) return false;
        if (settings.IsFortuneWheelActive && account.HasFortuneWheel)
        {
            MenuManager.NavigateTo(Menus.FortuneWheel, new Args(FORTUNE_WHEEL_TYPE.FREE, STORE_PATHS.AUTO_LB_FORTUNE_WHEEL));
            return true;
        }
        if (settings.SpecialWheelAvailable && UserParser.MySelf.FortuneWheelIAP > 0)
        {
            MenuManager.NavigateTo(Menus.FortuneWheel, new Args(FORTUNE_WHEEL_TYPE.SPECIAL, STORE_PATHS.AUTO_LB_SPECIAL_WHEEL));
            return true;
        }
        return false;
    }
}
