/*
 * Ties VoiceChatManager's events to the VoicePlayer widgets of the seats while the object is
 * enabled. A participant event goes through UpdateParticipantRoster, which finds the seat with
 * GetPlayer and hands the participant to its VoicePlayer or takes it away. UpdateLoadingObj is the
 * common end of enabling, log-in, pause and the voice switch: it redraws the loading mark and,
 * when logged out, starts one delayed log-in attempt. Start reads the seats, and GetPlayer reads
 * them again if that list is empty.
 */
using System.Collections;
using Common.UI;
using Sdk.Voice;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The table's voice: binds the participants of the table's channel to the seats by user name, shows
/// the voice switch and a loading mark while the log-in is on its way, asks for the log-in again a few
/// times, and shows each voice notice once.
/// </summary>
public sealed class TableVoiceController : Component
{
    public SceneObject? voicePlayerManager;
    public SettingsMenuHelper? settingsMenuHelper;
    public SettingsTogglePermissionItem? voiceSettingToggle;
    public SceneObject? loadingObj;
    public int maxRetryLogin = 3;

    private List<IPlayer> voicePlayers = new();
    private readonly List<string> showedNotifications = new();
    private int retryCount;
    private Coroutine? retry;
    /// <summary>
    /// Kept from OnEnable so that OnDisable unhooks the same instance it hooked.
    /// </summary>
    private VoiceChatManager? manager;

    public IReadOnlyList<string> ShowedNotifications => showedNotifications;
    public int RetryCount => retryCount;

    protected override void Start() => voicePlayers = Seats();

    private List<IPlayer> Seats() => voicePlayerManager?.GetComponent<GamePlayControl>() is IPlayerManager m ? m.VoicePlayers.ToList() : new List<IPlayer>();

    /// <summary>
    /// Resets the attempt count, so each enabling allows maxRetryLogin new attempts. The notices
    /// already shown are not cleared and stay silent.
    /// </summary>
    protected override void OnEnable()
    {
        retryCount = 0;
        UpdateSettingToggle();
        settingsMenuHelper?.SetStartValues();
        manager = VoiceChatManager.Instance;
        if (manager is not null)
        {
            manager.OnParticipantAddedEvent += OnParticipantAdded;
            manager.OnParticipantRemovedEvent += OnParticipantRemoved;
            manager.OnUserLoggedInEvent += UpdateLoadingObj;
        }
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.voiceChat, OnVoiceSwitch);
        SFSObserver.Instance.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        UpdateLoadingObj();
        if (GameHUD.Current?.IsBlurActiveOnMatching == true) ShowOneTimeNotification("VOICE_CHAT.CHEAT_KILLER");
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        if (manager is not null)
        {
            manager.OnParticipantAddedEvent -= OnParticipantAdded;
            manager.OnParticipantRemovedEvent -= OnParticipantRemoved;
            manager.OnUserLoggedInEvent -= UpdateLoadingObj;
        }
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.voiceChat, OnVoiceSwitch);
        SFSObserver.Instance.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
    }

    protected override void OnApplicationPause(bool paused) => UpdateLoadingObj();

    public void UpdateSettingToggle() => voiceSettingToggle?.gameObject.SetActive(VoiceChatManager.IsAllowedToJoinRoom);

    /// <summary>
    /// Replaces a waiting attempt instead of adding a second one. The mark shows in each state but
    /// LoggedIn, provided the voice switch is on.
    /// </summary>
    public void UpdateLoadingObj()
    {
        var state = VoiceChatManager.Instance?.LoginState ?? LoginState.LoggedOut;
        loadingObj?.SetActive(state != LoginState.LoggedIn && UserAppSettings.Instance.VoiceChat);
        if (retry is not null) StopCoroutine(retry);
        retry = null;
        if (state == LoginState.LoggedOut && gameObject.activeInHierarchy) retry = StartCoroutine(Retry());
    }

    private IEnumerator Retry()
    {
        yield return null;
        // Cleared before the log-in, so that an UpdateLoadingObj call raised by it does not try to
        // stop the coroutine that is running.
        retry = null;
        // With the limit at 3, counts 0, 1 and 2 each make an attempt, and a count of 3 ends here
        // until the next OnEnable.
        if (retryCount >= maxRetryLogin) yield break;
        retryCount++;
        VoiceChatManager.Instance?.LoginIfPossible();
    }

    /// <summary>
    /// The key is recorded after the log-in and room checks, so a notice refused while logged out
    /// can still appear on a later call.
    /// </summary>
    public void ShowOneTimeNotification(string key)
    {
        if (showedNotifications.Contains(key)) return;
        if (VoiceChatManager.Instance?.LoginState != LoginState.LoggedIn || !VoiceChatManager.IsAllowedToJoinRoom || !VoiceChatManager.IsAllowedToLogin) return;
        showedNotifications.Add(key);
        InGameNotification.AddWithLocalizationUnique(key, SOUNDS.NOTIFICATION_BAR);
    }

    private void OnVoiceSwitch(USER_APP_SETTINGS setting, bool on, string place) => UpdateLoadingObj();

    private void OnSpectatorToPlayer(SpectatorToPlayerViewModel e)
    {
        if (e.user?.IsItMe == true) UpdateSettingToggle();
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel e)
    {
        // Reacts to the player's own "muted" variable alone; a muted account that is logged in is
        // logged out of voice.
        if (e.user?.IsItMe != true || !e.changedVars.Contains("muted")) return;
        if (VoiceChatManager.Instance is { LoginState: LoginState.LoggedIn } voice && GameManager.Instance?.Account?.IsMuted == true) voice.Logout();
    }

    private void OnParticipantAdded(string name, ChannelId channel, VoiceParticipant participant) => UpdateParticipantRoster(participant, channel, true);

    private void OnParticipantRemoved(string name, ChannelId channel, VoiceParticipant participant) => UpdateParticipantRoster(participant, channel, false);

    public IPlayer? GetPlayer(string name)
    {
        if (voicePlayers.Count == 0) voicePlayers = Seats();
        // The second test matches the participant already held by the seat, so a leaving
        // participant is found even after the seat's user is gone or changed.
        return voicePlayers.FirstOrDefault(p => p.PlayerProp?.Name == name || p.VoicePlayer?.Participant?.AccountName == name);
    }

    public void UpdateParticipantRoster(VoiceParticipant participant, ChannelId channel, bool isAddParticipant)
    {
        // A participant with no matching seat, or whose seat has no VoicePlayer, is ignored.
        if (GetPlayer(participant.AccountName) is not { VoicePlayer: { } voice } seat) return;
        if (!isAddParticipant)
        {
            voice.RemoveParticipant();
            return;
        }
        // A seat without user data gets id 0, which VoicePlayer treats as nobody. The player's own
        // seat is not looked up among the blocked users.
        int dbId = seat.PlayerProp is { } user ? new UserParser(user).DbId : 0;
        bool isMe = seat.PlayerProp?.IsItMe == true;
        bool blocked = !isMe && UserParser.MySelf.BlockedUsers.ContainsKey(dbId);
        voice.SetupParticipant(participant, dbId, blocked);
    }
}
