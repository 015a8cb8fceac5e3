/*
 * Checks how the ad settings JSON is parsed and how a place rotates its units. The parsing tests
 * hand literal documents to AdSettingsResponseView and read back the per-type settings and the
 * surviving places. The rotation and clock tests skip the JSON and build an AdPlace straight from
 * units made by the Unit helper. Each test opens a HeadlessScope first, since it captures the logs
 * and carries the host clock that the frequency test steps by hand.
 */
using Common.Ad;
using Game.Tests.Core;

namespace Game.Tests.AdsAnalytics;

/// <summary>The ad settings document: defaults, typed reads, what fails the parse, and the places' unit rotation and clocks.</summary>
public class AdSettingsTests
{
    /// <summary>
    /// The default limit of 1000 displays is far above what these tests show, so a unit leaves its
    /// place only where a test passes a small maxDisplay.
    /// </summary>
    private static AdUnit Unit(AD_NETWORKS network, int order, int maxDisplay = 1000, string? id = null) => new(network, id, maxDisplay, order);

    [Fact]
    public void AnEmptyDocumentTakesEveryDefaultAndMistypedValuesFallBackWithoutFailingTheParse()
    {
        using var scope = new HeadlessScope();
        var empty = new AdSettingsResponseView("{}");
        foreach (var type in new[] { empty.Banner, empty.Interstitial, empty.RewardedVideo, (BaseOfAdSettings)empty.Native })
        {
            Assert.True(type.Status);
            Assert.Equal(10000, type.Frequency);
        }
        Assert.True(empty.IsAutoLoadEnable);
        Assert.Empty(empty.AdPlaces);

        var typed = new AdSettingsResponseView("""
            { "interstitial_settings": { "frequency": "15000", "status": "FALSE" },
              "banner_settings": { "frequency": "soon" },
              "ad_places": [],
              "autoLoad": false }
            """);
        Assert.Equal(15000, typed.Interstitial.Frequency);
        Assert.False(typed.Interstitial.Status);
        Assert.Equal(10000, typed.Banner.Frequency);
        Assert.False(typed.IsAutoLoadEnable);
        Assert.Empty(typed.AdPlaces);
        // The quoted "15000" and "FALSE" are converted, which leaves two unusable values to match
        // the two logged exceptions: the frequency "soon" and the array given where ad_places
        // holds an object.
        Assert.Equal(2, scope.LogsOf(LogType.Exception).Count());
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("not json")]
    [InlineData("""{ "ad_places": { "p": { "adunits": [ 7 ] } } }""")]
    [InlineData("""{ "ad_places": { "p": 7 } }""")]
    [InlineData("""{ "adNetworks": [ "chartboost" ] }""")]
    public void ADocumentOfTheWrongShapeFailsAsAWhole(string json)
    {
        using var scope = new HeadlessScope();
        // ThrowsAny accepts derived exception types, as broken JSON and a wrongly shaped element
        // need not raise the same one. Unlike an array for ad_places as a whole, a number in place
        // of a single place or unit is not tolerated.
        Assert.ThrowsAny<Exception>(() => new AdSettingsResponseView(json));
    }

