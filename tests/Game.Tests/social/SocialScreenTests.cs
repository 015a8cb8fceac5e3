/*
 * Drives the social screens and their parts in a CoreScene without a server. Screens come from
 * their real templates through FromTemplate, and the outside world is replaced by delegates on
 * each component: what would be sent or opened lands in a local list. Server answers are raised by
 * hand on the shared SFSObserver, so the screen under test has to exist before the event is
 * executed. Several tests change captured locals such as a clock or the time left to move the
 * screen from one state to the next.
 */
using Engine.Art;
using Game.Tests.Core;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.Social;

public class SocialScreenTests
{
    /// <summary>
    /// Status 0 makes the profile one of a known player. Without it the name would not be read.
    /// </summary>
    private static SetUserProfileViewModel Profile(int dbId, string name = "Can") =>
        new(new SFSObject().PutInt("status", 0).PutInt("dbId", dbId).PutUtfString("name", name));

    /// <summary>
    /// Each call builds a separate copy under a canvas of its own. The search includes inactive
    /// objects, since a template's parts may start hidden.
    /// </summary>
    private static T FromTemplate<T>(string path) where T : Component
    {
        var root = EngineObject.Instantiate(Resources.Load(path)!, new SceneObject("Canvas").transform);
        return root.GetComponentInChildren<T>(true)!;
    }

    [Fact]
    public void ASearchOpensOnlyTheProfileOfTheIdAskedFor()
    {
        using var scene = new CoreScene();
        var go = new SceneObject("Search");
        var search = go.AddComponent<SearchBuddy>();
        search.searchProfile = Ui.InputField(go, "Id");
        var asked = new List<int>();
        var opened = new List<MiniProfile.Args>();
        search.RequestProfile = asked.Add;
        search.OpenProfile = opened.Add;
        scene.Step();

        // The field is still empty here, so this click asks for nothing.
        search.SearchBtnClicked();
        // The typed number is 109338123, and the search asks for 12: the fixed offset is taken off
        // before the request.
        search.searchProfile.text = (109338111 + 12).ToString();
        search.SearchBtnClicked();
        Assert.Equal([12], asked);

        // another screen's answer for somebody else arrives first: it is not what the search asked for
        SFSObserver.Instance.OnSetUserProfile.Execute(Profile(13, "Someone else"));
        Assert.Empty(opened);
        SFSObserver.Instance.OnSetUserProfile.Execute(Profile(12));
        var args = Assert.Single(opened);
        Assert.Equal((12, MiniProfile.TABS.INFO, "Can"), (args.DbId, args.Tab, args.ProfileViewModel!.Name));
        // The first matching answer ended the wait, so the same profile arriving again opens no
        // second window.
        SFSObserver.Instance.OnSetUserProfile.Execute(Profile(12));
        Assert.Single(opened);

        // Neither this click nor the one after "abc" asks for a profile, so the list still holds
        // the single 12.
        search.SearchBtnClicked();
        search.searchProfile.text = "abc";
        search.SearchBtnClicked();
        Assert.Equal([12], asked);
    }

    [Fact]
    public void APictureWithoutAPlayerIdOpensNothing()
    {
        using var scene = new CoreScene();
        var opened = new List<MiniProfile.Args>();
        var photo = Photo.Build(new SceneObject("Parent"), "Photo", new Vector2(100, 100), Anchor.Center, Vector2.Zero);
        photo.OpenProfile = opened.Add;
        // a user without "dbId" is read as -1: that is nobody
        photo.SetArgs(new SFS.Parsers.UserParser(null));
        photo.OnPhotoClicked();
        // A picture with an empty address but a real id does open the profile; the id decides, not
        // the picture.
        photo.SetArgs("", 41, MEMBER_TYPES.NORMAL);
        photo.OnPhotoClicked();
        Assert.Equal([41], opened.Select(a => a.DbId));
    }

