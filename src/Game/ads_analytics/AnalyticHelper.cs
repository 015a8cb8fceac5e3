using System.Globalization;
using Common.Analytic;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Turns application-wide happenings into analytics reports: screen changes, level-ups, the local player's chip
/// changes, avatar changes, sent emojis, the voice chat's state and the player's voice-chat switch. Made once
/// every scene service exists, and kept for the whole run.
/// </summary>
public sealed class AnalyticHelper
{
    // Screens that pass over others (loading, boxes, results) are not reported as screens.
    private readonly List<Menus> excludedList =
    [
        Menus.Loading, Menus.InfoBox, Menus.Reconnect, Menus.ReportInfo, Menus.ChipPunishment, Menus.SitBack,
        Menus.KnockOutMatching, Menus.GameResult, Menus.AreYouSureBox,
    ];

    // The voice log-in names the first of these that shows.
    private static readonly Menus[] VoiceMenus = [Menus.MainLobby, Menus.GameTable, Menus.HorseRace, Menus.Login, Menus.Loading];

    private long currentChip;
    private string userName = "";

    public AnalyticHelper()
    {
        var observer = SFSObserver.Instance;
        observer.OnAddNewReward.AddListener(OnAddNewReward);
        observer.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        observer.OnUpdateAvatar.AddListener(OnUpdateAvatar);
        observer.OnSendEmoji.AddListener(OnSendEmoji);
        observer.OnStartNewGame.AddListener(OnStartNewGame);
        // The ad mediation's and the ad network's events are reported once the ad layer raises them.
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.voiceChat, OnVoiceChatSetting);
        if (VoiceChatManager.Instance is { } voice) voice.OnUserLoggedInEvent += OnVoiceLoggedIn;
    }

    private static AnalyticFactory Analytics => AnalyticFactory.Instance;

    private void OnAddNewReward(BaseOfRewardResponse reward)
    {
        if (reward.RewardType != REWARD_CLAIM_TYPES.LEVEL_UP) return;
        var details = reward.Details as LevelUpRewardDetails
            ?? throw new InvalidOperationException("a level-up reward without level-up details");
        Analytics.LevelUp(details.NewLevel);
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is not { IsItMe: true } user || !model.changedVars.Contains("coin")) return;
        long chips = new UserParser(user).Chip;
        if (userName.Length == 0 || userName != user.Name)
        {
            currentChip = chips;
            userName = user.Name;
            return;
        }
        if (chips == currentChip) return;
        long change = chips - currentChip;
        currentChip = chips;
        Analytics.ChipChanged(change);
    }

    private void OnUpdateAvatar(SetAvatarRequest request) => Analytics.Avatar(request.id.ToString(CultureInfo.InvariantCulture));

    private void OnSendEmoji(SendEmojiResponse emoji)
    {
        if (emoji.SenderDbId == UserParser.MySelf.DbId) Analytics.Emoji(emoji.BundleName);
    }

    private void OnStartNewGame(StartGameViewModel model)
    {
        var voice = VoiceChatManager.Instance;
        Analytics.VoiceChat((voice?.LoginState ?? Sdk.Voice.LoginState.LoggedOut).ToString(), UserAppSettings.Instance.VoiceChat, voice?.ParticipantCount ?? 0);
    }

    private void OnMenuChange(MenuChangeArgs args)
    {
        if (excludedList.Contains(args.CurrentMenu)) return;
        Analytics.Screen = args.CurrentMenu.ToString();
    }

    private void OnVoiceChatSetting(USER_APP_SETTINGS setting, bool state, string place) =>
        Analytics.SettingOpened(setting.ToString(), state, place);

    private void OnVoiceLoggedIn()
    {
        string menu = "none";
        foreach (var m in VoiceMenus)
            if (MenuManager.Instance?.IsMenuShowing(m) == true)
            {
                menu = m.ToString();
                break;
            }
        Analytics.VoiceLoggedIn(menu);
    }
}
