/*
 * Runs the news feed against the local server. Most tests start a LobbyWorld with the lobby's
 * popups switched off, push a bundle through SendBundle and then read the cache in GameManager's
 * Notifications, the bell or the opened screen. A bundle replaces the whole Notifications object,
 * so items added by hand have to go in after SendBundle, and references taken earlier go stale.
 * The last two tests need no server: they build the bell and a news card in a bare CoreScene and
 * feed them through delegates and hand-made items.
 */
using Game.Tests.Lobby;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Social;

/// <summary>The news feed in the real game against the local server: the bundle's cache, the bell, the screen, and what happens when a mark cannot be sent.</summary>
public class NewsFeedScreenTests
{
    /// <summary>
    /// Sends the given bundle, or the one the server would build for this player when none is
    /// given, and returns once the client has taken it in. Callers may read Notifications right
    /// after it.
    /// </summary>
    private static void SendBundle(LobbyWorld w, ISFSObject? bundle = null)
    {
        var old = GameManager.Instance!.Notifications;
        var user = w.W.ServerUser();
        w.W.OnZone(z =>
        {
            var ext = (Server.Host.GameZoneExtension)z.Extension;
            ext.Send("setnotifications", bundle ?? ext.Social.Notifications(SFS.Parsers.UserParser.MySelf.DbId), user);
        });
        // A loaded bundle may already be there from the login, so the wait also asks for a
        // different object than the old one. The short advance after it gives the listeners time
        // to react.
        w.W.Until(() => GameManager.Instance!.Notifications is { IsNotificationsLoaded: true } n && !ReferenceEquals(n, old), "the bundle");
        w.W.Advance(0.2);
    }

    // the lobby's own popups (the account-linking offer, the walkthrough) would cover the screens these tests press
    private static void NoAutoPopups(ISFSObject settings)
    {
        // Each popup kind gets an entry whose two show counts are zero, which leaves it no showing
        // in a session.
        var list = new SFSArray();
        foreach (var kind in Enum.GetValues<AUTO_LB>())
            list.AddSFSObject(new SFSObject().PutInt("reason", (int)kind).PutInt("sessionShowCount", 0).PutInt("sameTimeShowCount", 0));
        settings.GetSFSObject("appConfigs")!.PutSFSArray("autoLBManagement", list);
    }

    private static ISFSObject Version(string v) => new SFSObject().PutUtfString("version", v).PutUtfString("text", "notes " + v);

    [Fact]
    public void The_cache_sorts_versions_newest_first_keeps_the_news_when_one_version_is_odd_and_gives_a_maintenance_window_only_when_named()
    {
        using var w = new LobbyWorld(NoAutoPopups);
        var versions = new SFSArray();
        // The order is mixed on purpose. A plain text sort would put 1.9 above 1.10, and 2.0-beta
        // above 2.0.
        foreach (var v in new[] { "1.9", "2.0", "1.10", "2.0.1", "2.0-beta" }) versions.AddSFSObject(Version(v));
        var items = new SFSArray()
            .AddSFSObject(new SFSObject().PutInt("id", 7).PutUtfString("subject", "Exactly10!").PutInt("reasonType", 2).PutSFSObject("details", new SFSObject()))
            .AddSFSObject(new SFSObject().PutInt("id", 8).PutUtfString("subject", "Eleven char").PutInt("reasonType", 2)
                .PutSFSObject("details", new SFSObject().PutLong("utcStartDateTime", 1000L).PutLong("utcFinishDateTime", 2000L)));
        SendBundle(w, new SFSObject().PutSFSArray("versionHistory", versions).PutSFSArray("announcements2", items));

        var news = GameManager.Instance!.Notifications!.NewsFeeds;
        // The parts compare as numbers, so 1.10 is newer than 1.9. A longer version beats its own
        // beginning (2.0.1 over 2.0), and a suffixed one comes after the plain one (2.0 over
        // 2.0-beta).
        Assert.Equal(["2.0.1", "2.0", "2.0-beta", "1.10", "1.9"], news.VersionHistory.Data.Select(v => v.Version));
        // the server's two items and the version history's own
        Assert.Equal([NewsFeedViewModel.VersionHistoryId, 7, 8], news.Data.Select(n => n.Id).Order());
        // Item 7 has an empty details object: it still becomes a maintenance detail, but one
        // without a window. Item 8 names both start and finish.
        var noDates = (NewsFeedViewModel.MaintenanceDetail)news.Data.Single(n => n.Id == 7).Detail!;
        Assert.False(noDates.HasWindow);
        Assert.True(((NewsFeedViewModel.MaintenanceDetail)news.Data.Single(n => n.Id == 8).Detail!).HasWindow);
        // Ten characters are the limit: "Exactly10!" has ten and stays whole, while "Eleven char"
        // has eleven and is cut to its first ten plus three dots.
        Assert.Equal("Exactly10!", news.Data.Single(n => n.Id == 7).ShortSubject);
        Assert.Equal("Eleven cha...", news.Data.Single(n => n.Id == 8).ShortSubject);
        // an item without "didRead" counts as read, without "place" it is a news feed item
        Assert.True(news.Data.Single(n => n.Id == 7).DidRead);
        Assert.Equal(PLACE.NEWS_FEED, news.Data.Single(n => n.Id == 7).Place);
    }