    [Fact]
    public void OnlyThePurchaseOfTheWaitingAvatarPicksItAndAnAvatarWhoseTimeRanOutIsNotSaved()
    {
        using var scene = new CoreScene();
        // The time left for each avatar by id. An id that is missing reads as 0, which means not
        // owned or run out.
        var remaining = new Dictionary<int, long>();
        try
        {
            var tab = new SceneObject("AvatarTab").AddComponent<AvatarTab>();
            var sent = new List<int>();
            tab.SendAvatar = sent.Add;
            tab.RequestList = () => { };
            tab.CurrentPhoto = () => "";
            tab.MyDbId = () => 1000;
            // A paid avatar carries one duration with a price, and a free one an empty list.
            ISFSObject Avatar(int id, int category, bool paid) => new SFSObject().PutInt("id", id).PutUtfString("name", $"avatars/a{id}.png").PutInt("category", category)
                .PutSFSArray("exchangeDurations", paid ? new SFSArray().AddSFSObject(new SFSObject().PutInt("index", 0).PutLong("durationMs", 1000L).PutLong("money", 5L)) : new SFSArray());
            var list = new GetAvatarListResponse(new SFSObject().PutSFSArray("avatars", new SFSArray()
                .AddSFSObject(Avatar(1, 0, false)).AddSFSObject(Avatar(2, 1, false)).AddSFSObject(Avatar(3, 1, true))));
            // Each avatar asks the dictionary anew, so a later change to it takes effect without a
            // new list.
            foreach (var avatar in list.Avatars) avatar.RemainingOf = id => remaining.GetValueOrDefault(id);
            tab.SetStatus(true);
            SFSObserver.Instance.OnGetAvatarList.Execute(list);
            var free = list.Avatars[1];
            var paid = list.Avatars[2];

            // Avatar 3 has no time left, so picking it starts a purchase and leaves it waiting
            // instead of selecting it.
            tab.TryToPickAvatar(paid);
            Assert.Same(paid, tab.WaitingForPurchase);
            // an exchange of something else, or a refused one, leaves it waiting
            SFSObserver.Instance.OnProductExchange.Execute(new ProductExchangeResponse(new SFSObject().PutBool("isSuccess", true).PutInt("type", (int)PRODUCT_TYPES.ADD_BUDDY).PutInt("id", 0)));
            SFSObserver.Instance.OnProductExchange.Execute(new ProductExchangeResponse(new SFSObject().PutBool("isSuccess", false).PutInt("type", (int)PRODUCT_TYPES.AVATAR).PutInt("id", 3)));
            Assert.Same(paid, tab.WaitingForPurchase);
            Assert.Empty(sent);
            // The time has to be there before the successful exchange arrives, since an avatar
            // without time is not picked.
            remaining[3] = 60_000;
            SFSObserver.Instance.OnProductExchange.Execute(new ProductExchangeResponse(new SFSObject().PutBool("isSuccess", true).PutInt("type", (int)PRODUCT_TYPES.AVATAR).PutInt("id", 3)));
            Assert.Same(paid, tab.SelectedAvatar);
            Assert.Equal([3], sent);

            // picked with time left, then the time runs out before the tab is left: nothing is saved
            tab.TryToPickAvatar(free);
            tab.TryToPickAvatar(paid);
            remaining[3] = 0;
            tab.SaveAvatar();
            Assert.Equal([3], sent);
            // The free avatar does not depend on time left, so hiding the tab saves it and adds id
            // 2.
            tab.TryToPickAvatar(free);
            tab.SetStatus(false);
            Assert.Equal([3, 2], sent);
        }
        finally
        {
            // The recently used avatars are kept in PlayerPrefs, which outlives the scene, so the
            // key is removed even when an assertion fails.
            PlayerPrefs.DeleteKey(AvatarTab.RecentlyKey);
        }
    }

    private static Buddy MakeBuddy(int dbId, string name, bool online) => BuddyScroll.MakeBuddy(dbId, name, online);

