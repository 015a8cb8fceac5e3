/*
 * Checks how the server takes in reports from the game: star ratings, analytics events, push
 * tokens and attribution data. The tests send requests as a client, then look at the client's
 * variables and answers, at the server's state and at the files in its save folder. Server state
 * is read through OnZone, which runs the read on the zone's thread and blocks until the result is
 * back.
 */
using Sfs;
using Server.Telemetry;
using Server.Host;
using Server.Social.Push;

namespace Server.Tests.Game;

/// <summary>What the server does with the game's reports about itself: ratings, in-house analytics, push tokens, attribution.</summary>
public class MeasurementCommandTests
{
    // runs on the zone's thread, where the server's state lives
    private static T OnZone<T>(Net net, Func<T> read) => net.Server.Zone.Invoke(read).GetAwaiter().GetResult();

    /// <summary>
    /// A variable that is missing counts as false, so the check also works before the server has
    /// set it.
    /// </summary>
    private static bool CanShowRating(SmartFox sfs) => sfs.MySelf!.GetVariable("can_show_rating")?.GetBoolValue() ?? false;

    private static void Rate(SmartFox sfs, int stars) =>
        sfs.Send(new ExtensionRequest("setratingresult", new SFSObject().PutInt("result", stars).PutUtfString("place", "main_lobby").PutUtfString("message", "güzel")));

    /// <summary>
    /// Follows one player through a win, a rating, a second win and a server restart, with a save
    /// folder that two servers use one after the other.
    /// </summary>
    [Fact]
    public void A_won_game_lets_a_player_who_has_not_rated_be_asked_and_a_rating_ends_it_for_good()
    {
        // A random suffix gives each run its own folder, so lines left by another run cannot upset
        // the counts below.
        string folder = Path.Combine(Path.GetTempPath(), "zarvo-ratings-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var net = new Net(new ServerOptions { SaveFolder = folder }))
            {
                var ext = (GameZoneExtension)net.Server.Zone.Extension;
                var sfs = net.LoggedIn("device-rater", out _);
                Assert.False(CanShowRating(sfs));
                int dbId = int.Parse(sfs.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
                // The win is reported straight to the server object, so no game has to be played.
                // The lambda returns true only because OnZone needs a result.
                OnZone(net, () => { ext.Measurements.GameWon(dbId); return true; });
                Net.Until(() => CanShowRating(sfs), sfs);

                Rate(sfs, 6); // out of range: ignored, the player may still be asked
                Rate(sfs, 4);
                Net.Until(() => !CanShowRating(sfs), sfs);
                Assert.True(OnZone(net, () => ext.Measurements.HasRated(dbId)));
                // A second win must not bring the question back once the player has rated.
                OnZone(net, () => { ext.Measurements.GameWon(dbId); return true; });
                // This later report gives the test something to wait for: once it is counted, the
                // check that follows has a point after the second win to rely on.
                sfs.Send(new ExtensionRequest("purchase_funnel", new SFSObject().PutUtfString("event_name", "impression_ad_revenue")
                    .PutDouble("publisher_revenue", 0.02).PutUtfString("adunit_format", "Rewarded").PutUtfString("currency", "USD")));
                Net.Until(() => OnZone(net, () => ext.Measurements.Funnel.Count) == 1, sfs);
                Assert.False(CanShowRating(sfs));
            }
            // The inner block has ended and disposed the server before its files are read. Each
            // file holds one JSON object per line, and the single line here also proves that the
            // rating of 6 was not written.
            var ratings = File.ReadAllLines(Path.Combine(folder, Measurements.RatingsFileName));
            var rating = System.Text.Json.JsonDocument.Parse(Assert.Single(ratings)).RootElement;
            Assert.Equal(4, rating.GetProperty("result").GetInt32());
            Assert.Equal("güzel", rating.GetProperty("message").GetString());
            var funnel = System.Text.Json.JsonDocument.Parse(Assert.Single(File.ReadAllLines(Path.Combine(folder, Measurements.FunnelFileName)))).RootElement;
            Assert.Equal(0.02, funnel.GetProperty("publisher_revenue").GetDouble());

            // the next start still knows who rated
            using var again = new Net(new ServerOptions { SaveFolder = folder });
            var ext2 = (GameZoneExtension)again.Server.Zone.Extension;
            var back = again.LoggedIn("device-rater", out _);
            int id = int.Parse(back.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(OnZone(again, () => ext2.Measurements.HasRated(id)));
        }
        finally
        {
            // Runs after the second server is disposed, and also when an assertion fails, so the
            // folder does not stay behind.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_push_token_and_an_attribution_are_confirmed_and_a_login_ends_with_the_notifications_bundle()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-push", out var events);
        // The login counts as complete only when the notifications message has arrived, so the
        // wait comes before the reports are sent.
        Net.Until(() => events.Extension(GameZoneExtension.SetNotifications).Any(), sfs);

        sfs.Send(new ExtensionRequest("setpushregistrationid", new SFSObject().PutUtfString("deviceUniqueIdentifier", "")
            .PutUtfString("registrationId", "token-1").PutBool("useFirebase", true).PutUtfString("appVersion", "1.0.0").PutUtfString("onesignalPlayerId", "")));
        // An empty registration id gets no confirmation and must not replace token-1.
        sfs.Send(new ExtensionRequest("setpushregistrationid", new SFSObject().PutUtfString("registrationId", "")));
        sfs.Send(new ExtensionRequest("set_adjust_attribute", new SFSObject().PutUtfString("trackerName", "Organic").PutNull("campaing")
            .PutUtfString("googlePlayAdid", "ad-id").PutUtfString("plugin", "firebase")));
        // The attribution goes out last, so its answer shows the two push requests before it have
        // been handled and their confirmations can be counted.
        Net.Until(() => events.Extension("set_adjust_attribute").Any(), sfs);
        Assert.Single(events.Extension("setresultpushregistration"));
        Assert.True(Wire.Params(events.Extension("set_adjust_attribute").Single()).GetBool("isSuccess"));
        // Single holds because this test signs in exactly one user.
        var user = OnZone(net, () => net.Server.Zone.Users.Single());
        Assert.Equal("token-1", OnZone(net, () => user.Properties[SetPushRegistrationIdHandler.TokenProperty]));
    }
}
