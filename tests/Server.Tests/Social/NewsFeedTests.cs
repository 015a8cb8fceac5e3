/*
 * Checks the news and support inbox as a client receives them: the server sends a notifications
 * bundle after login, and the tests unpack its announcements and version history. Marks a player
 * sets and answers from support are followed into the database and back out in a later login's
 * bundle. Wherever stored state is examined, the client's requests must be handled first and the
 * database flushed after that.
 */
using Server.Tests.Game;
using Server.Tests.Storage;
using Sfs;
using Server.Host;

namespace Server.Tests.Social;

/// <summary>The notifications bundle's news over real sockets: the items and versions, read and clicked marks kept across a restart, and the support inbox's answer.</summary>
public class NewsFeedTests
{
    /// <summary>
    /// Takes the newest bundle. The caller has to wait until one has arrived, since Last throws on
    /// an empty sequence.
    /// </summary>
    private static ISFSObject Bundle(Recorder events) => Wire.Params(events.Extension(GameZoneExtension.SetNotifications).Last());

    /// <summary>
    /// Keeps the bundle's order, which the tests compare by position.
    /// </summary>
    private static List<ISFSObject> Items(ISFSObject bundle)
    {
        var a = bundle.GetSFSArray("announcements2")!;
        return Enumerable.Range(0, a.Size()).Select(i => a.GetSFSObject(i)!).ToList();
    }

    /// <summary>
    /// Runs the function on the zone and blocks until its result is there, so server state is not
    /// read from the test's thread.
    /// </summary>
    private static T OnZone<T>(Net net, Func<T> f) => net.Server.Zone.Invoke(f).Result;

    private static void Flush(Net net) => OnZone(net, () => ((GameZoneExtension)net.Server.Zone.Extension).Database.Flush(TimeSpan.FromSeconds(5)));

    /// <summary>
    /// Uses two servers in turn on one save folder. The first is disposed before the second starts,
    /// so the marks seen by the second must come from storage.
    /// </summary>
    [Fact]
    public void The_bundle_carries_the_news_and_versions_and_a_restart_keeps_what_the_player_read_and_pressed()
    {
        using var folder = new TempFolder("news");
        using (var net = new Net(new ServerOptions { SaveFolder = folder.Path }))
        {
            var me = net.LoggedIn("news-reader", out var events);
            Net.Until(() => events.Extension(GameZoneExtension.SetNotifications).Any(), me);
            var bundle = Bundle(events);
            var items = Items(bundle);
            // The order is part of the check: item 5 stands before item 4, so the list is not
            // sorted by id.
            Assert.Equal([1, 2, 3, 5, 4], items.Select(i => i.GetInt("id")));
            Assert.All(items, i => Assert.False(i.GetBool("didRead")));
            // the maintenance item names its window
            Assert.True(items[1].GetSFSObject("details")!.GetLong("utcFinishDateTime") > items[1].GetSFSObject("details")!.GetLong("utcStartDateTime"));
            Assert.Equal(3, bundle.GetSFSArray("versionHistory")!.Size());

            // an id nobody sent is ignored
            me.Send(new ExtensionRequest("readnewsfeed", new SFSObject().PutBool("readAll", false).PutIntArray("ids", [1, 4, 777])));
            me.Send(new ExtensionRequest("news_feed_action_clicked", new SFSObject().PutInt("id", 3).PutInt("reasonType", 7)));
            // The marks above are sent without waiting for a reply. The round trip lets the server
            // handle them before the flush, which could otherwise run too early and miss them.
            net.RoundTrip(me, events);
            Flush(net);
        }
        using (var net = new Net(new ServerOptions { SaveFolder = folder.Path }))
        {
            // The same login name brings back the same player, whose marks were stored by the
            // first server.
            var me = net.LoggedIn("news-reader", out var events);
            Net.Until(() => events.Extension(GameZoneExtension.SetNotifications).Any(), me);
            var items = Items(Bundle(events));
            // items 1, 2, 3, 5 and 4: 1 and 4 read, 3 pressed
            Assert.Equal([true, false, false, false, true], items.Select(i => i.GetBool("didRead")));
            // Reading and pressing are separate marks: item 3 was pressed but is still unread,
            // while items 1 and 4 are read but not pressed.
            Assert.Equal([false, false, true, false, false], items.Select(i => i.GetBool("actionClicked")));
        }
    }

