using System.Text;
using Common.UI;
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The chat menu's messaging tab: the table's chat log, the input with its send button, and a footer saying
/// whether and why the player may not write.
/// </summary>
public sealed class PublicChatMessagingTabItem : UITabItem
{
    /// <summary>What the footer says.</summary>
    public enum FOOTER_STATES
    {
        SEND = 0,
        MUTED = 1,
        LOCKED_FOR_CHEAT = 2,
        CLOSE_TEMP = 3,
        CLOSE_THIS_GAME = 4,
        NEED_ACTIVATE = 5,
        LINK_ACCOUNT = 6,
        LOCKED_FOR_CHEAT_KILLER = 7,
        ALLOW_ACTIVATE_CHAT = 8,
    }

    /// <summary>What the footer's choice reads.</summary>
    public readonly record struct FooterInputs(
        bool GuestUsePublicChat,
        bool CanUsePublicChat,
        CHAT_STATES ChatState,
        bool IsHorseRace,
        bool BlurredOnMatching,
        bool LockedForCheat,
        bool ChatSwitchOn,
        bool Muted);

    public InputField? messageInputField;
    public int maxTextSize = 60000;
    public Text? messageText;
    public ScrollRect? scrollRect;
    public Text? myMutedText;
    /// <summary>A colour (eight hex digits, red-green-blue-alpha) per seat, seat 1 first.</summary>
    public string[] playerColors = ["1565C0FF", "C62828FF", "2E7D32FF", "B26A00FF"];
    public string spectatorColor = "616161FF";
    public string defaultColor = "212121FF";
    public UIUpdaterByState? footerUpdater;

    private PublicChatController? chatController;
    private readonly StringBuilder log = new();
    private string muteText = "";
    private float muteEndsAt;
    private bool refocusInput;
    private FOOTER_STATES footer;

    public FOOTER_STATES Footer => footer;

    /// <summary>The log as the tab shows it.</summary>
    public string LogText => log.ToString();

    // ---- the log ----

    /// <summary>
    /// One log line with its line break. The sender's name and text are the sender's own, so they are escaped:
    /// a typed tag shows as typed and cannot colour the line like the game's own lines.
    /// </summary>
    public string LineOf(PublicChatViewModel m)
    {
        if (m.SourceType == CHAT_SOURCE_TYPE.IN_GAME_INFO) return m.Message + "\n";
        string color = m.IsSpectator ? spectatorColor
            : m.SenderPlayerId >= 1 && m.SenderPlayerId <= playerColors.Length ? playerColors[m.SenderPlayerId - 1]
            : defaultColor;
        return "<color=#" + color + ">" + RichText.Escape(m.SenderName) + "</color>: " + RichText.Escape(m.Message) + "\n";
    }

    /// <summary>
    /// Keeps at most <paramref name="max"/> characters of the log's end, dropping whole lines from its start: a
    /// cut inside a line could split a colour tag and spoil every line after it.
    /// </summary>
    public static void TrimToLines(StringBuilder text, int max)
    {
        if (text.Length <= max) return;
        int from = text.Length - max;
        // the first line break at or after the cut ends the partial line
        int cut = -1;
        for (int i = Math.Max(0, from - 1); i < text.Length; i++)
            if (text[i] == '\n')
            {
                cut = i + 1;
                break;
            }
        text.Remove(0, cut < 0 ? text.Length : cut);
    }

    private void Append(PublicChatViewModel m)
    {
        log.Append(LineOf(m));
        TrimToLines(log, maxTextSize);
    }

    private void ShowLog()
    {
        if (messageText != null) messageText.text = log.ToString();
        if (scrollRect != null && isActiveAndEnabled) StartCoroutine(ScrollToBottom());
    }

    private System.Collections.IEnumerator ScrollToBottom()
    {
        yield return new WaitForEndOfFrame();
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 0;
    }

    // ---- the footer ----

    /// <summary>The footer for the given state of the table, the room and the player, first reason first.</summary>
    public static FOOTER_STATES ChooseFooter(FooterInputs s)
    {
        if (!s.GuestUsePublicChat && !s.CanUsePublicChat) return FOOTER_STATES.LINK_ACCOUNT;
        if (s.ChatState == CHAT_STATES.CLOSED_BY_SERVER) return FOOTER_STATES.CLOSE_TEMP;
        if (s.ChatState == CHAT_STATES.CLOSED_FOR_THIS_GAME) return FOOTER_STATES.CLOSE_THIS_GAME;
        if (s.BlurredOnMatching && !s.IsHorseRace) return FOOTER_STATES.LOCKED_FOR_CHEAT_KILLER;
        if (s.LockedForCheat && !s.IsHorseRace) return FOOTER_STATES.LOCKED_FOR_CHEAT;
        if (!s.ChatSwitchOn) return s.IsHorseRace ? FOOTER_STATES.ALLOW_ACTIVATE_CHAT : FOOTER_STATES.NEED_ACTIVATE;
        if (s.Muted) return FOOTER_STATES.MUTED;
        return FOOTER_STATES.SEND;
    }

