using Common.Utils.Event;
using Sfs;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The table chat of the screen that shows the current table: sends texts and emojis under the send rules,
/// takes the room's messages through the player's filters, adds the local information lines and gives each
/// message to the sender's bubble.
/// </summary>
public sealed class PublicChatController : Component
{
    public const string LeaveColor = "FF3131FF";
    public const string JoinColor = "31FF32FF";

    public PublicChatItem? spectatorChatItem;
    public float sendIntervalSecond = 2;
    public int rejectSpamCount = 3;
    public int searchLastMessageCountForSpam = 10;
    public int searchLastEmojiCountForSpam = 6;
    public float emojiWaitingTime = 2;
    public int maxBubbleCharCount = 120;
    public List<GAME_TYPES> lockedForCheatGameTypes = new();

    /// <summary>An optional lookup from a sender's database id to its bubble; a screen with seats of its own installs it.</summary>
    public Func<int, PublicChatItem?>? GetPlayerPublicChat;

    private readonly List<IChatMessageResponse> messages = new();
    private readonly List<string> myMessages = new();
    private int queueIndex;
    private bool isChatLockedForCheat;
    // a new table has sent nothing yet, so its first line is never held back by the interval
    private float lastSendTime = float.NegativeInfinity;
    private bool listening;

    // what the controller asks of the rest of the game; tests put their own in
    internal Func<bool> HasRoom = () => ServerConnectionManager.ClientInstance?.LastJoinedRoom is not null;
    internal Action<BaseOfChatRequest> Transmit = r => r.Send();
    internal Func<bool> IsMuted = () => GameManager.Instance?.Account?.IsMuted == true;
    internal Func<int, bool> IsSenderMuted = dbId => GameManager.Instance?.Account?.IsUserMuted(dbId) == true;
    internal Func<CHAT_TYPE_STATE, bool> ShowsType = t => t == CHAT_TYPE_STATE.TEXT ? UserAppSettings.Instance.Chat : UserAppSettings.Instance.Emoji;
    internal Func<IReadOnlyList<EmojiViewModel>?> EmojiCatalogue = () => GameManager.Instance?.OnlineGameSettings?.Emojis;
    internal Func<TurnBasedGame?> CurrentGame = () => GameManager.GamePlayControl?.Game;

    /// <summary>Raised for every handled text message, with the controller as sender.</summary>
    public event Action<object, PublicChatViewModel>? OnPublicMessageHandle;

    public event Action<bool>? OnChatLockStatusChange;

    /// <summary>The text key of a refused send.</summary>
    public event Action<string>? OnSendMessageFailed;

    /// <summary>The handled text messages of this table, oldest first.</summary>
    public IEnumerable<PublicChatViewModel> TextMessages => messages.OfType<PublicChatViewModel>();

    /// <summary>Every handled message of this table, oldest first.</summary>
    public IReadOnlyList<IChatMessageResponse> Messages => messages;

    public bool IsChatLockedForCheat
    {
        get => isChatLockedForCheat;
        set
        {
            if (isChatLockedForCheat == value) return;
            isChatLockedForCheat = value;
            EventUtils.FireEventInTryCatch(OnChatLockStatusChange, value);
        }
    }

    /// <summary>"&lt;color=#..&gt;&lt;b&gt;&lt;i&gt;..&lt;/i&gt;&lt;/b&gt;&lt;/color&gt;": a styled local line.</summary>
    public static string GetInfoStyleMessage(string hexColor, string message) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#{0}><b><i>{1}</i></b></color>", hexColor, message);

