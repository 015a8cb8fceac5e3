/*
 * Binds one player to a row and keeps it current while the row lives. Assigning BuddyParserArg
 * fills the texts and picture, then sets IsOnline, which picks the presence state, reruns
 * UpdateBuddyActions and fills or clears the last-seen texts. Listeners registered in Awake then
 * pass later changes through the same setters until OnDestroy removes them. The UIUpdaterByState
 * fields take plain numbers whose meaning comes from the order of objects in BuildRow, so both
 * places must change together.
 */
using System.Globalization;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The common part of the player rows of the socializing screen: name, level, picture, presence, how long
/// ago the buddy was seen, where the buddy comes from, the unread-message mark and the buddy actions (join the
/// buddy's table, challenge, push notice, message). The buddy controls are reached only on a buddy row.
/// </summary>
public partial class BaseOfSocializingItem : BaseOfNotificationItem
{
    public Text[] dateTexts = [];
    public Text? levelText;
    /// <summary>
    /// Numbered as BuildRow lists them: 0 push, 1 join, 2 challenge, 3 no button, 4 the faded
    /// already-challenged button.
    /// </summary>
    public UIUpdaterByState buddyActionStates = new();
    /// <summary>
    /// 0 shows neither mark, 1 the online one, 2 the offline one.
    /// </summary>
    public UIUpdaterByState buddyStates = new();
    /// <summary>
    /// 0 shows the buddy controls; 1 and up are the row's own states for a player who is no buddy.
    /// </summary>
    public UIUpdaterByState actionStates = new();
    public Image? buddySourceImage;
    public Sprite? buddySourceGame;
    public Sprite? buddySourceFB;
    public Text? onlineText;
    public Button? sendPushBtn;

    protected BUDDY_SOURCES buddySource;
    protected BuddyParser? buddyParser;
    protected bool? isOnline;

    // the server clock; tests put their own in
    internal Func<long> ServerTime = () => GameManager.Instance?.OnlineGameSettings?.ServerTime ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public int DbId { get; set; }

    public SetNotificationsViewModel? Notificaton => GameManager.Instance?.Notifications;

    public bool IsSendPushBefore
    {
        set
        {
            if (sendPushBtn != null) sendPushBtn.interactable = !value;
        }
    }

    public BUDDY_SOURCES BuddySource
    {
        set
        {
            buddySource = value;
            if (buddySourceImage == null) return;
            buddySourceImage.gameObject.SetActive(value != BUDDY_SOURCES.NONE);
            buddySourceImage.sprite = value == BUDDY_SOURCES.FACEBOOK ? buddySourceFB : buddySourceGame;
        }
    }

    /// <summary>
    /// The order matters: buddyParser is stored before IsOnline, whose setter reads it for the
    /// actions and the last-seen time, and DbId before the push and message lookups that use it.
    /// </summary>
    public virtual BuddyParser? BuddyParserArg
    {
        set
        {
            buddyParser = value;
            if (value is null) return;
            if (nameText != null) nameText.text = RichText.Escape(value.Name);
            if (levelText != null) levelText.text = value.LevelText;
            DbId = value.DbId;
            photo?.SetArgs(value);
            IsOnline = value.BuddyProp?.IsOnline;
            BuddySource = value.IsFacebook ? BUDDY_SOURCES.FACEBOOK : BUDDY_SOURCES.GAME;
            actionStates.State = 0;
            IsSendPushBefore = Notificaton?.IsPushSendBefore(DbId) ?? false;
            HasUnreadMessage = Notificaton?.BuddyMessages.HasUnreadMessage(DbId) ?? false;
        }
    }

    /// <summary>
    /// Null means unknown: no presence mark shows, and the action buttons and date texts are not
    /// touched. Otherwise the buttons are chosen anew, and an online buddy's last-seen text is
    /// emptied.
    /// </summary>
    public bool? IsOnline
    {
        set
        {
            isOnline = value;
            if (value is null)
            {
                buddyStates.State = 0;
                return;
            }
            buddyStates.State = value.Value ? 1 : 2;
            UpdateBuddyActions();
            LastSeen = value.Value ? null : buddyParser?.LastSeenAsUTC;
        }
    }

    public DateTime? LastSeen
    {
        set
        {
            if (value is null)
            {
                foreach (var t in dateTexts) t.text = "";
                return;
            }
            var seen = value.Value;
            // Marked as UTC first, because DateTimeOffset takes an unspecified kind as local time
            // and would shift the age by the zone's offset.
            string text = AgoText(ServerTime() - new DateTimeOffset(DateTime.SpecifyKind(seen, DateTimeKind.Utc)).ToUnixTimeMilliseconds());
            foreach (var t in dateTexts) t.text = text;
        }
    }

    // The texts made so far, by the text they were filled into and the number: rows bound again and again as a
    // list scrolls show the same few ages. A new table or language gives new texts to fill, so nothing stale is
    // found; the store is emptied when it has grown large.
    private static readonly Dictionary<(string Template, long N), string> agoTexts = new();

