/*
 * Opens the gift store, the penalty box and the sit-back menu through MenuManager in a BoxScene
 * and checks what they show, send and refuse. No server takes part: the helpers replace the menus'
 * delegates, such as chips, seats, lock and sending, with values and counters the test owns.
 * Server answers are played by executing the matching SFSObserver event. A menu must be navigated
 * to and stepped before its instance is fetched and its delegates are set.
 */
using Game.Tests.Core;
using Sfs;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>The gift store, the penalty box and the sit-back menu, opened through the menus of the real scene.</summary>
public class TableBoxesTests
{
    private static GiftViewModel Gift(int id, int price, int order = 0) =>
        new(new SFSObject().PutInt("id", id).PutInt("price", price).PutInt("order", order));

    /// <summary>
    /// An opened gift store with test-owned surroundings: 1000 chips, four seated players, no lock,
    /// and sent requests collected in Sent instead of leaving the client.
    /// </summary>
    private sealed class Store
    {
        public readonly GiftStore Menu;
        public readonly List<SendGiftRequest> Sent = new();
        public long Chips = 1000;
        public int?[] SeatOfDbId = [];
        public List<int> Seated = [1, 2, 3, 4];

        public Store(BoxScene scene, List<GiftViewModel> catalogue, int receiverDbId = 50)
        {
            MenuManager.NavigateTo(Menus.GiftStore, new GiftStore.Args(receiverDbId, "<b>Ali</b>"), false);
            scene.Step();
            Menu = scene.Screen<GiftStore>(Menus.GiftStore);
            Menu.Catalogue = () => catalogue;
            Menu.Chips = () => Chips;
            // Only database id 50 has a seat, number 3; another id, such as 77, stands for a
            // receiver who left the table.
            Menu.SeatOfDbId = id => id == 50 ? 3 : null;
            Menu.SeatedPlayerIds = () => Seated;
            Menu.IsLocked = () => false;
            Menu.Transmit = Sent.Add;
            // Selected last, so that the gift list the tests read is filled from the catalogue
            // given here.
            Menu.SelectTab(0);
        }
    }

    [Fact]
    public void TheCostForAllCountsEverySeatedUserAndShowsTheBuyButtonWhenShort()
    {
        using var scene = new BoxScene();
        var store = new Store(scene, [Gift(1, 300)]);
        store.Menu.SelectGift(store.Menu.GiftList[0]);
        // Four seated players at 300 each cost 1200, above the 1000 chips, while a single gift at
        // 300 is affordable. Hence the pair (true, false): sending to one is offered, sending to
        // all is not.
        Assert.Equal(1200, store.Menu.CostForAll(store.Menu.GiftList[0]));
        Assert.Equal((true, false), store.Menu.SendButtonsShown);

        store.Menu.OnSendAllBtnClicked();
        Assert.Empty(store.Sent);
        Assert.True(store.Menu.IsMenuOnScreen);

        store.Menu.OnSendOneBtnClicked();
        Assert.Single(store.Sent);
        // The request names the seat, 3, and not the database id 50 the store was opened with.
        Assert.Equal([3], store.Sent[0].Params.GetIntArray("toPlayers")!);
        scene.Step();
        Assert.False(store.Menu.IsMenuOnScreen);
    }

    [Fact]
    public void ALongReceiverNameInTheGiftStoresTitleStaysClearOfTheCloseButton()
    {
        using var scene = new BoxScene();
        MenuManager.NavigateTo(Menus.GiftStore, new GiftStore.Args(50, "Mehmet Ali Karaosmanoğlu"), false);
        scene.Step();
        var menu = scene.Screen<GiftStore>(Menus.GiftStore);
        Engine.UI.Canvas.ForceUpdateCanvases();
        var title = menu.titleText!;
        var close = menu.GetComponentsInChildren<Engine.UI.Button>().Single(b => b.gameObject.name == "Close").transform;
        var corners = new Vector3[4];
        close.GetWorldCorners(corners);
        // The left edge must be taken now, because the next GetWorldCorners call overwrites the
        // same array.
        float closeLeft = corners.Min(c => c.X);
        title.transform.GetWorldCorners(corners);
        Assert.True(corners.Max(c => c.X) <= closeLeft, "the title's place runs under the close button");
        Assert.Equal(1, title.lineCount);
        // preferredWidth is scaled by bestFitSize / fontSize to get the width at the size the text
        // was shrunk to; half a unit is left for rounding.
        Assert.True(title.preferredWidth * title.bestFitSize / title.fontSize <= title.transform.rect.width + 0.5f, "the title runs past its place");
    }

