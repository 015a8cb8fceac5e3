/*
 * Keeps two facts apart: isMuted, what the player asked for, and isAvailable, whether sound may
 * pass once blocking, matching, the lock and the voice switch are counted in. Each change of these
 * goes through ChangeMute to the IsMuted setter, which works out isAvailable, applies it to the
 * microphone or the participant and redraws the mark. SetupParticipant and RemoveParticipant
 * attach and detach the voice participant. Speech events then change the mark while the seat is
 * available.
 */
using System.Collections;
using Common.Utils;
using Engine.UI;
using Sdk.Voice;
using SFS.Parsers;
using SFS.Requests;

/// <summary>
/// A seat's microphone mark and mute button. It shows who talks, and silences the seat when the player
/// wishes, when the seat's player is blocked, while the table hides its players during matching, or while
/// voice is switched off. Unmuting takes effect half a second later; muting at once.
/// </summary>
public sealed class VoicePlayer : Component
{
    public const float UnmuteDelay = 0.5f;

    public Image? microphoneImg;
    public SettingsTogglePermissionItem? voiceSettingToggle;
    public PlayerBase? player;
    public Sprite? speakingSprite, notSpeakingSprite, mutedSprite;
    public Color speakingColor = new(0.4f, 0.85f, 0.45f, 1f);
    public Color idleColor = Color.white;
    public int playerId;
    public bool isTemporaryLock;

    private VoiceParticipant? participant;
    private bool isMuted;
    private bool isAvailable;
    private bool isBlockedUser;
    private bool isCheatKillerActive;
    private int dbId;
    /// <summary>
    /// The waiting unmute, or null when none is pending.
    /// </summary>
    private Coroutine? unmute;
    /// <summary>
    /// True after OnEnable has attached its listeners; it returns early where voice is not allowed,
    /// and OnDisable then has none to detach.
    /// </summary>
    private bool subscribed;

    public VoiceParticipant? Participant => participant;
    public bool IsAvailable => isAvailable;
    public int DbId => dbId;
    /// <summary>
    /// Id 0 means no known user, so an empty seat is not taken for the player's own.
    /// </summary>
    public bool IsItMe => dbId != 0 && UserParser.MySelf.DbId == dbId;
    public bool IsLockedForCheat => false;
    public bool IsUnmutePending => unmute is not null;

    private static VoiceChatManager? Manager => VoiceChatManager.Instance;

    public bool IsSeatEmpty
    {
        set
        {
            if (microphoneImg is null) return;
            microphoneImg.gameObject.SetActive(!value && VoiceChatManager.IsAllowedToJoinRoom);
        }
    }

    public bool IsMuted
    {
        get => isMuted;
        // Without a participant the value is not stored: the seat becomes unavailable, shows the
        // muted mark and keeps the earlier wish for the next participant.
        set
        {
            // A new value replaces a waiting unmute, so muting during the half second is not
            // undone by it.
            StopUnmute();
            if (participant is null) isAvailable = false;
            else
            {
                isMuted = value;
                bool off = isTemporaryLock || value || IsLockedForCheat || !UserAppSettings.Instance.VoiceChat || isCheatKillerActive;
                // A blocked user with value false has off false but isAvailable false. The wish
                // stays unmuted, so unblocking brings the sound back without a click.
                isAvailable = !off && !isBlockedUser;
                // The player's own seat mutes the capture device, so nothing is sent. Another seat
                // is muted on this device alone, and while that participant is in audio.
                if (participant.IsSelf)
                {
                    if (Manager?.Client is { } client) client.AudioInputDevices.Muted = !isAvailable;
                }
                else if (participant.InAudio) participant.LocalMute = !isAvailable;
            }
            ShowMark(isAvailable ? notSpeakingSprite : mutedSprite, idleColor);
        }
    }

    public bool IsSpeaking
    {
        set
        {
            // Ignored while the seat is silenced, so speech cannot replace the muted mark.
            if (participant is null || !isAvailable) return;
            ShowMark(value ? speakingSprite : notSpeakingSprite, value ? speakingColor : idleColor);
        }
    }

    private void ShowMark(Sprite? sprite, Color color)
    {
        if (microphoneImg is null) return;
        // A missing sprite keeps the present picture; the colour still changes.
        if (sprite is not null) microphoneImg.sprite = sprite;
        microphoneImg.color = color;
    }

