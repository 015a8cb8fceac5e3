using Engine.UI;
using Game.Tests.Account;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.MiniGames;

/// <summary>Scratch-and-win: its messages, the scratch cover's mask, and the screen against the local server.</summary>
public class ScratchAndWinTests
{
    private static ISFSObject Card(int type, long price, params long[] prizes)
    {
        var items = new SFSArray();
        foreach (var p in prizes)
            items.AddSFSObject(new SFSObject()
                .PutSFSArray("productItems", new SFSArray().AddSFSObject(new SFSObject().PutInt("productType", (int)PRODUCT_TYPES.CHIP).PutLong("value2", p)))
                .PutDouble("itemProbability", 12.9));
        return new SFSObject().PutInt("type", type).PutInt("numberOfPins", 9).PutInt("numberOfRewardWinningPins", 3).PutLong("betReward", price).PutSFSArray("items", items);
    }

    [Fact]
    public void The_config_lists_cards_cheapest_first_keeping_the_servers_order_for_equal_prices()
    {
        var cards = new SFSArray().AddSFSObject(Card(2, 5000, 10, 20)).AddSFSObject(Card(1, 1000, 30)).AddSFSObject(Card(1, 5000, 40));
        var config = new ScratchAndWinConfigViewModel(new SFSObject().PutInt("configIndex", 4).PutBool("isActive", true).PutSFSArray("scratchCards", cards));
        Assert.Equal(4, config.ConfigIndex);
        Assert.Equal([1000L, 5000L, 5000L], config.ScratchCards.Select(c => c.betReward));
        Assert.Equal([SCRATCH_CARD_TYPE.BLUE_SCRATCHER, SCRATCH_CARD_TYPE.GOLD_SCRATCHER, SCRATCH_CARD_TYPE.BLUE_SCRATCHER], config.ScratchCards.Select(c => c.type));
        var item = config.ScratchCards[1].items[1];
        Assert.Equal(12, item.itemProbability);
        Assert.Equal(20, item.First!.Value);
        Assert.Equal(PRODUCT_TYPES.CHIP, item.First.ProductType);
    }