    [Fact]
    public void The_bell_counts_the_unread_news_and_the_screen_reads_what_is_selected_at_the_server()
    {
        using var w = new LobbyWorld(NoAutoPopups);
        SendBundle(w);
        w.W.Until(() => w.Lobby.newsBadge!.Count == 5, "the bell's count");

        w.Click(w.Lobby, "NewsBtn");
        w.W.Until(() => w.OnScreen(Menus.NewsFeed), "the news feed");
        var screen = w.Screen<NewsFeedMenu>(Menus.NewsFeed);
        w.W.Advance(0.5);
        Assert.NotNull(screen.SelectedId);
        var toggles = screen.toggleParent!.gameObject.GetComponentsInChildren<NewsFeedToggleItem>();
        var welcome = toggles.Single(t => t.Id == 1);
        // Switching the toggle on stands for the player's tap. It selects the item, and the
        // selection is what sends the read mark to the server.
        welcome.toggle!.isOn = true;
        w.W.Advance(0.5);
        Assert.Equal(1, screen.SelectedId);
        var text = screen.contents.OfType<NewsFeed.NewsFeedTextContent>().Single();
        Assert.True(text.gameObject.activeSelf && text.newsFeedView!.gameObject.activeSelf);
        // the game runs in English here: the item comes in English
        Assert.Equal("Welcome!", text.newsFeedView.subject!.text);

        // the server keeps the mark: the next bundle has the item read
        w.W.OnZone(z => ((Server.Host.GameZoneExtension)z.Extension).Database.Flush(TimeSpan.FromSeconds(5)));
        // This bundle is built anew from the server's data, so a read item in it proves that the
        // mark was stored there and not just set on the client.
        SendBundle(w);
        Assert.True(GameManager.Instance!.Notifications!.NewsFeeds.Data.Single(n => n.Id == 1).DidRead);
    }

    [Fact]
    public void Without_a_connection_a_bar_notice_shows_once_rather_than_every_few_seconds_and_a_rating_stays_unsent()
    {
        using var w = new LobbyWorld(NoAutoPopups);
        // An empty bundle leaves no server news that could compete with the tip for the
        // notification bar.
        SendBundle(w, new SFSObject());
        // the player's own disconnection: a lost one would be reconnected before the ten seconds are over
        ServerConnectionManager.ClientInstance!.Disconnect();
        w.W.Until(() => !ServerConnectionManager.ClientInstance!.IsConnected, "the lost connection");

        // a rating the connection refused is not counted as given
        var card = new NewsFeedViewModel(NewsFeedViewModel.RateId);
        // TrySend reports the refusal by returning false, and the card has to stay unclicked so
        // that the rating can still be given later.
        Assert.False(new NewsFeedClickedRequest(card, new SFSObject().PutInt("star", 4)).TrySend());
        Assert.False(card.IsClicked);

        var news = GameManager.Instance!.Notifications!.NewsFeeds;
        // The notice is unread and has place 1, unlike the screen's own items, which are built
        // with place 0.
        var bar = new NewsFeedViewModel(new SFSObject().PutInt("id", 40).PutUtfString("message", "a tip").PutInt("place", 1).PutBool("didRead", false));
        news.AddNewsFeed(bar, true);
        var controller = SceneObject.FindInScene("NewsFeedController")!.GetComponent<NewsFeedController>()!;
        controller.TryToShowNewsfeed();
        // Frames that see the same showing add the same args again, so the set grows with new
        // showings and not with frames.
        var seen = new HashSet<InGameNotification.Args>();
        // ten seconds: four showings of a notice that came back after each one
        for (int i = 0; i < 600; i++)
        {
            // 600 steps of a sixtieth of a second make the ten seconds, and looking after each
            // step catches a notice that is up only briefly.
            w.W.Step(1.0 / 60);
            if (InGameNotification.Instance?.CurrentNotification is { text: "a tip" } n) seen.Add(n);
        }
        Assert.Single(seen);
        // The mark could not be sent, so the notice stays unread even though it was shown. What
        // stops it from coming back therefore cannot be this flag.
        Assert.False(bar.DidRead);

    }