    [Fact]
    public void AGiftToAPlayerWhoLeftIsNotSentAndThePlayerIsTold()
    {
        using var scene = new BoxScene();
        var store = new Store(scene, [Gift(1, 100)], receiverDbId: 77);
        store.Menu.SelectGift(store.Menu.GiftList[0]);
        store.Menu.OnSendOneBtnClicked();
        scene.Step();
        Assert.Empty(store.Sent);
        Assert.True(scene.Menus.IsMenuShowing(Menus.InfoBox));
        var box = scene.Screen<InfoBox>(Menus.InfoBox);
        var texts = box.gameObject.GetComponentsInChildren<Engine.UI.Text>(true).Select(t => t.text).ToList();
        // The expected sentence is built with "X" as the name and cut there, so only the part
        // after the name is compared, however the name itself is shown.
        Assert.Contains(texts, t => t.Contains(Localization.GetText("GIFT_RECEIVER_LEFT", "X").Split("X")[1].Trim(), StringComparison.Ordinal));
    }

    [Fact]
    public void TheLockRefusesTheGiftAndKeepsTheStoreOpen()
    {
        using var scene = new BoxScene();
        var store = new Store(scene, [Gift(1, 100)]);
        store.Menu.IsLocked = () => true;
        store.Menu.SelectGift(store.Menu.GiftList[0]);
        // Four gifts at 100 cost 400 of the 1000 chips, so money can't be what refuses the gift
        // here.
        store.Menu.OnSendAllBtnClicked();
        Assert.Empty(store.Sent);
        Assert.True(store.Menu.IsMenuOnScreen);
        Assert.Contains(InGameNotification.Instance!.Notifications, n => n.uniqeId == "GIFT_LOCKED_FOR_CHEAT");
    }

    [Fact]
    public void TheFirstTabShowsTheTenOfHighestRankAndTheOtherEveryGiftById()
    {
        using var scene = new BoxScene();
        var catalogue = Enumerable.Range(1, 15).Select(i => Gift(i, 10 * i, order: i % 5)).ToList();
        var store = new Store(scene, catalogue);
        // The rank is the id modulo 5 and higher ranks come first, equal ranks by id: 4, 9, 14
        // have rank 4, then 3, 8, 13 and 2, 7, 12. One place is left for rank 1, which goes to id
        // 1 and not 6 or 11.
        Assert.Equal([4, 9, 14, 3, 8, 13, 2, 7, 12, 1], store.Menu.GiftList.Select(g => g.Id));
        store.Menu.SelectTab(1);
        Assert.Equal(Enumerable.Range(1, 15), store.Menu.GiftList.Select(g => g.Id));
    }

    [Fact]
    public void TheGiftRequestReadsBackAsTheGiftEventItsSenderSeesAtOnce()
    {
        using var scene = new BoxScene();
        // The event is read from the request's own parameters, which hold no sender, so
        // SenderPlayerId falls back to -1.
        var echo = new SendGiftViewModel(new SendGiftRequest(4, [2, 3]).Params);
        Assert.Equal((4, -1), (echo.GiftId, echo.SenderPlayerId));
        Assert.Equal([2, 3], echo.ToPlayers);
    }

    // ---- the penalty box ----

    [Fact]
    public void OkOnAHeldFineClaimsItAndTheBoxWaitsForTheServer()
    {
        using var scene = new BoxScene();
        bool holds = true;
        int claims = 0;
        var box = Box(scene, new ChipPunishmentMenu.Args { Title = "t", Message = "m" }, () => holds, () => claims++);
        // without cancel, OK stands in the middle, not beside a gap
        Assert.Equal(0f, box.okBtn!.transform.anchoredPosition.X);
        box.OnOkBtnClicked();
        // A second press while the claim is under way must not send another claim, and going back
        // must not close the box either.
        box.OnOkBtnClicked();
        Assert.Equal(1, claims);
        Assert.True(box.IsMenuOnScreen);
        box.ReturnPreviousMenu();
        Assert.True(box.IsMenuOnScreen);

        // The event only tells that the punishment variable changed; the box then asks
        // HoldsPunishment, so the answer has to be false before the event runs.
        holds = false;
        SFSObserver.Instance.OnUserVariablesUpdate.Execute(new UserVariableUpdateViewModel(new BaseEvent("userVariablesUpdate", new() { ["user"] = null, ["changedVars"] = new List<string> { "punishment" } })));
        scene.Step();
        Assert.False(box.IsMenuOnScreen);
    }

    [Fact]
    public void AClaimWithoutAnswerLetsThePlayerBackToTheLobbyAndTheFineStays()
    {
        using var scene = new BoxScene();
        int claims = 0;
        var box = Box(scene, new ChipPunishmentMenu.Args { Title = "t", Message = "m" }, () => true, () => claims++);
        box.claimTimeoutSeconds = 1;
        box.OnOkBtnClicked();
        // Fifteen steps of 0.1 seconds make 1.5 seconds, past the claim timeout of 1 second. The
        // fine is still held throughout.
        for (int i = 0; i < 15; i++) scene.Step(0.1);
        Assert.True(box.ClaimFailed);
        Assert.True(box.lobbyBtn!.gameObject.activeSelf);
        Assert.False(box.okBtn!.gameObject.activeSelf);
        Assert.Equal(Localization.GetText("CHIP_PUNISHMENT_CLAIM_FAILED"), box.messageText!.text);

        box.ReturnPreviousMenu();
        scene.Step();
        Assert.False(box.IsMenuOnScreen);
        Assert.True(scene.Menus.IsMenuShowing(Menus.MainLobby));
        Assert.Equal(1, claims);
    }