    [Fact]
    public void TheBuddyListBindsOnlyTheRowsInViewClearsOnlyTheNewBuddiesSeenAndRefreshesOncePerRun()
    {
        using var scene = new CoreScene();
        var list = FromTemplate<BuddyListMenu>("Prefabs/Menu/Socilazing");
        // Ids 101 to 112, the first three online. The bundle below names the same twelve as new
        // buddies.
        var buddies = Enumerable.Range(1, 12).Select(i => MakeBuddy(100 + i, "Buddy " + i, i <= 3)).ToList();
        var bundle = new SetNotificationsViewModel(new SFSObject().PutIntArray("newBuddyDbIds", Enumerable.Range(101, 12).ToArray()));
        var sent = new List<AbstractSFSZoneRequest>();
        bool linked = true, granted = true;
        BuddyScroll.Serve(list, buddies, bundle);
        // Set after Serve, so that these answers are the ones the screen uses. Both read the
        // locals, which the test flips later.
        list.IsLinkedFacebook = () => linked;
        list.FetchUserPermissions = answer =>
        {
            var view = new Common.Utils.FB.FBPermissionsResponseView();
            view.data = [new Common.Utils.FB.FBPermissionsResponseView.Permission { permission = "user_friends", status = granted ? "granted" : "declined" }];
            answer(view);
        };
        list.Send = sent.Add;
        list.SetStatus(true);
        scene.Host.Step(0.1);
        // the cells read the bundle of the test
        foreach (var row in list.infinityScrollView!.Rows)
            foreach (var cell in row.GetComponentsInChildren<BuddyListItem>(true)) cell.IsNewBuddy = bundle.FriendRequests.IsNewBuddy;
        list.UpdateAndSortItems();
        Assert.Equal(3, list.MainState);
        Assert.Equal(0, list.InfoState);
        Assert.Equal(12, list.SortedItems.Count);
        // the rows made are those the viewport shows (and one more), not one per buddy
        int made = list.infinityScrollView!.Rows.Count;
        // The upper bound is one less than the twelve buddies, so a list that made a row for each
        // of them would fail.
        Assert.InRange(made, 1, 11);
        // A new buddy counts as seen when a row is bound to it, so the ones never scrolled into
        // view stay new.
        Assert.Equal(made, list.SeenNewBuddy.Count);

        // the refresh goes out once while the screen lives, also after the tab was hidden and shown again
        list.OnRefreshBtnClicked();
        list.OnRefreshBtnClicked();
        list.SetStatus(false);
        // Hiding the tab is what sends the clearing, in one request that holds just the buddies
        // seen.
        var cleared = Assert.Single(sent.OfType<ClearNewBuddyRequest>());
        Assert.Equal(made, cleared.DbIds.Count);
        list.SetStatus(true);
        list.OnRefreshBtnClicked();
        Assert.Single(sent.OfType<RefreshBuddiesRequest>());
        Assert.True(list.IsRefreshUsed);

        // without a linked social network account the banner says so; a refused permission shows the permission banner
        linked = false;
        // UpdateState asks the delegate again, so the banner changes without showing the tab anew.
        list.UpdateState();
        Assert.Equal(6, list.InfoState);
        linked = true;
        list.SetStatus(false);
        // A second screen is used to see the permission answer from the start. It borrows the
        // first one's delegates, so both show the same buddies, and both send into the same list.
        var other = FromTemplate<BuddyListMenu>("Prefabs/Menu/Socilazing");
        granted = false;
        other.CanAddBuddy = list.CanAddBuddy;
        other.IsLinkedFacebook = list.IsLinkedFacebook;
        other.MyDbId = list.MyDbId;
        other.BuddyList = list.BuddyList;
        other.Notifications = list.Notifications;
        other.ShowFriendRequests = list.ShowFriendRequests;
        other.ShowMessages = list.ShowMessages;
        other.IsBuddyListFull = list.IsBuddyListFull;
        other.IsLoggedIn = list.IsLoggedIn;
        other.FetchUserPermissions = list.FetchUserPermissions;
        other.Send = sent.Add;
        other.SetStatus(true);
        Assert.Equal(3, other.InfoState);
        other.OnRefreshBtnClicked();
        // The list holds the requests of both screens, so the second screen's click has added no
        // refresh.
        Assert.Single(sent.OfType<RefreshBuddiesRequest>());
    }