    /// <summary>
    /// An unread item whose content is a package named by "bundle". Without a hash the "bundleHash"
    /// key is left out altogether, so the item pins no version.
    /// </summary>
    private static NewsFeedViewModel PackageItem(int id, string? hash = null)
    {
        var o = new SFSObject().PutInt("id", id).PutUtfString("subject", "Kış Kupası").PutUtfString("message", "cup").PutInt("place", 0)
            .PutInt("contentType", 1).PutInt("reasonType", 1).PutBool("didRead", false).PutUtfString("bundle", "news_winter_cup.bundle");
        if (hash is not null) o.PutUtfString("bundleHash", hash);
        return new NewsFeedViewModel(o);
    }

    /// <summary>
    /// Each row holds the expected outcome, the package address the server's settings name (null
    /// leaves the setting out) and the checksum the item pins (null for none). Each refused row
    /// changes one thing, so a failure points at one check.
    /// </summary>
    public static TheoryData<string, string?, string?> Packages => new()
    {
        // the content server the game is configured with, the package as it is: shown
        { "shown", null, null },
        // the server's settings point the packages at another host
        { "another host", "https://elsewhere.example/content", null },
        // the item pins another version of the package than the one served
        { "another version", null, new string('0', 64) },
    };

    [Theory]
    [MemberData(nameof(Packages))]
    public void A_content_package_item_shows_the_package_template_only_from_the_configured_host_and_with_its_checksum(string outcome, string? serverBase, string? hash)
    {
        using var w = new LobbyWorld(settings =>
        {
            // The popups have to be switched off here as well, since this world gets its own
            // settings callback.
            NoAutoPopups(settings);
            if (serverBase is not null) settings.PutUtfString("assetBundleBaseUrl", serverBase);
        });
        // the build is configured with the local back end's content server
        GameConfigs.Instance.BaseAssetBundleUrl = w.W.Backend.ContentBaseUrl;
        var item = PackageItem(60, hash);
        // Set by hand so that its later value tells the outcomes apart: a shown package leaves it
        // on and a refusal turns it off.
        item.ShowAutomatically = true;
        // The bundle goes first, because it replaces the cache that the item is then added to.
        SendBundle(w, new SFSObject().PutSFSArray("announcements2", new SFSArray()));
        GameManager.Instance!.Notifications!.NewsFeeds.AddNewsFeed(item, true);
        w.Click(w.Lobby, "NewsBtn");
        w.W.Until(() => w.OnScreen(Menus.NewsFeed), "the news feed");
        var screen = w.Screen<NewsFeedMenu>(Menus.NewsFeed);
        w.W.Advance(0.3);
        Assert.Equal(60, screen.SelectedId);
        var content = screen.contents.OfType<NewsFeedBundleContent>().Single();
        var packages = content.bundleParent!;
        if (outcome == "shown")
        {
            // The template appears only after the package has been fetched and opened, so its
            // "Content" node is waited for.
            w.W.Until(() => packages.FindDeep("Content") is not null, "the package's template", 10000);
            Assert.NotNull(packages.FindDeep("Banner"));
            Assert.True(content.packageCard!.gameObject.activeSelf);
            Assert.Equal(1, content.uiUpdater.State);
            Assert.True(item.ShowAutomatically);
        }
        else
        {
            // State 2 is the refused outcome, where state 1 is the shown one. Waiting for it first
            // matters: a missing "Content" alone could also mean that loading is not over.
            w.W.Until(() => content.uiUpdater.State == 2, "the refusal", 10000);
            Assert.Null(packages.FindDeep("Content"));
            Assert.False(item.ShowAutomatically);
        }
    }