    [Fact]
    public void APlaceKeepsOnlyServedUnitsSortedStablyAndAPlaceWithoutAnyIsDropped()
    {
        using var scope = new HeadlessScope();
        // In "lobby" the entry without a network_id is dropped. Of the rest, network 8 and unit
        // "a" share order 1 and keep their document order, and "b" with order 2 goes last. Both
        // units of "others" are dropped, so that place disappears with a warning.
        var settings = new AdSettingsResponseView("""
            { "ad_places": {
                "lobby": { "adUnitTypeId": 2, "adunits": [
                    { "network_id": 7, "order": 2, "adunit_id": "b" },
                    { "network_id": 8, "order": 1 },
                    { "network_id": 7, "order": 1, "adunit_id": "a" },
                    { "order": 1, "adunit_id": "admob" } ] },
                "others": { "adunits": [ { "network_id": 3 }, { "network_id": 1 } ] } } }
            """);
        var lobby = Assert.Single(settings.AdPlaces);
        Assert.Equal([AD_NETWORKS.IN_HOUSE, AD_NETWORKS.MOBUP, AD_NETWORKS.MOBUP], lobby.AdUnits.Select(u => u.AdNetwork));
        Assert.Equal([null, "a", "b"], lobby.AdUnits.Select(u => u.AdUnitId));
        Assert.All(lobby.AdUnits, u => Assert.Equal(AD_UNIT_TYPES.REWARDED_VIDEO, u.AdUnitType));
        Assert.Contains(scope.LogsOf(LogType.Warning), l => l.Contains("\"others\" place does not have any Unit !"));
        Assert.Null(settings.GetAdPlace("nowhere"));
        // The two lookups treat an unknown place differently: GetAdPlace returns null, while
        // GetCurrentAdUnitByPlace throws with the place's name in the message.
        var missing = Assert.Throws<KeyNotFoundException>(() => settings.GetCurrentAdUnitByPlace("nowhere"));
        Assert.Equal("nowhere place is not existing in settings", missing.Message);
    }

    [Fact]
    public void APlaceCyclesItsUnitsAndAUnitThatReachedItsLimitLeavesIt()
    {
        using var scope = new HeadlessScope();
        var a = Unit(AD_NETWORKS.MOBUP, 1);
        var b = Unit(AD_NETWORKS.MOBUP, 2);
        var place = new AdPlace("p", 0, AD_UNIT_TYPES.INTERSTITIAL, [a, b]);
        var seen = new List<AdUnit?>();
        // The current unit is read before Next, because Next(true) counts a display on that unit
        // and then moves on, wrapping at the end. Four rounds over two units therefore show each
        // one twice.
        for (int i = 0; i < 4; i++) { seen.Add(place.CurrentAdUnit); place.Next(true); }
        Assert.Equal([a, b, a, b], seen);
        Assert.Equal(2, a.DisplayCount);

        var once = Unit(AD_NETWORKS.MOBUP, 1, maxDisplay: 1);
        var other = Unit(AD_NETWORKS.IN_HOUSE, 2);
        var limited = new AdPlace("q", 0, AD_UNIT_TYPES.INTERSTITIAL, [once, other]);
        limited.Next(true);
        Assert.Same(other, limited.CurrentAdUnit);
        // Next(false) moves on without counting a display. With "once" already gone at 1 of 1, the
        // only unit left stays current and its count remains 0.
        limited.Next(false);
        Assert.Same(other, limited.CurrentAdUnit);
        Assert.Equal(0, other.DisplayCount);

        var single = new AdPlace("r", 0, AD_UNIT_TYPES.INTERSTITIAL, [Unit(AD_NETWORKS.MOBUP, 1, maxDisplay: 1)]);
        single.Next(true);
        Assert.Null(single.CurrentAdUnit);
        // Once the last unit has left, the index rests at 0 although the place is empty, so
        // callers must check CurrentAdUnit for null.
        Assert.Equal(0, single.CurrentAdUnitIndex);
    }

    [Fact]
    public void TheFrequencyClockCountsFromTheLastShowOnRealTime()
    {
        using var scope = new HeadlessScope();
        // Twelve seconds pass before the place exists, so a wait measured from the host's start
        // instead of from the show would already be over.
        scope.Host.Step(12);
        var place = new AdPlace("p", 1000, AD_UNIT_TYPES.INTERSTITIAL, [Unit(AD_NETWORKS.MOBUP, 1)]);
        place.Next(true);
        scope.Host.Step(0.5);
        Assert.Equal(500, place.RemainingTimeForFrequency);
        Assert.False(place.DoesFrequencyReady);
        // This brings the time since the show to 1.25 seconds against a frequency of 1000
        // milliseconds. The remaining time stops at 0 and does not become -250.
        scope.Host.Step(0.75);
        Assert.Equal(0, place.RemainingTimeForFrequency);
        Assert.True(place.DoesFrequencyReady);
    }
}