    /// <summary>
    /// The third case sends a language without texts and expects exactly the Turkish ones, so an
    /// unknown language still yields a full bundle.
    /// </summary>
    [Theory]
    [InlineData("english", "Welcome!", "Leaderboards", "First release: Batak, Okey and Pişti tables, leaderboards, the news feed and support.")]
    [InlineData("turkish", "Hoş geldin!", "Sıralamalar", "İlk sürüm: Batak, Okey ve Pişti masaları, sıralamalar, haber akışı ve destek.")]
    // a language the data file has no texts for gets its own texts
    [InlineData("de", "Hoş geldin!", "Sıralamalar", "İlk sürüm: Batak, Okey ve Pişti masaları, sıralamalar, haber akışı ve destek.")]
    public void The_news_come_in_the_language_the_player_logged_in_with(string language, string welcome, string actionText, string firstVersion)
    {
        using var net = new Net();
        // The language travels in the login's parameters, so it is known before the bundle is
        // built.
        var me = net.LoggedIn("news-" + language, out var events, new SFSObject().PutUtfString("language", language));
        Net.Until(() => events.Extension(GameZoneExtension.SetNotifications).Any(), me);
        var bundle = Bundle(events);
        var items = Items(bundle);
        Assert.Equal(welcome, items[0].GetUtfString("subject"));
        Assert.Equal(actionText, items.Single(i => i.GetInt("id") == 3).GetUtfString("actionText"));
        // The server picks the language itself and sends the chosen text alone, not the table of
        // translations.
        Assert.False(items[0].ContainsKey("translations"));
        Assert.Equal(firstVersion, bundle.GetSFSArray("versionHistory")!.GetSFSObject(0)!.GetUtfString("text"));
    }

    /// <summary>
    /// Follows a message from the contact form to its stored row and to the answer, which first
    /// arrives live and is then found again at the next login.
    /// </summary>
    [Fact]
    public void A_contact_message_is_stored_and_answered_by_the_support_inbox_and_one_without_an_address_is_refused()
    {
        using var net = new Net();
        var ext = (GameZoneExtension)net.Server.Zone.Extension;
        // Shortened before any message is sent, so the answer comes within the test's waiting
        // time.
        OnZone(net, () => ext.NewsFeed.ReplyDelay = TimeSpan.FromMilliseconds(100));
        var me = net.LoggedIn("news-contact", out var events);

        me.Send(new ExtensionRequest("setcontacttypes", new SFSObject().PutUtfString("languageCode", "tr")));
        Net.Until(() => events.Extension("setcontacttypes").Any(), me);
        Assert.Equal(3, Wire.Params(events.Extension("setcontacttypes").Last()).GetSFSArray("types")!.Size());

        // The two messages differ in the address alone, so that is what decides between refusal
        // and storage.
        ISFSObject Message(string mail) => new SFSObject().PutUtfString("type", "Öneri").PutUtfString("mail", mail).PutUtfString("message", "Daha çok oyun!")
            .PutUtfString("subject", "Yeni oyun").PutUtfString("appVersion", "1.0.0").PutInt("typeInt", 3).PutInt("subjectInt", 31);
        // An address wrapped in a display name is refused. It goes first on the same connection,
        // so the accepted message after it shows that a refusal does not stop later ones.
        me.Send(new ExtensionRequest("userfeedback", Message("Ali <ali@example.com>")));
        me.Send(new ExtensionRequest("userfeedback", Message("ali@example.com")));
        Net.Until(() => events.Extension("addnewsfeed").Any(), me);
        var answer = Wire.Params(events.Extension("addnewsfeed").Single());
        Assert.Equal(3, answer.GetInt("place"));
        Assert.False(answer.GetBool("didRead"));
        Flush(net);
        // Reads the table itself: one row proves that the refused message left nothing behind, and
        // 31 is the subject number sent with it.
        var stored = OnZone(net, () => ext.Database.Read(c => c.Query("SELECT mail, subject_id FROM contact_messages", r => (r.GetString(0), r.GetInt64(1)))));
        Assert.Equal([("ali@example.com", 31L)], stored);

        // the answer stays in the inbox: the next login's bundle has it
        net.Gone(me);
        // A new recorder takes the events of this login, so the bundle examined below can't be the
        // one from the first login.
        var again = net.LoggedIn("news-contact", out var later);
        Net.Until(() => later.Extension(GameZoneExtension.SetNotifications).Any(), again);
        // Matched by the id of the live answer, which shows it is the same item kept in the inbox
        // and not a new one.
        Assert.Contains(Items(Bundle(later)), i => i.GetInt("id") == answer.GetInt("id") && i.GetInt("place") == 3);
    }
}
