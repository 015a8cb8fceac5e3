/*
 * Exercises the ad mediation by playing the ad network's part: ScriptedAdNetwork records the
 * requests it gets, and the tests raise its callbacks by unit id. AdNetworkSdk is static, so the
 * constructor installs the scripted network and Dispose resets it around each test. A show runs
 * through load, loaded, show, shown and closed or dismissed, and the tests vary that path with
 * failures, late rewards and bad settings. The last test leaves the mediation out and checks
 * LocalAdNetwork against the server's reward proof.
 */
using Common.Ad;
using Game.Tests.Core;
using Sdk.Ads;

namespace Game.Tests.AdsAnalytics;

/// <summary>The mediation over the network units: the can-show rule, moving places on, and what each show reports.</summary>
public class AdMediationTests : IDisposable
{
    private readonly HeadlessScope scope = new();
    private readonly ScriptedAdNetwork network = new();
    /// <summary>
    /// Running total of the ticked seconds. It starts at zero for each test, because xUnit builds a
    /// new instance per test.
    /// </summary>
    private double now;

    public AdMediationTests() => AdNetworkSdk.Reset(network);

    /// <summary>
    /// Undoes the set-up in reverse, so the network is reset while the headless scope still exists.
    /// </summary>
    public void Dispose()
    {
        AdNetworkSdk.Reset();
        scope.Dispose();
    }

    /// <summary>
    /// Takes a step but passes on the absolute time: ticks of 0.2, 2 and 2 reach the SDK as 0.2,
    /// 2.2 and 4.2.
    /// </summary>
    private void Tick(double seconds)
    {
        now += seconds;
        AdNetworkSdk.Tick(now);
    }

    /// <summary>
    /// The argument is pasted between the braces of ad_places, so it has to be a list of named
    /// members joined by commas.
    /// </summary>
    private static AdSettingsResponseView Settings(string places) =>
        new("{ \"interstitial_settings\": { \"frequency\": 0 }, \"rewarded_video_settings\": { \"frequency\": 0 }, \"ad_places\": {" + places + "} }");

    /// <summary>
    /// Type 2 marks a rewarded video place and type 1 an interstitial one. The place starts on v1,
    /// and v2 is the unit it moves on to.
    /// </summary>
    private const string VideoPlace = "\"video\": { \"frequency\": 0, \"adUnitTypeId\": 2, \"adunits\": [ { \"network_id\": 7, \"adunit_id\": \"v1\" }, { \"network_id\": 7, \"adunit_id\": \"v2\", \"order\": 2 } ] }";
    private const string LobbyPlace = "\"lobby\": { \"frequency\": 0, \"adUnitTypeId\": 1, \"adunits\": [ { \"network_id\": 7, \"adunit_id\": \"i1\" } ] }";

    [Fact]
    public void BeforeItsSettingsTheMediationRefusesEverythingAndAnAdOnScreenBlocksTheNext()
    {
        // Built without settings, so calls are turned away with a log line instead of an exception
        // until Init runs.
        var median = new AdMedian();
        median.LoadInterstitial("lobby");
        Assert.False(median.IsRewardedVideoLoaded("video"));
        Assert.False(median.IsAutoLoadEnable);
        Assert.Contains("It is not Inited yet", scope.LogsOf(LogType.Log));

        median.Init(Settings(LobbyPlace + "," + VideoPlace), null);
        // Settings can be given once only; a second Init throws even when it names other places.
        Assert.Throws<InvalidOperationException>(() => median.Init(Settings(""), null));
        // The place exists but is a rewarded video, so the show is refused for its type and not
        // for want of an ad.
        median.ShowInterstitial("video");
        Assert.Contains(scope.LogsOf(LogType.Error), l => l.StartsWith("Ad Unit type is not Correct", StringComparison.Ordinal));

        median.LoadInterstitial("lobby");
        network.Loaded("i1", video: false);
        median.ShowInterstitial("lobby");
        network.Shown("i1", video: false);
        Assert.True(median.IsAnyFullScreenAdOn);
        // Counted before the blocked load, so an equal count afterwards proves that no request
        // reached the network.
        int requests = network.Calls.Count;
        median.LoadRewardedVideo("video");
        Assert.Equal(requests, network.Calls.Count);
        Assert.Contains("Ad on Screen.Wait until it is close", scope.LogsOf(LogType.Log));

        InterstitialShowCompleteArgs? done = null;
        median.OnInterstitialShowCompleteEvent += (_, e) => done = e;
        network.Dismissed("i1");
        Assert.False(median.IsAnyFullScreenAdOn);
        Assert.Equal(("lobby", false, true), (done!.Place, done.IsClicked, done.UsingLoading));
        // The one completed show counts as one display of the unit that was used.
        Assert.Equal(1, median.AdSettings!.GetAdPlace("lobby")!.AdUnits[0].DisplayCount);
    }

    [Fact]
    public void AFailedLoadMovesThePlaceOnAndTwoLoadsSendOneRequest()
    {
        var median = new AdMedian(Settings(VideoPlace), null);
        median.LoadRewardedVideo("video");
        median.LoadRewardedVideo("video");
        // The second load finds the first still waiting for its answer and sends nothing.
        Assert.Single(network.Calls, c => c == "request video v1");
        // The failure alone moves the place from v1 to v2, without another load call.
        network.Failed("v1", video: true);
        Assert.Equal("v2", median.AdSettings!.GetCurrentAdUnitByPlace("video")!.AdUnitId);
        // a callback for another unit changes nothing here
        network.Loaded("elsewhere", video: true);
        Assert.False(median.IsRewardedVideoLoaded("video"));
    }