    protected override void OnEnable()
    {
        // a table starts with a fresh log, interval and spam history
        Reset();
        if (spectatorChatItem != null) spectatorChatItem.Hide();
        if (listening) return;
        var o = SFSObserver.Instance;
        o.OnPublicMessage.AddListener(OnPublicMessage);
        o.OnUserEnterRoom.AddListener(OnUserEnter);
        o.OnUserExitRoom.AddListener(OnUserExit);
        o.OnDealCards.AddListener(OnDealCards);
        o.OnSelectTrumpSuit.AddListener(OnSelectTrump);
        o.OnSendEmoji.AddListener(OnSendEmoji);
        o.OnComputerChat.AddListener(OnComputerChat);
        listening = true;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit || !listening) return;
        var o = SFSObserver.Instance;
        o.OnPublicMessage.RemoveListener(OnPublicMessage);
        o.OnUserEnterRoom.RemoveListener(OnUserEnter);
        o.OnUserExitRoom.RemoveListener(OnUserExit);
        o.OnDealCards.RemoveListener(OnDealCards);
        o.OnSelectTrumpSuit.RemoveListener(OnSelectTrump);
        o.OnSendEmoji.RemoveListener(OnSendEmoji);
        o.OnComputerChat.RemoveListener(OnComputerChat);
        listening = false;
        Reset();
    }

    private void Reset()
    {
        IsChatLockedForCheat = false;
        messages.Clear();
        myMessages.Clear();
        queueIndex = 0;
        lastSendTime = float.NegativeInfinity;
    }

    // ---- sending ----

    /// <summary>Applies the send rules and sends; true when the request went out.</summary>
    public bool SendPublicMessage(BaseOfChatRequest request, bool checkMuted)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!HasRoom()) return false;
        if (checkMuted && IsMuted()) return Fail("MY_MUTED");
        float now = Time.time;
        if (now < lastSendTime + sendIntervalSecond) return Fail("CHAT_DO_NOT_FEED");
        if (IsSpam(request)) return Fail("CHAT_DO_NOT_SPAM");
        Transmit(request);
        myMessages.Add(request.Message);
        lastSendTime = now;
        return true;
    }

    private bool IsSpam(BaseOfChatRequest request)
    {
        int window = request.MessageType == CHAT_TYPE_STATE.EMOJI ? searchLastEmojiCountForSpam : searchLastMessageCountForSpam;
        int equal = 0;
        for (int i = myMessages.Count - 1, seen = 0; i >= 0 && seen < window; i--, seen++)
        {
            if (!string.Equals(myMessages[i], request.Message, StringComparison.Ordinal)) continue;
            if (++equal >= rejectSpamCount) return true;
        }
        return false;
    }

    private bool Fail(string key)
    {
        EventUtils.FireEventInTryCatch(OnSendMessageFailed, key);
        Handle(PublicChatViewModel.Info(GetInfoStyleMessage(LeaveColor, Localization.GetText(key))));
        return false;
    }

    // ---- receiving ----

    /// <summary>Shows the localized text of <paramref name="key"/> as what the seat <paramref name="playerId"/> says; nothing when the table has no such seat.</summary>
    public void ShowUserGameInfo(int playerId, string key)
    {
        if (CurrentGame()?.GetPlayerByPlayerId(playerId) is not { } seat) return;
        Handle(PublicChatViewModel.Role(playerId, seat.PlayerName, Localization.GetText(key)));
    }

    private void OnPublicMessage(PublicChatViewModel model) => Handle(model);

    private void OnSendEmoji(SendEmojiResponse model)
    {
        // the name is another player's; only the catalogue's emojis are ever loaded
        if (!SendEmojiResponse.IsInCatalogue(model.BundleName, EmojiCatalogue()))
        {
            Logger.LogWarning("An emoji outside the catalogue was dropped", "CHAT");
            return;
        }
        Handle(model);
    }

    private void OnComputerChat(ComputerChatViewModel model)
    {
        // the line comes from the server, so the chat switch holds for it as for the people's texts
        if (!ShowsType(CHAT_TYPE_STATE.TEXT)) return;
        if (!model.IsCannedLine)
        {
            Logger.LogWarning("A computer player's line outside the canned ones was dropped", "CHAT");
            return;
        }
        // a person's seat never speaks a computer player's words
        if (CurrentGame()?.GetPlayerByPlayerId(model.PlayerId) is { IsRealPlayer: true }) return;
        ShowUserGameInfo(model.PlayerId, model.MessageKey);
    }

    /// <summary>Takes a message through the filters into the log and the bubbles.</summary>
    public void Handle(IChatMessageResponse message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.SenderDbId > 0 && IsSenderMuted(message.SenderDbId)) return;
        if (message.SourceType == CHAT_SOURCE_TYPE.SERVER && !ShowsType(message.MessageType)) return;
        messages.Add(message);
        GiveToBubbles();
        if (message is PublicChatViewModel text) RaiseHandled(text);
    }

    private void RaiseHandled(PublicChatViewModel text)
    {
        try
        {
            OnPublicMessageHandle?.Invoke(this, text);
        }
        catch (Exception e)
        {
            Logger.LogError("A chat listener failed: " + e.Message, "CHAT");
        }
    }

    private void OnUserEnter(UserEnterExitRoomViewModel e)
    {
        if (e.user is not { } user || user.IsItMe || IsBlurred()) return;
        string key;
        if (!UserParser.IsPlayerInMyRoom(user, true)) key = "USER_JOINED_AS_SPECTATOR";
        else key = GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME ? "USER_RECONNECT_GAME" : "USER_JOIN_GAME";
        PostUserLine(user, key, JoinColor);
    }

    private void OnUserExit(UserEnterExitRoomViewModel e)
    {
        if (e.user is not { } user || user.IsItMe || IsBlurred()) return;
        PostUserLine(user, "USER_LEAVE_GAME", LeaveColor);
    }

    private void PostUserLine(User user, string key, string color)
    {
        string name = Engine.UI.RichText.Escape(new UserParser(user).Name);
        string line = GetInfoStyleMessage(color, Localization.GetText(key, name));
        Handle(PublicChatViewModel.Info(line, line));
    }

    private static bool IsBlurred() => GameHUD.Current?.IsBlurActiveOnMatching == true;

    private void OnDealCards(BaseOfDealCardsViewModel e)
    {
        if (CurrentGame() is { } game && lockedForCheatGameTypes.Contains(game.GameMode)) IsChatLockedForCheat = true;
    }

    private void OnSelectTrump(Batak.Responses.SelectTrumpSuitViewModel e) => IsChatLockedForCheat = false;

    // ---- bubbles ----

    /// <summary>Seconds a message shows in its bubble.</summary>
    public float ShowTimeOf(IChatMessageResponse message) => message is PublicChatViewModel text
        ? 2f + 0.05f * (text.BubbleMessage?.Length ?? 0)
        : 2f + emojiWaitingTime;

    /// <summary>The bubble text of a long text: its start and "...".</summary>
    public string BubbleTextOf(string text) =>
        text.Length > maxBubbleCharCount ? text[..(maxBubbleCharCount - 2)] + "..." : text;

    private void GiveToBubbles()
    {
        while (queueIndex < messages.Count)
        {
            var message = messages[queueIndex++];
            bool fromSeat = message is SendEmojiResponse { SenderDbId: <= 0, SenderPlayerId: > 0 };
            if (message.SenderDbId == -1 && !fromSeat) continue;
            string bubbleText = "";
            if (message is PublicChatViewModel text)
            {
                if (string.IsNullOrEmpty(text.BubbleMessage)) continue;
                bubbleText = BubbleTextOf(text.BubbleMessage);
            }
            if (FindBubble(message, fromSeat) is { } bubble) bubble.Show(message, bubbleText, ShowTimeOf(message));
        }
    }

    private PublicChatItem? FindBubble(IChatMessageResponse message, bool fromSeat)
    {
        if (GetPlayerPublicChat is { } lookup) return lookup(message.SenderDbId);
        var game = CurrentGame();
        var seat = message.SourceType == CHAT_SOURCE_TYPE.IN_GAME_ROLE || fromSeat
            ? game?.GetPlayerByPlayerId(message.SenderPlayerId)
            : game?.GetPlayerByDbId(message.SenderDbId);
        if (seat?.publicChatItem is { } item) return item;
        if (IsSpectatorOfRoom(message)) return spectatorChatItem;
        return null;
    }

    private static bool IsSpectatorOfRoom(IChatMessageResponse message)
    {
        if (message is PublicChatViewModel { IsSpectator: true }) return true;
        foreach (var u in RoomParser.MyCurrentRoomSpectatorList)
            if (new UserParser(u).DbId == message.SenderDbId) return true;
        return false;
    }
}
