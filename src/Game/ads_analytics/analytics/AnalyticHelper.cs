/*
 * Listens to the game's events and passes them to AnalyticFactory, which spreads each report over
 * the back-ends. The constructor makes all the subscriptions; after that the handlers run only
 * when their source raises an event. Most handlers filter or reshape what they get, and only the
 * chip handler keeps state between calls: the last known balance and the name of the player it
 * belongs to. Nothing here unsubscribes, so a second instance would report everything twice.
 */
using System.Globalization;
using Common.Analytic;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// Turns application-wide happenings into analytics reports: screen changes, level-ups, the local player's chip
/// changes, avatar changes, sent emojis, the voice chat's state, the player's voice-chat switch, the ad
/// mediation's shows and the ad network's impressions. Made once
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

    /// <summary>
    /// The balance that the next change is measured from; it is only meaningful together with the
    /// user name below.
    /// </summary>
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
        // The mediation, menu and voice sources are checked just once, here. One that is null at
        // this moment is skipped for the life of this object, which is why the services must exist
        // first.
        if (GameManager.Instance?.Admedian is { } median)
        {
            median.OnNativeAdLoadCompleteEvent += (_, e) => Analytics.AdNetwork(e.Place, e.Network, AD_UNIT_TYPES.NATIVE);
            median.OnBannerLoadCompleteEvent += (_, e) => Analytics.AdNetwork(e.Place, e.Network, AD_UNIT_TYPES.BANNER);
            median.OnInterstitialShowCompleteEvent += (_, e) => Analytics.AdNetwork(e.Place, e.Network, AD_UNIT_TYPES.INTERSTITIAL);
            // This handler does not look at IsCompleted, so a video closed before its reward is
            // reported as well.
            median.OnRewardedVideoShowCompleteEvent += (_, e) => Analytics.AdNetwork(e.Place, e.AdNetwork, AD_UNIT_TYPES.REWARDED_VIDEO);
        }
        Common.Ad.AdNetworkSdk.Network.ImpressionTracked += OnImpressionTracked;
        if (MenuManager.Instance is { } menus) menus.OnMenuChangeEvent += OnMenuChange;
        UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.voiceChat, OnVoiceChatSetting);
        if (VoiceChatManager.Instance is { } voice) voice.OnUserLoggedInEvent += OnVoiceLoggedIn;
    }

    private static AnalyticFactory Analytics => AnalyticFactory.Instance;

    // an impression without its record reaches no back-end
    private static void OnImpressionTracked(string adUnitId, Sdk.Ads.AdImpression impression)
    {
        if (string.IsNullOrEmpty(impression.JsonRepresentation)) return;
        Analytics.OnImpressionTrackedEvent(adUnitId, new ImpressionData
        {
            AdUnitId = impression.AdUnitId,
            AdUnitFormat = impression.Format,
            Currency = impression.Currency,
            PublisherRevenue = impression.PublisherRevenue,
            JsonRepresentation = impression.JsonRepresentation,
        });
    }

    private void OnAddNewReward(BaseOfRewardResponse reward)
    {
        // Other reward types are ignored. A level-up whose details have the wrong type throws
        // instead of reporting a made-up level.
        if (reward.RewardType != REWARD_CLAIM_TYPES.LEVEL_UP) return;
        var details = reward.Details as LevelUpRewardDetails
            ?? throw new InvalidOperationException("a level-up reward without level-up details");
        Analytics.LevelUp(details.NewLevel);
    }

    /// <summary>
    /// Reports differences, not balances. The first update for a name only sets the baseline: 1000
    /// reports nothing, then 1500 reports 500, then 1200 reports -300.
    /// </summary>
    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is not { IsItMe: true } user || !model.changedVars.Contains("coin")) return;
        long chips = new UserParser(user).Chip;
        // A different name means the stored balance may be another account's, so the baseline is
        // set anew; otherwise the gap between two accounts would be reported as a win or a loss.
        if (userName.Length == 0 || userName != user.Name)
        {
            currentChip = chips;
            userName = user.Name;
            return;
        }
        if (chips == currentChip) return;
        long change = chips - currentChip;
        // The baseline moves before the report goes out, so the same change is not counted again
        // on the next update.
        currentChip = chips;
        Analytics.ChipChanged(change);
    }

    private void OnUpdateAvatar(SetAvatarRequest request) => Analytics.Avatar(request.AvatarId.ToString(CultureInfo.InvariantCulture));

    private void OnSendEmoji(SendEmojiResponse emoji)
    {
        // Emojis from other players arrive through this event too, so the sender is compared with
        // the local player.
        if (emoji.SenderDbId == UserParser.MySelf.DbId) Analytics.Emoji(emoji.BundleName);
    }

    private void OnStartNewGame(StartGameViewModel model)
    {
        var voice = VoiceChatManager.Instance;
        // Without a voice manager the report still goes out, as logged out with no participants.
        Analytics.VoiceChat((voice?.LoginState ?? Sdk.Voice.LoginState.LoggedOut).ToString(), UserAppSettings.Instance.VoiceChat, voice?.ParticipantCount ?? 0);
    }

    private void OnMenuChange(MenuChangeArgs args)
    {
        // An excluded menu leaves the last reported screen standing, so going from MainLobby
        // through Loading to GameTable reports just the two outer ones.
        if (excludedList.Contains(args.CurrentMenu)) return;
        Analytics.Screen = args.CurrentMenu.ToString();
    }

    private void OnVoiceChatSetting(USER_APP_SETTINGS setting, bool state, string place) =>
        Analytics.SettingOpened(setting.ToString(), state, place);

    /// <summary>
    /// Several menus can show at once, so the order of VoiceMenus decides: with GameTable and
    /// Loading both showing, "GameTable" is reported. If none of them shows, or there is no menu
    /// manager, the report says "none".
    /// </summary>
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
