using Common.Ad;
using Game.Tests.Account;

namespace Game.Tests.AdsAnalytics;

/// <summary>
/// The ad settings the local server serves put the game's own in-house ad in turn with the network's
/// interstitials, and the in-house one shows the premium offer the game settings place for it.
/// </summary>
public sealed class ServedInHouseAdTests : IDisposable
{
    private readonly LoginWorld world;

    public ServedInHouseAdTests()
    {
        AdNetworkSdk.Reset();
        AdNetworkSdk.Options.LoadSeconds = 0.1;
        world = new LoginWorld();
    }

    public void Dispose()
    {
        world.Dispose();
        AdNetworkSdk.Reset();
        AdNetworkSdk.Options.LoadSeconds = 0.6;
    }

    [Theory]
    [InlineData(AD_PLACES.main_lobby_interstitial)]
    [InlineData(AD_PLACES.offline_game_interstitial)]
    public void Each_interstitial_place_turns_from_the_network_to_the_in_house_ad_which_offers_the_premium_feature(AD_PLACES placeName)
    {
        world.LoginAsGuest();
        world.Until(() => AdMedianHelper.Admedian is { IsInit: true }, "the ad settings arrived");
        world.Until(() => GameManager.Instance?.OnlineGameSettings is not null, "the game settings arrived");
        var median = AdMedianHelper.Admedian!;
        string place = placeName.ToString();

        Assert.Equal(AD_NETWORKS.MOBUP, median.GetIInterstitialByPlace(place)!.Network);
        // a show moves the place on to its next unit: the in-house ad
        median.AdSettings!.NextAd(true, place);
        var inHouse = Assert.IsType<InterstitialInHouseAd>(median.GetIInterstitialByPlace(place));
        // (the unit itself: the mediation holds interstitials back for a minute after the start)
        inHouse._Load(place);
        world.Until(() => inHouse.IsLoaded, "the in-house ad loaded");
        inHouse._Show(place);
        world.Until(() => inHouse.IsOnScreen, "the in-house ad shows");
        // the offer is the remove-ads feature's, placed for the in-house ad by the game settings
        var ad = inHouse.Ad;
        Assert.Equal(PRODUCT_TYPES.REMOVE_ADS, ad.exchangeButtonGroup.Loaded?.ProductType);
        // the server served the ad at its load and has its view counted, once
        var reports = world.Backend.Extension!.InHouseAds;
        world.Until(() => reports.Counts(place).Views == 1, "the view reported to the server");
        Assert.Equal(0, reports.Counts(place).Clicks);
        world.Until(() => ad.closeBtn!.interactable, "the close button can be used");
        world.Click(ad.closeBtn!);
        world.Until(() => !inHouse.IsOnScreen, "the in-house ad closed");

        // the next show is pressed on the ad itself: a clicked show, and its click reported with its view
        inHouse._Load(place);
        world.Until(() => inHouse.IsLoaded && ad.Served is not null, "the ad loaded and served again");
        inHouse._Show(place);
        world.Until(() => inHouse.IsOnScreen, "the in-house ad shows again");
        world.Until(() => reports.Counts(place).Views == 2, "the second view reported");
        ad.GetComponentInChildren<NativeAdClickHandler>()!.OnPointerClick(null!);
        Assert.False(inHouse.IsOnScreen);
        world.Until(() => reports.Counts(place).Clicks == 1, "the click reported to the server");
        Assert.Empty(world.Errors);
    }
}