    // A buddy variable set as the client library sets them (it keeps the setter to itself).
    private static void SetVariable(Buddy buddy, string name, object value)
    {
        // Reflection finds the "Variables" field and its "Set" method by name. If the library
        // renames either, the lookup gives null and the test fails here, not at an assertion about
        // the screen.
        const System.Reflection.BindingFlags Inside = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        var variables = typeof(Buddy).GetField("Variables", Inside)!.GetValue(buddy)!;
        variables.GetType().GetMethod("Set")!.Invoke(variables, [new BuddyVariable(name, value)]);
    }

    [Fact]
    public void ARowBoundAgainShowsItsBuddyAsTheBuddyIsNow()
    {
        using var scene = new CoreScene();
        var list = FromTemplate<BuddyListMenu>("Prefabs/Menu/Socilazing");
        var buddies = Enumerable.Range(1, 30).Select(i => MakeBuddy(100 + i, "Buddy " + i, i % 2 == 0)).ToList();
        // online buddies carry their variables as they are, offline ones in their persistent form
        foreach (var b in buddies)
        {
            string prefix = b.IsOnline ? "" : BuddyVariable.OFFLINE_PREFIX;
            // The number behind the id also gives the level and the chips, so buddy 117 has level
            // 17 and 17,000 chips, and a text left over from another buddy is noticed.
            int n = new SFS.Parsers.BuddyParser(b).DbId - 100;
            SetVariable(b, prefix + "level", n);
            SetVariable(b, prefix + "coin", 1000L * n);
        }
        BuddyScroll.Serve(list, buddies, new SetNotificationsViewModel(new SFSObject()));
        list.SetStatus(true);
        scene.Host.Step(0.1);
        var row = list.infinityScrollView!.Rows[0];
        var cell = row.GetComponentsInChildren<BuddyListItem>(true)[0];
        (string Name, string Level, string Chips) Shown() => (cell.nameText!.text, cell.levelText!.text, cell.chipText!.text);
        (string, string, string) Expected(int index)
        {
            var p = new SFS.Parsers.BuddyParser((Buddy)list.SortedItems[index]);
            int n = p.DbId - 100;
            return ("Buddy " + n, n.ToString(System.Globalization.CultureInfo.InvariantCulture), Common.Utils.String.StringUtils.ToDotNumber(1000L * n));
        }

        // the one row object shows one buddy after another, and the first again, each with its own texts
        foreach (int index in new[] { 0, 17, 3, 0, 17, 29 })
        {
            list.Reload(index, row);
            Assert.Equal(Expected(index), Shown());
        }

        // the buddy's name, level and chips change: bound again, the row shows them as they are now
        var changed = (Buddy)list.SortedItems[17];
        string p = changed.IsOnline ? "" : BuddyVariable.OFFLINE_PREFIX;
        SetVariable(changed, p + "name", "Renamed");
        SetVariable(changed, p + "level", 44);
        SetVariable(changed, p + "coin", 2_500_000L);
        // The event tells the listeners that these variables changed. The row may hold texts
        // prepared earlier, and this is their notice to drop them.
        SFSObserver.Instance.OnBuddyVariablesUpdate.Execute(new BuddyVariablesUpdateViewModel(new BaseEvent("buddyVariablesUpdate", new()
        {
            ["buddy"] = changed, ["changedVars"] = new List<string> { p + "name", p + "level", p + "coin" }, ["isItMe"] = false,
        })));
        // The index is looked up again, since a new name or level may move the buddy in the sorted
        // list.
        list.Reload(list.SortedItems.ToList().IndexOf(changed), row);
        Assert.Equal(("Renamed", "44", "2.500.000"), Shown());
    }

