/*
 * Exercises the discovery deck with its filter and age sliders, the texts that say how long ago
 * something happened, and the badge, cache and tab for profile views. The tests feed in server
 * messages by executing them on the shared SFSObserver, then read the resulting state and the
 * requests caught by a replaced Send delegate. Clock, limits, permissions and feature switches are
 * delegates too, so a test changes a plain field or local and then triggers an update. Objects
 * that listen to the observer must exist before a message is executed, and the tests that need a
 * scene open a CoreScene first.
 */
using Engine.Art;
using Game.Tests.Core;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.Social;

public class DiscoveryTests
{
    /// <summary>
    /// Carries just an id and a name, so the remaining values of the person come from the view
    /// model's defaults.
    /// </summary>
    private static SetDiscoverDisplayListViewModel.Person Person(int id) => new(new SFSObject().PutInt("id", id).PutUtfString("name", "P" + id));

    /// <summary>
    /// Builds the server's answer to a user list request. The depleted flag tells the deck whether
    /// asking for more people is worthwhile.
    /// </summary>
    private static SetDiscoverDisplayListViewModel List(bool depleted, params int[] ids)
    {
        var people = new SFSArray();
        foreach (int id in ids) people.AddSFSObject(new SFSObject().PutInt("id", id).PutUtfString("name", "P" + id));
        return new SetDiscoverDisplayListViewModel(new SFSObject().PutBool("userListDepleted", depleted).PutSFSArray("people", people));
    }

    /// <summary>A deck whose account values and sends are the test's own.</summary>
    private sealed class Deck
    {
        public readonly DiscoveryDisplayPage Page;
        public readonly List<AbstractSFSZoneRequest> Sent = new();
        public readonly List<(Menus Menu, object? Param)> Opened = new();
        /// <summary>
        /// UseAnswer lowers this without a floor, so a test can see it drop below zero.
        /// </summary>
        public int Limit = 10;
        public bool Premium;
        public bool Permissions = true;
        public long ResetLeft;
        public DateTime Now = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
        public DiscoveryFilterSettings Filter = new(55, 18, DiscoveryFilterSettings.GENDERS.ALL);

        public Deck()
        {
            var go = new SceneObject("Deck");
            // The object is inactive while the component is added and its delegates are filled in.
            // A test that needs it active switches it on afterwards.
            go.SetActive(false);
            Page = go.AddComponent<DiscoveryDisplayPage>();
            Page.itemParent = new SceneObject("Cards");
            Page.displayItemPrefab = parent =>
            {
                var card = new SceneObject("Card", parent);
                card.AddComponent<RectTransform>();
                return card.AddComponent<DiscoveryDisplayItem>();
            };
            // At most two people get a card at a time, so three waiting people still give two
            // items.
            Page.cacheItemCount = 2;
            Page.cacheUserListCount = 1;
            // These delegates read the deck's fields when they are called, not when they are
            // assigned, so changing Premium, Limit or Now later takes effect at the page's next
            // check.
            Page.CanUseDiscovery = () => true;
            Page.DiscoverySwitch = () => true;
            Page.CanDiscoveryDisplay = () => Premium;
            Page.ResetRemaining = () => ResetLeft;
            Page.DiscoveryLimit = () => Limit;
            Page.UseAnswer = () => Limit--;
            Page.AllPermissions = () => Permissions;
            Page.CurrentFilter = () => Filter;
            Page.Send = Sent.Add;
            Page.Open = (m, p) => Opened.Add((m, p));
            Page.UtcNow = () => Now;
        }

        /// <summary>
        /// Filtered anew from Sent at each read, so a list kept by a test does not grow with later
        /// requests.
        /// </summary>
        public List<GetUserListRequest> Asks => Sent.OfType<GetUserListRequest>().ToList();
        public List<int> Waiting => Page.UserList.Select(p => p.Id).ToList();
    }