    [Fact]
    public void An_answer_keeps_the_servers_items_in_a_shuffled_layout_and_without_a_result_code_is_a_failure()
    {
        int[] ids = [0, 1, 2, 3, 4, 0, 1, 2, 3];
        var answer = new SFSObject().PutShort("resultCode", 0).PutIntArray("itemIds", ids).PutInt("rewardId", -1);
        var layouts = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            var parsed = new ScratchAndWinResponseViewModel(answer);
            Assert.Equal(MINIGAME_RESULTCODE.SUCCESSFUL, parsed.ResultCode);
            Assert.Equal(ids.Order(), parsed.ItemIndexes.Order());
            Assert.Equal(-1, parsed.RewardIndex);
            layouts.Add(string.Join(",", parsed.ItemIndexes));
        }
        Assert.True(layouts.Count > 1);
        Assert.Equal(MINIGAME_RESULTCODE.FAILED, new ScratchAndWinResponseViewModel(new SFSObject().PutIntArray("itemIds", ids)).ResultCode);
    }

    [Fact]
    public void The_cover_opens_a_cell_once_when_enough_of_it_is_erased_and_a_stroke_in_a_gap_erases_nothing()
    {
        using var scope = new WidgetScope();
        var go = new SceneObject("Cover", scope.Root);
        Engine.Art.Ui.Place(go, Engine.Art.Anchor.Center, new Vector2(760, 760));
        var area = go.AddComponent<ScratchableArea>();
        area.normalizedOpenPercent = 0.6f;
        area.Setup(9, 3, new Vector2(240, 240), new Vector2(20, 20));
        var opened = new List<int>();
        area.OnCellOpened += opened.Add;

        // a thin stroke down the gap between the first two columns
        area.brushRadius = 6;
        area.EraseLine(new Vector2(250, 0), new Vector2(250, 760));
        area.Measure();
        area.brushRadius = 34;
        Assert.All(Enumerable.Range(0, 9), c => Assert.Equal(0f, area.ErasedShare(c)));

        // half of the centre cell: not yet open
        for (float y = 294; y < 370; y += 20) area.EraseLine(new Vector2(294, y), new Vector2(466, y));
        area.Measure();
        Assert.Empty(opened);
        Assert.InRange(area.ErasedShare(4), 0.3f, 0.6f);
        for (float y = 370; y <= 470; y += 20) area.EraseLine(new Vector2(294, Math.Min(y, 466)), new Vector2(466, Math.Min(y, 466)));
        area.Measure();
        area.EraseLine(new Vector2(300, 300), new Vector2(400, 400));
        area.Measure();
        Assert.Equal([4], opened);
        Assert.True(area.ErasedShare(4) > 0.9f);
        Assert.Equal(0f, area.ErasedShare(3));

        // the cover is drawn from the mask into its target, not one read-back per cell
        scope.Frame();
        area.RevealAll();
        Assert.All(Enumerable.Range(0, 9), c => Assert.Equal(1f, area.ErasedShare(c)));
    }

    private static void Scratch(LoginWorld w, ScratchableArea area)
    {
        Canvas.ForceUpdateCanvases();
        var rt = area.transform;
        var r = rt.rect;
        var input = w.Host.SimulatedInput;
        for (float y = r.yMin + 10; y < r.yMax; y += 24)
        {
            var from = rt.TransformPoint(new Vector3(r.xMin + 5, y, 0));
            var to = rt.TransformPoint(new Vector3(r.xMax - 5, y, 0));
            input.MoveMouse(from.X, from.Y);
            w.Step();
            input.PressMouse();
            w.Step();
            for (int i = 1; i <= 8; i++)
            {
                input.MoveMouse(from.X + (to.X - from.X) * i / 8, from.Y);
                w.Step();
            }
            input.ReleaseMouse();
            w.Step();
        }
    }

    private static ScratchAndWinMenu Open(LoginWorld w)
    {
        MainLobbyCardButtonSetter.OnMiniGamePlayButtonClicked(MiniGameTypes.SCRATCH_AND_WIN);
        w.Until(() => w.OnScreen(Menus.ScratchAndWin) && w.Screen<ScratchAndWinMenu>(Menus.ScratchAndWin)!.BuyRows.Count == 2, "the buy list");
        return w.Screen<ScratchAndWinMenu>(Menus.ScratchAndWin)!;
    }

    [Fact]
    public void A_guest_buys_a_card_scratches_it_open_by_mouse_and_is_back_on_the_buy_list_with_the_servers_balance()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var s = Open(w);
        long before = SFS.Parsers.UserParser.MySelf.Chip;
        var row = s.BuyRows[0];
        Assert.Equal(BuyableScratchCard.BuyButtonType.CHIP, row.State);
        Assert.Equal("WIN UP TO $ 25.000", row.upToText!.text);
        w.Click(LoginWorld.Find(row.gameObject, "BuyBtn")!.GetComponent<Button>()!);
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD, "the card");
        var card = s.scratchCardManager!;
        // the back key is refused while the card runs
        s.ReturnPreviousMenu();
        Assert.True(w.OnScreen(Menus.ScratchAndWin));
        Scratch(w, card.area!);
        w.Until(() => card.IsFinished, "the card's end");
        Assert.All(card.Items.Take(9), i => Assert.True(i.gameObject.activeSelf));
        // a prize goes through the claim screen, a losing card fades; both end back on the buy list
        bool claimSeen = false;
        w.Until(() =>
        {
            claimSeen |= w.OnScreen(Menus.RewardClaim);
            return s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD;
        }, "the buy list again", 15000);
        long after = SFS.Parsers.UserParser.MySelf.Chip;
        Assert.True(claimSeen ? after > before - 1000 : after == before - 1000, $"{before} -> {after}, claim seen {claimSeen}");
        Assert.False(s.IsRunning);
        Assert.Equal(BuyableScratchCard.BuyButtonType.CHIP, row.State);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, 0)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 9 }, -1)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 0, 1, 2, 3 }, 7)]
    public void An_answer_the_card_cannot_show_leaves_the_screen_usable_and_says_so(int[] itemIds, int rewardId)
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var s = Open(w);
        s.OnClickBuyCard(0);
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD || !s.IsRunning, "the real answer");
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD, "the card");
        s.scratchCardManager!.FinishGame(true);
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD || w.OnScreen(Menus.RewardClaim), "the end of the first card", 15000);
        if (w.OnScreen(Menus.RewardClaim)) w.Screen<RewardClaimMenu>(Menus.RewardClaim)!.ReturnPreviousMenu();
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD && w.OnScreen(Menus.ScratchAndWin), "the buy list again", 15000);

        s.OnClickBuyCard(0);
        SFSObserver.Instance.OnRunScratchAndWin.Execute(new ScratchAndWinResponseViewModel(
            new SFSObject().PutShort("resultCode", 0).PutIntArray("itemIds", itemIds).PutInt("rewardId", rewardId)));
        w.Until(() => w.Box is not null, "the box");
        Assert.Equal(Localization.GetText("MINI_GAMES.BAD_ANSWER_TITLE"), w.Box!.Title);
        Assert.False(s.IsRunning);
        Assert.True(s.ButtonsActive);
        Assert.Equal(ScratchAndWinMenu.CARD_STATE.BUY_CARD, s.CardState);
    }
}