    [Fact]
    public void AFriendRequestCellShowsItsAnswerButtonsAndCanBePickedInTheEditMode()
    {
        using var scene = new CoreScene();
        var list = FromTemplate<BuddyListMenu>("Prefabs/Menu/Socilazing");
        var template = list.buddyItemPrefab!.cellTemplate!;
        // Made from the list's own cell template, so the test sees the same parts the screen would
        // show.
        var row = EngineObject.Instantiate(template, list.infinityScrollView!.scrollRect!.content!.gameObject).GetComponent<BuddyListItem>()!;
        row.gameObject.SetActive(true);
        row.FriendNotification = new BuddyRequestViewModel(new SFSObject().PutInt("id", 4).PutInt("senderDbId", 77).PutInt("result", 0).PutUtfString("senderName", "<i>Ali</i>"));
        row.IsToggleSeen = true;
        Assert.True(row.IsToggleSeen);
        Assert.Equal(1, row.badge!.Count);
        // The sender's name contains tags. Turned back to plain text they are still there, so the
        // label shows them as typed and does not apply them.
        Assert.Equal("<i>Ali</i>", Engine.UI.RichText.ToPlainText(row.nameText!.text));
        Assert.Equal(1, row.actionStates.State);
    }

    [Fact]
    public void ATextOfOnlyUndrawableEmojiIsNotSentAndSendsKeepTheirPace()
    {
        using var scene = new CoreScene();
        var view = FromTemplate<BaseOfBubbleMessaging>("Prefabs/Menu/MiniProfile");
        var sent = new List<(string Text, int Count)>();
        // The pace is measured on this clock, which moves only when the test moves it.
        float clock = 10;
        view.GameClock = () => clock;
        view.MyPhoto = () => "";
        view.SetArg(new Sender(sent), "");
        var field = view.messageInputField!;

        // Two emoji the font cannot draw: once they are removed the text is empty, so nothing is
        // sent, yet the field is still cleared.
        field.text = "\U0001F600\U0001F600";
        view.SendMessageBtnClicked();
        Assert.Empty(sent);
        Assert.Equal("", field.text);

        field.text = "merhaba";
        view.SendMessageBtnClicked();
        field.text = "too soon";
        // One second after the first send is too early: the message is held back and the text
        // stays in the field for another try.
        clock += 1;
        view.SendMessageBtnClicked();
        Assert.Equal([("merhaba", 0)], sent);
        Assert.Equal("too soon", field.text);
        // Now 2.5 seconds have passed since the first send, which is enough. The refused try in
        // between did not restart the wait.
        clock += 1.5f;
        view.SendMessageBtnClicked();
        Assert.Equal(2, sent.Count);
        // The second value is the number of messages sent before, 0 for the first and 1 for this
        // one.
        Assert.Equal(1, sent[1].Count);
        // the two quick sends of one side share a bubble
        Assert.Single(view.Items);
        Assert.Equal("merhaba\ntoo soon", view.Items[0].MessageText);
        // The message comes from the other side, so it opens a new bubble instead of joining the
        // last one.
        view.AddItem(false, DateTime.UtcNow, "<b>selam</b>");
        Assert.Equal(2, view.Items.Count);
        Assert.Equal("<b>selam</b>", Engine.UI.RichText.ToPlainText(view.Items[1].messageText!.text));
    }

    /// <summary>
    /// Stands in for the conversation's partner and writes down each message that gets past the
    /// view's checks.
    /// </summary>
    private sealed class Sender(List<(string, int)> sent) : IBubbleMessaging
    {
        public void SendMessage(string message, int messageCount) => sent.Add((message, messageCount));
    }
}