    private FooterInputs CurrentInputs()
    {
        var room = RoomParser.MyCurrentRoomParser;
        var account = GameManager.Instance?.Account;
        return new FooterInputs(
            GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.GuestUsePublicChat ?? true,
            UserParser.MySelf.CanUsePublicChat,
            room.ChatStates,
            GameManager.Instance?.RoomController?.RoomType == ROOM_TYPE.HORSE_RACE,
            GameHUD.Current?.IsBlurActiveOnMatching == true,
            chatController?.IsChatLockedForCheat == true,
            UserAppSettings.Instance.Chat,
            account?.IsMuted == true);
    }

    private void UpdateFooter()
    {
        footer = ChooseFooter(CurrentInputs());
        footerUpdater?.SetState(footer);
    }

    // ---- showing ----

    protected override void OnShow()
    {
        muteText = Localization.GetText("CHAT_MUTED");
        chatController = GameManager.Instance?.PublicChatController;
        if (chatController != null)
        {
            chatController.OnChatLockStatusChange += OnLockChange;
            chatController.OnPublicMessageHandle += OnMessage;
        }
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showChat, OnSettingChanged);
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariables);
        GameHUD.OnGameStateUpdate += OnGameState;
        if (messageInputField != null) messageInputField.onEndEdit.AddListener(OnEndTextEdit);
        log.Clear();
        if (chatController != null)
            foreach (var m in chatController.TextMessages) Append(m);
        ShowLog();
        UpdateMute();
        UpdateFooter();
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        if (chatController != null)
        {
            chatController.OnChatLockStatusChange -= OnLockChange;
            chatController.OnPublicMessageHandle -= OnMessage;
        }
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showChat, OnSettingChanged);
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariables);
        GameHUD.OnGameStateUpdate -= OnGameState;
        if (messageInputField != null) messageInputField.onEndEdit.RemoveListener(OnEndTextEdit);
        log.Clear();
        muteEndsAt = 0;
    }

    private void OnMessage(object sender, PublicChatViewModel m)
    {
        Append(m);
        ShowLog();
    }

    private void OnLockChange(bool locked) => UpdateFooter();

    private void OnGameState(GameHUD.GAME_STATES state) => UpdateFooter();

    private void OnSettingChanged(USER_APP_SETTINGS setting, bool value, string place) => UpdateFooter();

    private void OnUserVariables(UserVariableUpdateViewModel e)
    {
        if (e.user is not { IsItMe: true }) return;
        if (e.changedVars.Contains("muted")) UpdateMute();
        if (e.changedVars.Contains("account_linking") || e.changedVars.Contains("muted")) UpdateFooter();
    }

    // ---- the mute countdown ----

    private void UpdateMute()
    {
        long ms = GameManager.Instance?.Account?.UserMutedTime ?? 0;
        muteEndsAt = ms > 0 ? Time.realtimeSinceStartup + ms / 1000f : 0;
        ShowMute();
    }

    /// <summary>"hh:mm:ss" of a remaining time, the hours counted whole.</summary>
    public static string MuteClock(long remainingMs)
    {
        long s = Math.Max(0, remainingMs) / 1000;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s / 60 % 60, s % 60);
    }

    private void ShowMute()
    {
        if (myMutedText == null) return;
        long left = muteEndsAt > 0 ? (long)((muteEndsAt - Time.realtimeSinceStartup) * 1000) : 0;
        myMutedText.gameObject.SetActive(left > 0);
        if (left > 0) myMutedText.text = muteText + " <color=#34B027FF>" + MuteClock(left) + "</color>";
    }

    protected override void Update()
    {
        if (refocusInput)
        {
            refocusInput = false;
            if (messageInputField != null) messageInputField.ActivateInputField();
        }
        if (muteEndsAt <= 0) return;
        if (Time.realtimeSinceStartup >= muteEndsAt)
        {
            muteEndsAt = 0;
            ShowMute();
            UpdateFooter();
            return;
        }
        ShowMute();
    }

    // ---- buttons ----

    public void OnSendBtnClicked()
    {
        if (messageInputField == null || string.IsNullOrEmpty(messageInputField.text)) return;
        var controller = chatController ?? GameManager.Instance?.PublicChatController;
        if (controller == null) return;
        var request = new PublicChatRequest(StringUtils.GetFilteredInput(messageInputField.text));
        if (controller.SendPublicMessage(request, true)) messageInputField.text = "";
    }

    public void OnEndTextEdit(string text)
    {
        if (!Input.GetKeyDown(KeyCode.Return) && !Input.GetKeyDown(KeyCode.KeypadEnter)) return;
        OnSendBtnClicked();
        // Return sends and the field lets the keyboard go; on a desktop the next line is typed at once, so the
        // field takes the keyboard back a frame later (not now: it is still in the middle of letting it go).
        refocusInput = true;
    }

    public void OnActivateSettingBtnClicked()
    {
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChat, true, true, "none");
        UpdateFooter();
    }
}
