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
    /// Whether the lobby's automatic popup of a wheel may open it: the free wheel while it is on and its spin is
    /// due, the special wheel while it is on sale and the player owns spins of it.
    /// </summary>
    public static bool CanOpenAutoPopup(FORTUNE_WHEEL_TYPE type)
    {
        var settings = Settings;
        var account = GameManager.Instance?.Account;
        if (settings is null || account is null) return false;
        return type == FORTUNE_WHEEL_TYPE.FREE
            ? settings.IsFortuneWheelActive && account.HasFortuneWheel
            : settings.SpecialWheelAvailable && UserParser.MySelf.FortuneWheelIAP > 0;
    }
}