    [Fact]
    public void OkOnTheLeaveConfirmationRunsItsActionAndCloses()
    {
        using var scene = new BoxScene();
        int left = 0, hidden = 0;
        // With no fine held, OK must run the given action; the claim delegate throws, so a claim
        // sent by mistake fails the test.
        var box = Box(scene, new ChipPunishmentMenu.Args { CancelActive = true, OnOkBtnClicked = () => left++, OnBeforeHide = () => hidden++ }, () => false, () => throw new InvalidOperationException("no claim"));
        Assert.True(box.cancelBtn!.gameObject.activeSelf);
        Assert.True(box.okBtn!.transform.anchoredPosition.X > 0, "OK lies over cancel");
        box.OnOkBtnClicked();
        scene.Step();
        Assert.Equal((1, 1), (left, hidden));
        Assert.False(box.IsMenuOnScreen);
    }

    /// <summary>
    /// Opens the box, then replaces its question for a held fine and its claim sending, so that the
    /// tests decide both.
    /// </summary>
    private static ChipPunishmentMenu Box(BoxScene scene, ChipPunishmentMenu.Args args, Func<bool> holds, Action claim)
    {
        MenuManager.NavigateTo(Menus.ChipPunishment, args, false);
        scene.Step();
        var menu = scene.Screen<ChipPunishmentMenu>(Menus.ChipPunishment);
        Assert.True(menu.IsMenuOnScreen);
        menu.HoldsPunishment = holds;
        menu.SendClaim = claim;
        return menu;
    }

    // ---- the sit-back menu ----

    public static TheoryData<SitBackMenu.Rules, string, int> SitBackTexts => new()
    {
        { new(true, true, false, false, 3, 5), "SIT_BACK.KICK_WITH_PUNISHMENT", 3 },
        { new(true, true, false, true, 3, 5), "SIT_BACK.KICK_WITH_PUNISHMENT_KNOCKOUT", 3 },
        { new(true, false, true, true, 3, 5), "SIT_BACK.KICK_WITHOUT_PUNISHMENT", 3 },
        { new(false, true, true, false, 3, 5), "SIT_BACK.FINISH_WITH_PUNISHMENT", 5 },
        { new(false, false, true, true, 3, 5), "SIT_BACK.FINISH_WITH_PUNISHMENT_KNOCKOUT", 5 },
        { new(false, true, false, true, 3, 5), "SIT_BACK.FINISH_WITHOUT_PUNISHMENT", 5 },
    };

    /// <summary>
    /// The first flag picks kick or finish and with it the number shown, 3 or 5. Punishment is read
    /// from the second flag for a kick and from the third for a finish. The fourth adds the
    /// knockout wording only where there is a punishment, as the rows without one show.
    /// </summary>
    [Theory]
    [MemberData(nameof(SitBackTexts))]
    public void TheSitBackTextFollowsTheTableRules(SitBackMenu.Rules rules, string key, int first) =>
        Assert.Equal((key, first), SitBackMenu.ChooseText(rules));

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void TheSitBackMenuCountsDownOnlyWhenItKicksAndClosesOnlyOnTheServersWord(bool kick, int shownAfterSlack)
    {
        using var scene = new BoxScene();
        MenuManager.NavigateTo(Menus.SitBack, null, false);
        scene.Step();
        var menu = scene.Screen<SitBackMenu>(Menus.SitBack);
        // The first opening only yields the instance. It is hidden and opened again so that the
        // text is made from the rules and amount set in between.
        menu.Hide();
        scene.Step();
        int asked = 0;
        menu.CurrentRules = () => new SitBackMenu.Rules(kick, true, true, false, 3, 3);
        menu.PunishmentAmount = () => 15000;
        menu.SendSitBack = () => asked++;
        MenuManager.NavigateTo(Menus.SitBack, null, false);
        scene.Step();
        Assert.Equal(Localization.GetText(menu.Key, 3, "15.000"), menu.Message);

        // Two of three slacks are used. A kicking table then shows 3 - 2 = 1 left; the other keeps
        // showing 3.
        SFSObserver.Instance.OnAddSlack.Execute(new AddSlackViewModel(new SFSObject().PutBool("canSitBack", false).PutInt("slackCount", 2).PutInt("maxSlack", 3)));
        Assert.Equal(Localization.GetText(menu.Key, shownAfterSlack, "15.000"), menu.Message);

        // Going back neither closes the menu nor asks the server; the button asks once and the
        // menu still waits for the sit-back event.
        menu.ReturnPreviousMenu();
        menu.OnSitBackBtnClicked();
        scene.Step();
        Assert.Equal(1, asked);
        Assert.True(menu.IsMenuOnScreen);
        SFSObserver.Instance.OnSitBack.Execute(new SitBackViewModel());
        scene.Step();
        Assert.False(menu.IsMenuOnScreen);
    }
}
