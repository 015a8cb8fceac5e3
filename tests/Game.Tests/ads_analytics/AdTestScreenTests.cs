/*
 * Exercises the ad container that picks its unit by place, and the ad test screen that reads its
 * places from a file. The first test registers recording units through ByPlace, drives the
 * container with _Load and _Show, and looks at which unit was asked to load. The second writes a
 * temporary settings file, lets AdmedianDemo read it, then points the demo at a path that does not
 * exist.
 */
using Common.Ad;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.AdsAnalytics;

/// <summary>The developer's ad test screen's settings from a file, and the place-keyed ad containers.</summary>
public sealed class AdTestScreenTests
{
    private sealed class Unit : BaseOfInterstitial
    {
        /// <summary>
        /// Collects the places that reach the protected Load, which is how the test sees where the
        /// container's public calls end up.
        /// </summary>
        public readonly List<string> Loads = new();
        public override AD_NETWORKS Network => AD_NETWORKS.MOBUP;
        public override AD_UNIT_TYPES AdUnitType => AD_UNIT_TYPES.INTERSTITIAL;
        protected override void Load(string place) => Loads.Add(place);
        protected override void Show(string place) { }
    }

    private sealed class ByPlace : BaseOfInterstitialWithPlace<Unit>
    {
        /// <summary>
        /// Fills the inherited table directly, so the place string used here is the key that _Load
        /// and _Show look up later.
        /// </summary>
        public void Add(string place, Unit unit) => networks[place] = unit;
    }

    [Fact]
    public void A_place_keyed_interstitial_reaches_the_unit_of_the_place_and_fails_for_a_place_without_one()
    {
        using var scope = new HeadlessScope();
        var lobby = new Unit();
        var table = new Unit();
        var ads = new ByPlace();
        // The container takes its network from its units, so asking before one is registered
        // throws; the same property answers MOBUP further down.
        Assert.Throws<NotImplementedException>(() => ads.Network);
        ads.Add("lobby", lobby);
        ads.Add("table", table);
        ads._Load("table");
        ads._Show("lobby");
        Assert.Equal(["table"], table.Loads);
        // Only _Show was called for "lobby", yet its unit records a load: showing a unit that has
        // loaded nothing leads to a load request.
        Assert.Equal(["lobby"], lobby.Loads);
        Assert.Equal(AD_UNIT_TYPES.INTERSTITIAL, ads.AdUnitType);
        Assert.Equal(AD_NETWORKS.MOBUP, ads.Network);
        Assert.Throws<KeyNotFoundException>(() => ads._Load("nowhere"));
    }

    [Fact]
    public void The_test_screen_takes_its_places_from_a_settings_file_and_logs_a_missing_one()
    {
        using var scene = new CoreScene();
        string file = Path.Combine(Path.GetTempPath(), "ad-settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, """{ "ad_places": { "from_file": { "adUnitTypeId": 1, "adunits": [ { "network_id": 8, "order": 1 } ] } } }""");
        try
        {
            var demo = new SceneObject("Demo").AddComponent<AdmedianDemo>();
            demo.fakeDataPath = file;
            demo.InitWithFileData();
            Assert.Equal(["from_file"], demo.Places.Select(p => p.Name));
            demo.fakeDataPath = file + ".missing";
            demo.InitWithFileData();
            // The failed read is logged as an exception, not thrown, and the places from the
            // earlier successful read stay in use.
            Assert.Equal(["from_file"], demo.Places.Select(p => p.Name));
            Assert.Contains(scene.Logs, l => l.Type == LogType.Exception && l.Text.Contains(".missing"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