    [Fact]
    public void TheBellAddsTheWaitingChallengesAndTheSpectatorsAndACounterWithoutABadgeCountsNothing()
    {
        using var scene = new Game.Tests.Core.CoreScene();
        Common.UI.UIBadge Box(SceneObject parent, string name) => new SceneObject(name, parent).AddComponent<Common.UI.UIBadge>();
        var go = new SceneObject("Bell");
        // The bell stays inactive until its badges and count delegates are set, because switching
        // it on is when it reads them. Added to an active object, it would start without them.
        go.SetActive(false);
        var bell = go.AddComponent<NewsFeedBadge>();
        bell.totalBadge.notificationBox = Box(go, "Total");
        bell.challengeBadge.notificationBox = Box(go, "Challenges");
        // The delegates below read these locals at each call, so changing a local changes what the
        // bell sees at its next count.
        int challenges = 1, spectators = 2;
        bell.PublicChallengeCount = () => challenges;
        bell.SpectatorCount = () => spectators;
        go.SetActive(true);
        // no badge on the spectators: they are not counted, and no room event is listened to
        Assert.Equal((1, 0, 1), (bell.challengeBadge.Count, bell.spectatorBadge.Count, bell.totalBadge.Count));
        Assert.Equal(1, bell.totalBadge.notificationBox!.Count);

        // Hiding and showing the bell makes it set up again, now with a badge for the spectators.
        // The total becomes 1 challenge + 2 spectators = 3.
        go.SetActive(false);
        bell.spectatorBadge.notificationBox = Box(go, "Spectators");
        go.SetActive(true);
        Assert.Equal(3, bell.totalBadge.Count);
        challenges = 0;
        // The handler asks the delegate again instead of subtracting one, so the challenges drop
        // to 0 and the total to 2.
        bell.OnRejectChallenge(new RejectChallengeRequest(1));
        Assert.Equal((0, 2, 2), (bell.challengeBadge.Count, bell.spectatorBadge.Count, bell.totalBadge.Count));
        spectators = 0;
        // The event's argument is null here, so the handler has to work from the delegate alone.
        // With both counts at zero the total's badge is hidden.
        bell.OnSpectatorToPlayer(null!);
        Assert.Equal(0, bell.totalBadge.Count);
        Assert.False(bell.totalBadge.notificationBox.gameObject.activeSelf);
    }

    [Theory]
    // a reward the account does not hold counts as collected; an action's own label wins over the reward
    [InlineData(false, "", "REWARD_CLAIM.COLLECTED_BTN", false)]
    [InlineData(true, "Go there", "", true)]
    public void ANewsCardOffersItsRewardOrItsActionOnItsButton(bool withAction, string actionText, string label, bool interactable)
    {
        // No account is loaded in this scene, so reward 77 is one the player does not hold.
        using var scene = new Game.Tests.Core.CoreScene();
        var go = new SceneObject("Card");
        var card = go.AddComponent<BaseOfNewsFeed>();
        card.button = Engine.Art.Ui.Button(go, "ActionBtn", " ");
        card.buttonText = card.button.transform.Find("Text")!.GetComponent<Engine.UI.Text>();
        // Both rows carry the same reward, so what differs on the button comes from the action
        // alone.
        var o = new SFSObject().PutInt("id", 9).PutInt("reasonType", 1).PutUtfString("subject", "Gift").PutSFSObject("details", new SFSObject().PutInt("rewardId", 77));
        if (withAction) o.PutSFSObject("action", new SFSObject().PutUtfString("evt", "leaderboard")).PutUtfString("actionText", actionText);
        var item = new NewsFeedViewModel(o);
        Assert.True(item.HasReward);
        card.NewsFeed = item;
        Assert.True(card.button.gameObject.activeSelf);
        // A label is a localization key and is compared as translated text. An empty one means
        // that the action's own text is expected unchanged.
        Assert.Equal(label.Length > 0 ? Localization.GetText(label) : actionText, card.buttonText!.text);
        Assert.Equal(interactable, card.button.interactable);
    }
}