    [Theory]
    // the reward and the close in both orders, and a close that no reward follows
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void EachShowReportsOnceAndAWatchedVideoKeepsItsRewardWhateverTheOrderOfTheCallbacks(bool rewardFirst, bool rewardAfterClose, bool watched)
    {
        var median = new AdMedian(Settings(VideoPlace), null);
        var reports = new List<RewardedVideoShowCompleteArgs>();
        median.OnRewardedVideoShowCompleteEvent += (_, e) => reports.Add(e);
        median.LoadRewardedVideo("video");
        network.Loaded("v1", video: true);
        median.ShowRewardedVideo("video");
        network.Shown("v1", video: true);
        if (rewardFirst) network.Rewarded("v1");
        network.Closed("v1");
        // Leaves a short gap after the close, in which a late reward must still count for this
        // show.
        Tick(0.2);
        if (rewardAfterClose) network.Rewarded("v1");
        // Lets the wait for a late reward run out, so a show without one is reported as not
        // watched. The further tick would expose a second report.
        Tick(2);
        Tick(2);

        var report = Assert.Single(reports);
        Assert.Equal(watched, report.IsCompleted);
        Assert.Equal(watched, report.CanGoNextNetwork);
        Assert.False(median.IsAnyFullScreenAdOn);
        // a show that was not watched counts no display and leaves the place where it was
        var place = median.AdSettings!.GetAdPlace("video")!;
        Assert.Equal(watched ? "v2" : "v1", place.CurrentAdUnit!.AdUnitId);
        Assert.Equal(watched ? 1 : 0, place.AdUnits[0].DisplayCount);
    }

    [Fact]
    public void ARewardedPlaceOfTheInHouseNetworkHasNoUnitObjectAndMovesOn()
    {
        // The first unit belongs to network 8 and has no adunit_id, so no unit object comes of it;
        // v9 on network 7 is next in order.
        var median = new AdMedian(Settings(
            "\"video\": { \"frequency\": 0, \"adUnitTypeId\": 2, \"adunits\": [ { \"network_id\": 8 }, { \"network_id\": 7, \"adunit_id\": \"v9\", \"order\": 2 } ] }"), null);
        median.LoadRewardedVideo("video");
        // The bad unit is logged as an exception and not thrown, so the caller of the load carries
        // on.
        Assert.Contains(scope.LogsOf(LogType.Exception), l => l.Contains("Invalid rewarded video on video"));
        Assert.Equal("v9", median.AdSettings!.GetCurrentAdUnitByPlace("video")!.AdUnitId);
    }

    [Fact]
    public void TheLocalNetworkFailsOnDemandAndProvesAWatchedVideoToTheServerWithItsKey()
    {
        byte[] key = System.Text.Encoding.UTF8.GetBytes("shared-network-key");
        var proofs = new List<RewardProof>();
        var local = new LocalAdNetwork(new LocalAdNetworkOptions
        {
            FailLoad = id => id == "broken",
            RewardKey = key,
            UserId = () => "1042",
            ReportReward = proofs.Add,
        });
        var failed = new List<string>();
        var rewarded = new List<string>();
        local.RewardedVideoFailed += (id, _) => failed.Add(id);
        local.RewardedVideoReceivedReward += (id, _, _) => rewarded.Add(id);
        local.RequestRewardedVideo("broken", 0, 0);
        local.RequestRewardedVideo("good", 0, 0);
        // Requests only queue their outcome; the failure and the load arrive with a tick. This
        // network is ticked directly with absolute times, apart from the shared clock above.
        local.Tick(1);
        Assert.Equal(["broken"], failed);
        Assert.True(local.HasRewardedVideo("good"));

        local.ShowRewardedVideo("good");
        local.Tick(2);
        // Closes the video one second after it was shown at time 1, too early to earn the reward.
        local.Close("good");
        local.Tick(3);
        // closed before its end: no reward, nothing reported
        Assert.Empty(rewarded);
        Assert.Empty(proofs);

        // The closed show used up the loaded video, so the unit is requested again.
        local.RequestRewardedVideo("good", 0, 0);
        local.Tick(4);
        local.ShowRewardedVideo("good");
        // Shown at time 4 and now at 10, the video has run six seconds, enough to reach its end.
        // The tick after it would show up a reward given twice.
        local.Tick(10);
        local.Tick(10.1);
        Assert.Equal(["good"], rewarded);
        var proof = Assert.Single(proofs);
        // Rebuilds the proof as the server's own type from the reported fields, so the client's
        // signature is checked by the server's code.
        var server = new Server.Ads.AdRewardProof(proof.TransactionId, proof.UserId, proof.AdUnitId, proof.IssuedAtMs, proof.Signature);
        Assert.True(server.Verify(key));
        // Changing just the user id breaks the signature, so a proof cannot be moved to another
        // account; the next check shows the same for a different key.
        Assert.False((server with { UserId = "1043" }).Verify(key));
        Assert.False(server.Verify(System.Text.Encoding.UTF8.GetBytes("another key")));
    }
}
