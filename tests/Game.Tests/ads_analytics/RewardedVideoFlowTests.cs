using Engine.Art;
using Common.Ad;
using Engine.UI;
using Game.Tests.Account;

namespace Game.Tests.AdsAnalytics;

/// <summary>
/// A rewarded video end to end in the real scene against the local server: the button loads and plays the
/// local network's video, the placard closed once the reward is earned (or earlier, for nothing), the claim screen shows the amount the
/// server then pays for the view the network proved to it.
/// </summary>
public sealed class RewardedVideoFlowTests : IDisposable
{
    private static readonly byte[] Key = System.Text.Encoding.UTF8.GetBytes("flow-test-key");
    private readonly LoginWorld world;

    public RewardedVideoFlowTests()
    {
        AdNetworkSdk.Reset();
        RewardedVideoBtn.ResetClaimClock();
        AdNetworkSdk.Options.RewardKey = Key;
        AdNetworkSdk.Options.RewardedVideoSeconds = 0.3;
        AdNetworkSdk.Options.LoadSeconds = 0.1;
        world = new LoginWorld(configure: o => o.AdRewardKey = Key);
    }

    public void Dispose()
    {
        world.Dispose();
        AdNetworkSdk.Reset();
        AdNetworkSdk.Options.RewardKey = null;
        AdNetworkSdk.Options.RewardedVideoSeconds = 5;
        AdNetworkSdk.Options.LoadSeconds = 0.6;
        AdNetworkSdk.Options.FailLoad = null;
    }

    private RewardedVideoBtn Button()
    {
        var lobby = world.Screen<MainMenu>(Menus.MainLobby)!;
        var button = Ui.Button(lobby.gameObject, "VideoBtn", "WATCH", UiStyle.Primary, Anchor.Center, new Vector2(400, 140));
        button.gameObject.SetActive(false);
        var video = button.gameObject.AddComponent<RewardedVideoBtn>();
        video.adPlace = AD_PLACES.main_lobby_rewarded_video;
        button.onClick.AddListener(video.OnWatchRewardClicked);
        button.gameObject.SetActive(true);
        return video;
    }

    private long Coin()
    {
        string name = world.ServerUser().Name;
        return world.Zone.Invoke(() => world.Backend.Extension!.Accounts.Get(int.Parse(name))!.Coin).Result;
    }

    private void Watch(RewardedVideoBtn video)
    {
        world.Click(video.RewardedVideoButton!);
        var placard = AdPlacard.Instance;
        Assert.NotNull(placard);
        world.Until(() => placard!.IsShowing, "the ad placard shows");
        world.Until(() => placard!.IsTimeUp, "the reward is earned");
        world.Click(placard!.closeButton!);
    }

    [Fact]
    public void A_video_closed_before_its_reward_closes_at_once_and_pays_nothing()
    {
        AdNetworkSdk.Options.RewardedVideoSeconds = 30;
        world.LoginAsGuest();
        world.Until(() => AdMedianHelper.Admedian is { IsInit: true }, "the ad settings arrived");
        long before = Coin();
        var video = Button();
        world.Click(video.RewardedVideoButton!);
        var placard = AdPlacard.Instance!;
        world.Until(() => placard.IsShowing, "the ad placard shows");
        Assert.True(placard.closeButton!.interactable);
        Assert.False(placard.IsTimeUp);
        world.Click(placard.closeButton);
        Assert.False(placard.IsShowing);
        world.Until(() => !world.OnScreen(Menus.Loading), "the loading overlay closed with the ad");
        world.Advance(2);
        Assert.False(world.OnScreen(Menus.RewardClaim));
        Assert.False(world.Game().AdRewardAvaiable);
        Assert.Equal(before, Coin());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AWatchedVideoOpensTheClaimScreenWithWhatTheServerPays()
    {
        world.LoginAsGuest();
        world.Until(() => AdMedianHelper.Admedian is { IsInit: true }, "the ad settings arrived");
        long before = Coin();
        var video = Button();
        Watch(video);
        world.Until(() => world.OnScreen(Menus.RewardClaim), "the claim screen opened");
        var claim = world.Screen<RewardClaimMenu>(Menus.RewardClaim)!;
        // 500 chips and half as much again, as the button promised
        Assert.Equal("$ 750", claim.CurrentItems.Single().valueText!.text);
        world.Click(claim.collectButton!);
        world.Until(() => Coin() == before + 750, "the server paid the view");
        // the claim screen plays its hand-over to the end before it lets the lobby be used again
        world.Until(() => !world.OnScreen(Menus.RewardClaim), "the claim screen closed");
        Assert.False(world.Game().AdRewardAvaiable);

        // a second video watched at once keeps its reward until the claim may be sent, and it is sent then
        Watch(video);
        world.Until(() => world.Game().AdRewardAvaiable, "the second reward waits");
        Assert.False(world.OnScreen(Menus.RewardClaim));
        // the lobby's popup for an unclaimed video asks for the same claim meanwhile: still one screen for one reward
        RewardedVideoBtn.NavigateAdRewardClaim();
        world.Until(() => world.OnScreen(Menus.RewardClaim), "the claim screen opened after the wait", timeoutMs: 15000);
        RewardedVideoBtn.NavigateAdRewardClaim();
        world.Click(world.Screen<RewardClaimMenu>(Menus.RewardClaim)!.collectButton!);
        world.Until(() => Coin() == before + 1500, "the server paid the second view");
        world.Until(() => !world.OnScreen(Menus.RewardClaim), "the claim screen closed");
        world.Advance(12);
        Assert.False(world.OnScreen(Menus.RewardClaim), "a second screen for the same reward opened");
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AVideoThatFailsToLoadLeavesTheButtonUsable()
    {
        AdNetworkSdk.Options.FailLoad = _ => true;
        world.LoginAsGuest();
        world.Until(() => AdMedianHelper.Admedian is { IsInit: true }, "the ad settings arrived");
        var video = Button();
        world.Click(video.RewardedVideoButton!);
        world.Advance(1);
        world.Until(() => video.RewardedVideoButton!.interactable, "the button is usable again");
        Assert.False(world.OnScreen(Menus.Loading));
    }
}