    protected override void OnEnable()
    {
        // the seat owns the pictures; the widget shows them
        if (player?.MicSprites is { } mic)
        {
            speakingSprite = mic.micSpeakingSprite ?? speakingSprite;
            notSpeakingSprite = mic.micNotSpeakingSprite ?? notSpeakingSprite;
            mutedSprite = mic.micMutedSprite ?? mutedSprite;
        }
        if (!VoiceChatManager.IsAllowedToJoinRoom) return;
        ShowMark(mutedSprite, idleColor);
        // Each enabling starts from an unmuted wish, though the muted mark shows until a
        // participant arrives.
        isMuted = false;
        if (Manager is { } manager) manager.OnUserLoggedOutEvent += RemoveParticipant;
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.voiceChat, OnVoiceSwitch);
        SFSObserver.Instance.OnBlockUnblockUser.AddListener(OnBlockUnblockUser);
        GameHUD.OnGameStateUpdate += OnGameStateUpdate;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        // Done before the early return, since a participant may be attached even if OnEnable added
        // no listeners.
        RemoveParticipant();
        if (GameManager.IsApplicationQuit || !subscribed) return;
        if (Manager is { } manager) manager.OnUserLoggedOutEvent -= RemoveParticipant;
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.voiceChat, OnVoiceSwitch);
        SFSObserver.Instance.OnBlockUnblockUser.RemoveListener(OnBlockUnblockUser);
        GameHUD.OnGameStateUpdate -= OnGameStateUpdate;
        subscribed = false;
    }

    public void ChangeMute(bool isMute)
    {
        // An inactive object cannot run the delay, so an unmute is applied at once there.
        if (isMute || !gameObject.activeInHierarchy)
        {
            IsMuted = isMute;
            return;
        }
        StopUnmute();
        unmute = StartCoroutine(UnmuteLater());
    }

    private IEnumerator UnmuteLater()
    {
        yield return new WaitForSecondsRealtime(UnmuteDelay);
        // Cleared first, as the IsMuted setter calls StopUnmute and would otherwise stop this
        // running coroutine.
        unmute = null;
        IsMuted = false;
    }

    private void StopUnmute()
    {
        if (unmute is not null) StopCoroutine(unmute);
        unmute = null;
    }

    public void UpdateMute() => ChangeMute(isMuted);

    public void SetupParticipant(VoiceParticipant newParticipant, int newDbId, bool isBlocked)
    {
        if (participant is not null) participant.PropertyChanged -= OnParticipantPropertyChanged;
        participant = newParticipant;
        dbId = newDbId;
        isBlockedUser = isBlocked;
        // Applies the seat's existing wish to the new participant; if that is unmuted, it takes
        // effect after UnmuteDelay.
        ChangeMute(isMuted);
        participant.PropertyChanged += OnParticipantPropertyChanged;
    }

    public void RemoveParticipant()
    {
        if (participant is not null) participant.PropertyChanged -= OnParticipantPropertyChanged;
        dbId = 0;
        participant = null;
        ChangeMute(isMuted);
    }

    private void OnParticipantPropertyChanged(VoiceParticipant p, string property)
    {
        if (property != nameof(VoiceParticipant.SpeechDetected)) return;
        // Speech from a silenced seat applies the mute again instead of lighting the mark. This
        // reaches a participant who was not yet in audio when the mute was first set.
        if (!p.SpeechDetected || isAvailable) IsSpeaking = p.SpeechDetected;
        else ChangeMute(isMuted);
    }

    private void OnVoiceSwitch(USER_APP_SETTINGS setting, bool on, string place)
    {
        // On the player's own seat the switch sets the wish: off mutes, on unmutes after the
        // delay. Other seats keep theirs and work out availability again.
        if (IsItMe) ChangeMute(!on);
        else ChangeMute(isMuted);
    }

    private void OnBlockUnblockUser(BlockUnblockUserRequest request)
    {
        if (request.DbId != dbId || dbId == 0) return;
        isBlockedUser = request.Status != BLOCK_STATUS.UNBLOCK;
        ChangeMute(isMuted);
    }

    private void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        isCheatKillerActive = RoomParser.MyCurrentRoomParser.RoomType != ROOM_TYPE.HORSE_RACE && (GameHUD.Current?.IsBlurActiveOnMatching ?? false);
        ChangeMute(isMuted);
    }

    /// <summary>The seat's microphone button.</summary>
    public void OnMuteBtnClicked()
    {
        // The first matching reason wins, so matching is reported before a switched-off setting,
        // and that before a blocked user. The mute toggles when none applies and a participant is
        // present.
        if (IsLockedForCheat) Notice("VOICE_CHAT.LOCKED_FOR_CHEAT");
        else if (isCheatKillerActive) Notice("VOICE_CHAT.CHEAT_KILLER");
        else if (!UserAppSettings.Instance.VoiceChat) voiceSettingToggle?.TryToOpenSetting("player_" + playerId);
        else if (isBlockedUser) Notice("VOICE_CHAT.BLOCKED_USER");
        else if (participant is not null)
        {
            AudioManager.Play(SOUNDS.BUTTON_CLICK);
            ChangeMute(!isMuted);
        }
        else
        {
            switch (Manager?.LoginState ?? LoginState.LoggedOut)
            {
                case LoginState.LoggingIn:
                    Notice("VOICE_CHAT.WAIT_LOGIN");
                    break;
                case LoginState.LoggedIn:
                    Notice("VOICE_CHAT.EMPTY_SEAT");
                    break;
                case LoginState.LoggedOut:
                    // Set directly because the setter below stores nothing without a participant;
                    // the next one to arrive then starts unmuted.
                    isMuted = false;
                    IsMuted = false;
                    Notice("VOICE_CHAT.FAILED_LOGIN");
                    break;
            }
        }
    }

    private static void Notice(string key) => InGameNotification.AddWithLocalizationUnique(key, SOUNDS.NOTIFICATION_BAR);
}