    /// <summary>
    /// Follows one deck through its first request, an overlapping list, two kinds of refill and a
    /// filter change. The excluded ids of the latest request show whom the deck believes to be
    /// waiting.
    /// </summary>
    [Fact]
    public void TheDeckAsksLeavingOutWhoWaitsTakesNobodyTwiceAndTheRefillAfterTheWaitLeavesOutTheWaitingToo()
    {
        using var scene = new CoreScene();
        var d = new Deck();
        d.Page.SetStatus(true);
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.LOADING, d.Page.CurrentState);
        // Nobody waits yet, so the first request has nobody to leave out.
        Assert.Empty(Assert.Single(d.Asks).ExcludeIds);

        SFSObserver.Instance.OnSetUserList.Execute(List(false, 1, 2, 3));
        Assert.Equal([1, 2, 3], d.Waiting);
        Assert.Equal(2, d.Page.Items.Count);
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.READY, d.Page.CurrentState);

        // a list that brings a waiting person again adds only the new ones
        SFSObserver.Instance.OnSetUserList.Execute(List(false, 3, 4));
        Assert.Equal([1, 2, 3, 4], d.Waiting);

        // the free answers renewed while people wait: the deck asks again, leaving them out
        d.Page.Refill();
        Assert.Equal([1, 2, 3, 4], d.Asks.Last().ExcludeIds);

        // the out-of-free screen's countdown ends while the deck is shown: the same refill
        int asked = d.Asks.Count;
        var outOfFree = new SceneObject("OutOfFree").AddComponent<DiscoveryOutOfFree>();
        // The notice gets a list of its own. If that list stays empty while the deck's requests
        // grow by one, the refill went through the shown deck, which knows whom to exclude.
        var direct = new List<AbstractSFSZoneRequest>();
        outOfFree.Send = direct.Add;
        outOfFree.Close = () => { };
        // The handler is called directly, so no real countdown has to run.
        outOfFree.OnTimeOver(new Common.Timer.Timer(0, 0));
        Assert.Empty(direct);
        Assert.Equal(asked + 1, d.Asks.Count);
        Assert.Equal([1, 2, 3, 4], d.Asks.Last().ExcludeIds);

        // hidden and shown with the same filter object: the people stay; a new filter object starts over
        d.Page.SetStatus(false);
        d.Page.SetStatus(true);
        Assert.Equal([1, 2, 3, 4], d.Waiting);
        d.Filter = new DiscoveryFilterSettings(55, 18, DiscoveryFilterSettings.GENDERS.FEMALE);
        d.Page.SetStatus(false);
        d.Page.SetStatus(true);
        Assert.Empty(d.Waiting);
        Assert.Empty(d.Asks.Last().ExcludeIds);
    }

    /// <summary>
    /// Cards are reused for later people, and a fly-out still running could move or hide a card
    /// that already shows someone else. Twenty answers in a row, each followed by a full second of
    /// stepping, would reveal that.
    /// </summary>
    [Fact]
    public void TwentyAnswersFlownOutOneAfterAnotherLeaveTheNextPersonsCardShownEachTime()
    {
        using var scene = new CoreScene();
        // A limit well above twenty keeps the out-of-free notice from interrupting the loop.
        var d = new Deck { Limit = 100 };
        d.Page.cacheItemCount = 3;
        d.Page.gameObject.SetActive(true);
        d.Page.SetStatus(true);
        SFSObserver.Instance.OnSetUserList.Execute(List(false, Enumerable.Range(1, 10).ToArray()));
        // The first list uses ids 1 to 10, so refills start at 11 and bring no id the deck has
        // already had.
        int next = 11;
        for (int answer = 0; answer < 20; answer++)
        {
            // Read before answering, because the answered person leaves the front of the list.
            int front = d.Waiting[0];
            Assert.True(d.Page.SetDiscoveryResult(answer % 2 == 0 ? DISCOVERY_RESULTS.LIKE : DISCOVERY_RESULTS.DISLIKE));
            // the fly-out runs its course; the card it moved may be the one the deck takes for the next person
            scene.Host.Step(1.0);
            Assert.Equal(front, d.Sent.OfType<SetDiscoveryResultRequest>().Last().discoveryId);
            // Each answer removes one person: ten fall to two after the eighth answer and a refill
            // makes seven. The same happens after answers 13 and 18, so the deck does not run
            // empty within the loop.
            if (d.Waiting.Count <= 2)
            {
                SFSObserver.Instance.OnSetUserList.Execute(List(false, Enumerable.Range(next, 5).ToArray()));
                next += 5;
            }
            Assert.NotEmpty(d.Page.Items);
            Assert.All(d.Page.Items, card => Assert.True(card.gameObject.activeSelf, "a waiting person's card is hidden after answer " + (answer + 1)));
        }
        Assert.Equal(20, d.Sent.OfType<SetDiscoveryResultRequest>().Count());
    }

    /// <summary>
    /// Walks through the checks that come before an answer: permissions first, then the answers
    /// left, which the premium feature overrides. A refused answer returns false, opens a menu and
    /// sends nothing.
    /// </summary>
    [Fact]
    public void AnAnswerNeedsThePermissionsAndAnAnswerLeftAndEachSentAnswerUsesOne()
    {
        using var scene = new CoreScene();
        var d = new Deck();
        d.Page.SetStatus(true);
        SFSObserver.Instance.OnSetUserList.Execute(List(false, 7, 8, 9));

        d.Permissions = false;
        Assert.False(d.Page.SetDiscoveryResult(DISCOVERY_RESULTS.LIKE));
        Assert.Equal(Menus.DiscoveryPermission, d.Opened.Single().Menu);
        Assert.Empty(d.Sent.OfType<SetDiscoveryResultRequest>());

        d.Permissions = true;
        // Permissions are granted now, so the missing answers are what stops this one. The menu
        // receives the person at the front, id 7, who stays in the deck.
        d.Limit = 0;
        Assert.False(d.Page.SetDiscoveryResult(DISCOVERY_RESULTS.LIKE));
        var (menu, param) = d.Opened.Last();
        Assert.Equal(Menus.DiscoveryOutOfFree, menu);
        Assert.Equal(7, ((DiscoveryOutOfFree.Args)param!).People.Id);

        // with the premium feature an answer flies out; its end sends it and uses an answer
        d.Premium = true;
        // True is returned although the limit is 0, because Premium is set.
        Assert.True(d.Page.SetDiscoveryResult(DISCOVERY_RESULTS.LIKE));
        // Completing by hand replaces the fly-out's end. The result passed here, BLOCK, is the one
        // sent, not the LIKE that started the answer.
        d.Page.SetDiscoveryResultComplete(DISCOVERY_RESULTS.BLOCK);
        var sent = Assert.Single(d.Sent.OfType<SetDiscoveryResultRequest>());
        Assert.Equal((7, DISCOVERY_RESULTS.BLOCK), (sent.discoveryId, sent.discoveryResult));
        // The premium answer is counted as well: 0 minus 1 gives -1.
        Assert.Equal(-1, d.Limit);
        Assert.Equal([8, 9], d.Waiting);

        // premium, no answers left and a renewal coming: the deck waits with its countdown
        d.ResetLeft = 60_000;
        d.Page.UpdateStateAndCache();
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.MAX_LIMIT_REACHED, d.Page.CurrentState);
    }

    /// <summary>
    /// Takes the deck through four states and checks that the buttons are active in READY alone.
    /// </summary>
    [Fact]
    public void TheAnswerButtonsShowOnlyWithTheCardsNotUnderANotice()
    {
        using var scene = new CoreScene();
        var d = new Deck();
        var buttons = new SceneObject("Buttons");
        d.Page.btnCanvasGroup = buttons.AddComponent<Engine.UI.CanvasGroup>();
        bool linked = false;
        // The lambda captures the local variable, so setting it later changes what the page reads.
        d.Page.CanUseDiscovery = () => linked;

        d.Page.SetStatus(true);
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.FB_CONNECT, d.Page.CurrentState);
        Assert.False(buttons.activeSelf, "the like, report and skip buttons show under the link notice");

        linked = true;
        // Nothing announces the changed value to the page, so the test asks it to work out its
        // state again.
        d.Page.UpdateStateAndCache();
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.LOADING, d.Page.CurrentState);
        Assert.False(buttons.activeSelf);
        // One person in a depleted list: answering about that person leaves nobody and no reason
        // to ask, which leads to the filter notice below.
        SFSObserver.Instance.OnSetUserList.Execute(List(true, 5));
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.READY, d.Page.CurrentState);
        Assert.True(buttons.activeSelf);

        d.Page.SetDiscoveryResultComplete(DISCOVERY_RESULTS.DISLIKE);
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.CHANGE_FILTER_NO_USER, d.Page.CurrentState);
        Assert.False(buttons.activeSelf);
    }

    /// <summary>
    /// A depleted list stops requests for a while, not for good. The count of requests tells the
    /// quiet period from the retry.
    /// </summary>
    [Fact]
    public void NobodyMoreShowsTheFilterNoticeAndFifteenSecondsLaterTheDeckAsksAgain()
    {
        using var scene = new CoreScene();
        var d = new Deck();
        d.Page.SetStatus(true);
        SFSObserver.Instance.OnSetUserList.Execute(List(true, 5));
        int asked = d.Asks.Count;
        d.Page.SetDiscoveryResultComplete(DISCOVERY_RESULTS.DISLIKE);
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.CHANGE_FILTER_NO_USER, d.Page.CurrentState);
        Assert.Equal(asked, d.Asks.Count);

        // Moving the deck's own clock avoids a real wait. Exactly 15,000 ms is already enough for
        // the retry, so the boundary is included.
        d.Now = d.Now.AddMilliseconds(15_000);
        d.Page.UpdateStateAndCache();
        Assert.Equal(DiscoveryDisplayPage.UI_STATES.LOADING, d.Page.CurrentState);
        Assert.Equal(asked + 1, d.Asks.Count);
    }

    /// <summary>
    /// Fixes which message keys may be missing and which may not. Absent permission flags read as
    /// false and some personal details have defaults, while other absent keys throw.
    /// </summary>
    [Fact]
    public void TheMessagesReadTheirKeysAndAPermissionAnswerWithoutAFlagIsNoGrant()
    {
        var none = new PermissionGrantedViewModel(new SFSObject());
        Assert.False(none.EmailGranted || none.BirthdayGranted || none.LocationGranted || none.GenderGranted);
        Assert.False(none.IsAllGranted);
        var all = new PermissionGrantedViewModel(new SFSObject().PutBool("emailGranted", true).PutBool("birthdayGranted", true)
            .PutBool("locationGranted", true).PutBool("genderGranted", true));
        Assert.True(all.IsAllGranted);
        Assert.False(new PermissionsViewModel(new SFSObject()).IsAllGranted);

        // The flag sent is false, but a list without people counts as depleted all the same.
        Assert.True(List(false).UserListDepleted);
        var person = Person(4);
        Assert.Equal((30, "", DateTime.UnixEpoch), (person.Age, person.Location, person.EntranceDate));
        // The people are present here and the depleted flag is missing, so that flag has no
        // default.
        Assert.Throws<KeyNotFoundException>(() => new SetDiscoverDisplayListViewModel(new SFSObject().PutSFSArray("people", new SFSArray())));
        Assert.Throws<KeyNotFoundException>(() => new DiscoveryMatchViewModel(new SFSObject().PutInt("id", 3)));
    }

    /// <summary>
    /// The constructor without arguments reads the stored filter, or falls back to 55, 18 and ALL
    /// when none was saved. Equality goes by the values, so two separate objects with the same ages
    /// and gender are equal.
    /// </summary>
    [Fact]
    public void TheFilterIsKeptOnThePhoneAndAnEqualOneChangesNothing()
    {
        using var scene = new CoreScene();
        var fresh = new DiscoveryFilterSettings();
        Assert.Equal("[DiscoveryFilterSettings] AgeMax :55 , AgeMin : 18 , Gender : ALL", fresh.ToString());
        new DiscoveryFilterSettings(40, 25, DiscoveryFilterSettings.GENDERS.MALE).Save();
        var stored = new DiscoveryFilterSettings();
        Assert.Equal((40, 25, DiscoveryFilterSettings.GENDERS.MALE), (stored.AgeMax, stored.AgeMin, stored.Gender));
        Assert.Equal(stored, new DiscoveryFilterSettings(40, 25, DiscoveryFilterSettings.GENDERS.MALE));
        Assert.NotEqual(stored, new DiscoveryFilterSettings(40, 25, DiscoveryFilterSettings.GENDERS.FEMALE));
    }

    /// <summary>
    /// Each age field knows the other's slider, which lets it keep the two ages at least six years
    /// apart. A typed value passes through the same limits as a dragged one.
    /// </summary>
    [Fact]
    public void TheAgeSlidersKeepTheirIntervalAndAWrongEntryCountsAsTheDefault()
    {
        using var scene = new CoreScene();
        var box = new SceneObject("Box");
        // The 37 steps match the span from the youngest age, 18, to the oldest, 55.
        var min = Ui.Slider(box, "Min", 0, 37, 0, true);
        var max = Ui.Slider(box, "Max", 0, 37, 0, true);
        var minAge = new DiscoveryFilter.MinAge { slider = min, inputfield = Ui.InputField(box, "MinField"), oppositeSlider = max };
        var maxAge = new DiscoveryFilter.MaxAge { slider = max, inputfield = Ui.InputField(box, "MaxField"), oppositeSlider = min };
        maxAge.SetUp(6, 55);
        minAge.SetUp(6, 18);

        // 16 lies under the lowest age and is raised to 18.
        minAge.OnInputChange("16");
        Assert.Equal(18, minAge.Age);
        minAge.OnInputChange("40");
        // With the minimum at 40, the maximum may not go below 40 + 6 = 46, so 41 becomes 46 and
        // the field's text is corrected with it.
        maxAge.OnInputChange("41");
        Assert.Equal((40, 46), (minAge.Age, maxAge.Age));
        Assert.Equal("46", maxAge.inputfield!.text);
        // Text that is not a number gives the default for this field, 55, rather than keeping the
        // former 46.
        maxAge.OnInputChange("abc");
        Assert.Equal(55, maxAge.Age);
    }

    /// <summary>
    /// Values on both sides of the unit changes. Parts are cut off, not rounded: 89 seconds are 1
    /// minute and 45 days are 1 month. 364 days still read as 12 months, since a year needs more
    /// days than twelve of these months hold.
    /// </summary>
    public static TheoryData<long, string> Ages => new()
    {
        { 59_000, "SECONDS_AGO 59" },
        { 60_000, "MINUTES_AGO 1" },
        { 89_000, "MINUTES_AGO 1" },
        { 45L * 86_400_000, "MONTHS_AGO 1" },
        { 364L * 86_400_000, "MONTHS_AGO 12" },
        { 730L * 86_400_000, "YEARS_AGO 2" },
    };

    [Theory]
    [MemberData(nameof(Ages))]
    public void HowLongAgoTakesTheLargestWholeUnit(long ageMs, string expected)
    {
        using var scene = new CoreScene();
        // The expected value packs a localization key and its number into one string, so the check
        // holds whatever the language's wording is.
        string[] parts = expected.Split(' ');
        Assert.Equal(Localization.GetText(parts[0], parts[1]), BaseOfSocializingItem.AgoText(ageMs));
    }

    /// <summary>
    /// The same age is asked for twice before the language changes, so a text remembered from the
    /// first call would come back as stale English after the switch.
    /// </summary>
    [Fact]
    public void HowLongAgoFollowsALanguageChange()
    {
        using var scene = new CoreScene();
        Localization.Init();
        string english = BaseOfSocializingItem.AgoText(120_000);
        Assert.Equal(Localization.GetText("MINUTES_AGO", "2"), english);
        Assert.Equal(english, BaseOfSocializingItem.AgoText(120_000));
        Localization.LanguageCode = "turkish";
        Assert.Equal(Localization.GetText("MINUTES_AGO", "2"), BaseOfSocializingItem.AgoText(120_000));
        Assert.NotEqual(english, BaseOfSocializingItem.AgoText(120_000));
    }

    /// <summary>
    /// A live view event. A seen date of 0 means not seen yet, and the id doubles as the viewer's
    /// database id, so two events with one number are the same viewer.
    /// </summary>
    private static ProfileViewedViewModel View(int viewer, long seen = 0) => new(new SFSObject().PutInt("id", viewer).PutLong("seenDate", seen)
        .PutUtfString("viewerName", "V" + viewer).PutLong("viewDate", 1000L).PutInt("viewerDbId", viewer).PutUtfString("viewerImage", "").PutInt("senderCount", 1));

    /// <summary>
    /// A notifications bundle whose other lists are empty, so the badge's total comes from the
    /// profile views alone.
    /// </summary>
    private static SetNotificationsViewModel Bundle(params long[] unseenViewers) => new(new SFSObject()
        .PutLongArray("chatData", []).PutIntArray("newBuddyDbIds", []).PutSFSArray("friendRequestList", new SFSArray())
        .PutLongArray("profileViewedDbIds", unseenViewers));

    /// <summary>
    /// The badge has to follow three sources: the bundle's own cache, live events and the user's
    /// setting. Counts are read right after each event, without stepping a frame, so a late update
    /// fails the test.
    /// </summary>
    [Fact]
    public void TheWhoViewedCountFollowsEachNewBundleAtOnceAndItsSwitch()
    {
        using var scene = new CoreScene();
        // The settings are a shared instance, so the switch is put in a known position first.
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showProfileViews, true, false, "none");
        var first = Bundle(5, 6);
        var current = first;
        var go = new SceneObject("Badge");
        // Kept inactive until Notifications is set, so the badge finds its bundle when it is
        // switched on.
        go.SetActive(false);
        var badge = go.AddComponent<SocializingBadge>();
        badge.Notifications = () => current;
        go.SetActive(true);
        Assert.Equal((2, 2), (badge.whoviewCounter.Count, badge.totalCounter.Count));

        // Viewer 7 is new and raises the count from 2 to 3. Viewer 5 was already counted as
        // unseen, so the second event adds nothing.
        SFSObserver.Instance.OnAddProfileView.Execute(View(7));
        SFSObserver.Instance.OnAddProfileView.Execute(View(5));
        Assert.Equal(3, badge.whoviewCounter.Count);
        SFSObserver.Instance.OnWhoviewSeen.Execute(new WhoViewsSeenRequest());
        Assert.Equal(0, badge.whoviewCounter.Count);

        // a second bundle: its cache is counted, and a live view right after is counted at once, not one event late
        var second = Bundle(8);
        current = second;
        // The source already points to the second bundle and the first is disposed before the
        // message runs, so the counts below, 1 and then 2, belong to the second.
        first.Dispose();
        SFSObserver.Instance.OnSetNotifications.Execute(second);
        Assert.Equal(1, badge.whoviewCounter.Count);
        SFSObserver.Instance.OnAddProfileView.Execute(View(9));
        Assert.Equal(2, badge.whoviewCounter.Count);

        // Switching the setting off zeroes what is shown but keeps the cache: switched on again,
        // viewers 8 and 9 are still counted.
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showProfileViews, false, false, "none");
        Assert.Equal((0, 0), (badge.whoviewCounter.Count, badge.totalCounter.Count));
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showProfileViews, true, false, "none");
        Assert.Equal(2, badge.whoviewCounter.Count);
        // A negative count is refused before it is stored, so the old value stays.
        Assert.Throws<ArgumentOutOfRangeException>(() => badge.newsfeedBadge.Count = -1);
        Assert.Equal(0, badge.newsfeedBadge.Count);
    }

    /// <summary>
    /// A viewer who arrives both in a server page and as a live event must end up as one entry,
    /// whose fields are merged by different rules.
    /// </summary>
    [Fact]
    public void TheWhoViewedCacheMergesAViewerIntoOneEntryAndTheTabFollowsIt()
    {
        using var scene = new CoreScene();
        // The cache has to exist before the messages are executed, because it learns of them
        // through the observer.
        var cache = Bundle().Whoview;
        var page = new GetProfileViewersViewModel(new SFSObject().PutBool("isNextPageAvailable", false).PutSFSArray("profileViewedList", new SFSArray()
            .AddSFSObject(new SFSObject().PutInt("id", 3).PutLong("seenDate", 500L).PutUtfString("viewerName", "A").PutLong("viewDate", 2000L)
                .PutInt("viewerDbId", 3).PutUtfString("viewerImage", "").PutInt("senderCount", 2))));
        SFSObserver.Instance.OnGetProfileViewers.Execute(page);
        SFSObserver.Instance.OnAddProfileView.Execute(View(3));
        var entry = Assert.Single(cache.Datas);
        // View counts add up, 2 + 1 = 3. The new view makes the entry unseen again, so its seen
        // date is 0, while the later view date, 2000 over 1000, is kept.
        Assert.Equal((3, 0L, 2000L), (entry.ViewCount, entry.SeenDate, entry.ViewDate));
        Assert.Equal(1, cache.NotSeenCount);

        SFSObserver.Instance.OnClearProfileView.Execute(new ClearProfileViewRequest([3]));
        Assert.Empty(cache.Datas);
        Assert.Equal(0, cache.NotSeenCount);
        Assert.Equal([3], new ClearProfileViewRequest([3]).Params.GetIntArray("ids")!);
    }

    /// <summary>
    /// Opens the tab first without and then with the feature, and watches the requests it sends.
    /// Views may be marked as seen only if the player could really look at them.
    /// </summary>
    [Fact]
    public void TheWhoViewedTabAsksForItsFirstPageShowsTheStateAndMarksTheViewsSeenWhenLeft()
    {
        using var scene = new CoreScene();
        var root = new SceneObject("Canvas");
        var menu = WhoViewMenu.Build(new SceneObject("Pages", root), root);
        var cache = Bundle(4).Whoview;
        var sent = new List<AbstractSFSZoneRequest>();
        bool premium = false;
        menu.IsLinked = () => true;
        menu.CanUseWhoview = () => premium;
        menu.Switch = () => true;
        menu.Cache = () => cache;
        menu.Send = sent.Add;

        menu.SetStatus(true);
        // The account is linked and the switch is on, so the missing feature is what leads to this
        // state, and no page is requested.
        Assert.Equal(WhoViewMenu.UI_STATES.NEED_VIP, menu.CurrentState);
        Assert.Empty(sent);
        menu.SetStatus(false);
        // without the feature the unseen views stay unseen
        Assert.Empty(sent);

        premium = true;
        menu.SetStatus(true);
        Assert.Equal(WhoViewMenu.UI_STATES.LOADING, menu.CurrentState);
        Assert.Equal(1, Assert.Single(sent.OfType<GetProfileViewersRequest>()).Params.GetInt("page"));
        // Viewer 4 is also in the bundle's unseen list, so the single row below shows that the
        // page was merged and not appended.
        SFSObserver.Instance.OnGetProfileViewers.Execute(new GetProfileViewersViewModel(new SFSObject().PutBool("isNextPageAvailable", false)
            .PutSFSArray("profileViewedList", new SFSArray().AddSFSObject(new SFSObject().PutInt("id", 4).PutLong("seenDate", 0L).PutUtfString("viewerName", "<b>A</b>")
                .PutLong("viewDate", 1000L).PutInt("viewerDbId", 4).PutUtfString("viewerImage", "").PutInt("senderCount", 1)))));
        for (int i = 0; i < 5; i++) scene.Step();
        Assert.Equal(WhoViewMenu.UI_STATES.READY, menu.CurrentState);
        var row = Assert.Single(menu.Rows);
        // A viewer's name is text from another player, so its markup is escaped instead of being
        // drawn as bold.
        Assert.Equal(Engine.UI.RichText.Escape("<b>A</b>"), row.nameText!.text);

        // deleting with nothing chosen sends nothing; a block takes the row away
        menu.OnDeleteBtnClicked();
        Assert.Empty(sent.OfType<ClearProfileViewRequest>());
        SFSObserver.Instance.OnBlockUnblockUser.Execute(new BlockUnblockUserRequest(4, BLOCK_STATUS.BLOCK));
        Assert.Empty(menu.Rows);

        // Adds an unseen view before leaving, so that there is something to mark; closing the tab
        // then sends one request.
        SFSObserver.Instance.OnAddProfileView.Execute(View(6));
        menu.SetStatus(false);
        Assert.Single(sent.OfType<WhoViewsSeenRequest>());
    }
}