    /// <summary>How long ago, in the largest whole unit that fits: seconds, minutes, hours, days, months of 30 days, years of 365.</summary>
    public static string AgoText(long ageMs)
    {
        // A time ahead of the server clock counts as zero seconds ago. Fractions are cut, not
        // rounded: 90,000 ms is 1.5 minutes and gives MINUTES_AGO with 1; 364 days give 364 / 30,
        // so 12 months, since years begin at 365 days.
        var age = TimeSpan.FromMilliseconds(Math.Max(0, ageMs));
        (string key, long n) = age.TotalSeconds < 60 ? ("SECONDS_AGO", (long)age.TotalSeconds)
            : age.TotalMinutes < 60 ? ("MINUTES_AGO", (long)age.TotalMinutes)
            : age.TotalHours < 24 ? ("HOURS_AGO", (long)age.TotalHours)
            : age.TotalDays < 30 ? ("DAYS_AGO", (long)age.TotalDays)
            : age.TotalDays < 365 ? ("MONTHS_AGO", (long)(age.TotalDays / 30))
            : ("YEARS_AGO", (long)(age.TotalDays / 365));
        string template = Localization.GetText(key);
        if (agoTexts.TryGetValue((template, n), out var text)) return text;
        text = Localization.GetText(key, n.ToString(CultureInfo.InvariantCulture));
        if (agoTexts.Count >= 1024) agoTexts.Clear();
        agoTexts[(template, n)] = text;
        return text;
    }

    /// <summary>
    /// Rows that are offline, unknown or unbound get state 0. A joinable table is tested before
    /// merely being in a game, so joining wins when both hold.
    /// </summary>
    public void UpdateBuddyActions()
    {
        if (isOnline != true || buddyParser is null)
        {
            buddyActionStates.State = 0;
            return;
        }
        if (buddyParser.CanJoinGame)
        {
            SetOnlineText("BUDDY_IN_GAME");
            buddyActionStates.State = 1;
        }
        else if (buddyParser.IsInGame)
        {
            SetOnlineText("CHALLENGE_ONLINE");
            buddyActionStates.State = 3;
        }
        else
        {
            SetOnlineText("BUDDY_IN_LOBBY");
            // Challenging needs the own user to be a player while the current table's status is
            // START; otherwise no button shows. Then IsChallengable picks the challenge button (2)
            // or the faded one (4), and a missing manager or controller also gives 4.
            bool seatedBeforeStart = UserParser.IsMySelfPlayerOrDefault(false) && GameHUD.Current is { CurrentGameStatus: GameHUD.GAME_STATES.START };
            buddyActionStates.State = !seatedBeforeStart ? 3
                : GameManager.Instance?.ChallengeSendController?.IsChallengable(DbId) == true ? 2 : 4;
        }
    }

    private void SetOnlineText(string key)
    {
        if (onlineText != null) onlineText.text = Localization.GetText(key);
    }

    public virtual void UpdateHasMessage() => HasUnreadMessage = Notificaton?.BuddyMessages.HasUnreadMessage(DbId) ?? false;

    protected override void Awake()
    {
        // Registered for the row's whole life, so OnDestroy has to remove the same three handlers.
        var o = SFSObserver.Instance;
        o.OnBuddyVariablesUpdate.AddListener(OnBuddyVariablesUpdate);
        o.OnStartNewGame.AddListener(OnStartNewGame);
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showMessages, OnMessageSettingChange);
    }

    protected override void OnDestroy()
    {
        if (!Application.isQuitting)
        {
            var o = SFSObserver.Instance;
            o.OnBuddyVariablesUpdate.RemoveListener(OnBuddyVariablesUpdate);
            o.OnStartNewGame.RemoveListener(OnStartNewGame);
            UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showMessages, OnMessageSettingChange);
        }
    }

    /// <summary>
    /// Updates for other players are dropped by DbId. An online change without a buddy object sets
    /// the presence to unknown.
    /// </summary>
    public void OnBuddyVariablesUpdate(BuddyVariablesUpdateViewModel e)
    {
        if (e.IsItMe || e.buddyParser.DbId != DbId) return;
        if (e.IsInGameTableUpdated) UpdateBuddyActions();
        if (e.IsOnlineStatusUpdated) IsOnline = e.buddy?.IsOnline;
    }

    public void OnStartNewGame(StartGameViewModel e) => UpdateBuddyActions();

    public void OnMessageSettingChange(USER_APP_SETTINGS setting, bool value, string place) => UpdateHasMessage();

    // ---- the buddy controls ----

    public void OnMessageBtnClicked() => MenuManager.NavigateTo(Menus.MiniProfile, new MiniProfile.Args(DbId, MiniProfile.TABS.MESSAGE, null), false, true);

    public void OnSendPushBtnClicked()
    {
        // Switched off before sending so that a second click sends nothing; the next binding sets
        // it again from IsPushSendBefore.
        if (sendPushBtn != null) sendPushBtn.interactable = false;
        new SendPushNotificatonRequest(SendPushNotificatonRequest.CAUSES.CHALLENGE_SEND, DbId).Send();
    }

    public void OnJoinGameBtnClicked()
    {
        if (buddyParser is not null) new JoinFriendGameRequest(buddyParser.GameRoomId).Send();
    }

    public void OnChallengeBtnClicked()
    {
        new SendChallengeRequest(DbId, 0).Send();
        UpdateBuddyActions();
    }

    public void OnAlreadyChallengeBtnClicked() =>
        InGameNotification.AddNotification(new InGameNotification.Args(
            Localization.GetText("SOCIALIZING.ALREADY_CHALLEGED", RichText.Escape(buddyParser?.Name ?? "")), "SOCIALIZING_CHALLENGE"));
}
