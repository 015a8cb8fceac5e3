using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Opens when the server stood the player up for missed turns: says what happens next and lets the player sit
/// back. It stays until the server says the player sits again.
/// </summary>
public sealed partial class SitBackMenu : BaseOfMenu
{
    /// <summary>The table settings and room data the text is made of.</summary>
    public readonly record struct Rules(bool KickFromSlack, bool SlackPunishmentActive, bool SlackPunishmentAfterFinishActive,
        bool Knockout, int NonGamerMoveConstraint, int MaxSlackAllowed);

    public Text? messageText;

    private string key = "";
    private string punishment = "";
    private bool kickFromSlack;
    private bool listening;
    // the result of a round that ends while the player stands opens over the box; sitting back cannot wait for it
    private bool bringToFront;

    // what the menu reads of the table; tests put their own in
    internal Func<Rules> CurrentRules = () =>
    {
        var s = GameManager.Instance?.OnlineGameSettings?.GameTableSettings;
        return new Rules(s?.KickFromSlack ?? false, s?.SlackPunishmentActive ?? false, s?.SlackPunishmentAfterFinishActive ?? false,
            GameManager.Instance?.RoomController?.RoomType == ROOM_TYPE.KNOCKOUT, s?.NonGamerMoveConstraint ?? 4, s?.MaxSlackAllowed ?? 3);
    };
    internal Func<int> PunishmentAmount = () => RoomParser.MyCurrentRoomParser.PunishmentAmount;
    internal Action SendSitBack = () => new SitBackRequest().Send();

    /// <summary>The text shown now.</summary>
    public string Message { get; private set; } = "";

    public string Key => key;

    /// <summary>The text key and its first parameter for the table's rules.</summary>
    public static (string Key, int Param) ChooseText(Rules r)
    {
        if (r.KickFromSlack)
        {
            if (!r.SlackPunishmentActive) return ("SIT_BACK.KICK_WITHOUT_PUNISHMENT", r.NonGamerMoveConstraint);
            return (r.Knockout ? "SIT_BACK.KICK_WITH_PUNISHMENT_KNOCKOUT" : "SIT_BACK.KICK_WITH_PUNISHMENT", r.NonGamerMoveConstraint);
        }
        if (!r.SlackPunishmentAfterFinishActive) return ("SIT_BACK.FINISH_WITHOUT_PUNISHMENT", r.MaxSlackAllowed);
        return (r.Knockout ? "SIT_BACK.FINISH_WITH_PUNISHMENT_KNOCKOUT" : "SIT_BACK.FINISH_WITH_PUNISHMENT", r.MaxSlackAllowed);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        if (!listening)
        {
            SFSObserver.Instance.OnSitBack.AddListener(OnSitBack);
            SFSObserver.Instance.OnAddSlack.AddListener(OnAddSlack);
            if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
            listening = true;
        }
        var rules = CurrentRules();
        kickFromSlack = rules.KickFromSlack;
        punishment = StringUtils.ToDotNumber(PunishmentAmount());
        (key, int first) = ChooseText(rules);
        SetMessage(first);
        onComplete();
    }

    private void SetMessage(int first)
    {
        Message = Localization.GetText(key, first, punishment);
        if (messageText != null) messageText.text = Message;
    }

    private void OnAddSlack(AddSlackViewModel e)
    {
        if (kickFromSlack) SetMessage(e.RemainingSlackCount);
    }

    private void OnSitBack(SitBackViewModel e) => Hide();

    // the screen manager puts a screen it opens in front once it is shown, after this event: the box follows later
    private void OnMenuChange(MenuChangeArgs e)
    {
        if (e.CurrentMenu == Menus.GameResult) bringToFront = true;
    }

    protected override void LateUpdate()
    {
        if (!bringToFront) return;
        bringToFront = false;
        if (IsMenuOnScreen) transform.SetAsLastSibling();
    }

    /// <summary>The sit-back button: asks to sit again; the menu stays until the server agrees.</summary>
    public void OnSitBackBtnClicked() => SendSitBack();

    /// <summary>The phone's back key does nothing here.</summary>
    public override void ReturnPreviousMenu() { }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        if (listening)
        {
            SFSObserver.Instance.OnSitBack.RemoveListener(OnSitBack);
            SFSObserver.Instance.OnAddSlack.RemoveListener(OnAddSlack);
            if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent -= OnMenuChange;
            listening = false;
        }
        onComplete(true);
    }
}
