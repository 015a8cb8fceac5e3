/*
 * Covers scratch-and-win from its messages up to the played screen. The first tests parse
 * SFSObjects built by hand, one drives a ScratchableArea on its own, and the rest log in as a
 * guest against the local server. Those go through Open for the buy list, buy a card, pick one
 * from the fanned deck and either scratch it with the simulated mouse or end it by a call. Answers
 * and animations take frames, so they wait on a condition before the next step.
 */
using Engine.UI;
using Game.Tests.Account;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.MiniGames;

/// <summary>Scratch-and-win: its messages, the scratch cover's mask, and the screen against the local server.</summary>
public class ScratchAndWinTests
{
    /// <summary>
    /// Builds one card of the config message; each prize becomes an item holding a single chip
    /// product. The chance of 12.9 has a fraction so that a test can tell cutting from rounding.
    /// </summary>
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
        // Two cards cost 5000 and differ in type, which makes their order visible: the gold one is
        // sent first and must stay ahead of the blue one after sorting.
        var cards = new SFSArray().AddSFSObject(Card(2, 5000, 10, 20)).AddSFSObject(Card(1, 1000, 30)).AddSFSObject(Card(1, 5000, 40));
        var config = new ScratchAndWinConfigViewModel(new SFSObject().PutInt("configIndex", 4).PutBool("isActive", true).PutSFSArray("scratchCards", cards));
        Assert.Equal(4, config.ConfigIndex);
        Assert.Equal([1000L, 5000L, 5000L], config.ScratchCards.Select(c => c.betReward));
        Assert.Equal([SCRATCH_CARD_TYPE.BLUE_SCRATCHER, SCRATCH_CARD_TYPE.GOLD_SCRATCHER, SCRATCH_CARD_TYPE.BLUE_SCRATCHER], config.ScratchCards.Select(c => c.type));
        // After sorting, index 1 is the gold card, whose prizes are 10 and 20.
        var item = config.ScratchCards[1].items[1];
        // The fraction is cut off, as rounding 12.9 would give 13.
        Assert.Equal(12, item.itemProbability);
        Assert.Equal(20, item.First!.Value);
        Assert.Equal(PRODUCT_TYPES.CHIP, item.First.ProductType);
    }

    /// <summary>
    /// From 1 up the fraction is cut, so 12.9 shows as 12. Between 0 and 1 one decimal stays, so
    /// 0.04 shows as 0.0, while an exact zero shows as plain 0.
    /// </summary>
    [Theory]
    [InlineData(12.9, "12")]
    [InlineData(0.3, "0.3")]
    [InlineData(0.04, "0.0")]
    [InlineData(1.0, "1")]
    [InlineData(0.0, "0")]
    public void A_weight_below_one_percent_keeps_one_decimal(double sent, string shown)
    {
        var item = new ScratchAndWinConfigViewModel.Item(new SFSObject().PutDouble("itemProbability", sent));
        // The culture is passed in because the decimal sign depends on it; with the invariant one
        // it is a point on any machine.
        Assert.Equal(shown, item.ProbabilityText(System.Globalization.CultureInfo.InvariantCulture));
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
            // Both sides are sorted before comparing, so the order is free but the repeated ids
            // must all survive the shuffle.
            Assert.Equal(ids.Order(), parsed.ItemIndexes.Order());
            Assert.Equal(-1, parsed.RewardIndex);
            layouts.Add(string.Join(",", parsed.ItemIndexes));
        }
        // Nine ids with four pairs allow 9! / 16 = 22,680 layouts, so twenty equal results from a
        // fair shuffle are practically impossible.
        Assert.True(layouts.Count > 1);
        // The ids are present here and only "resultCode" is missing, which alone must make the
        // answer a failure.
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
        // Nine cells in three columns fill the cover exactly: 3 x 240 plus 2 gaps of 20 is 760.
        // Columns span 0 to 240, 260 to 500 and 520 to 760, and the centre cell has index 4.
        area.Setup(9, 3, new Vector2(240, 240), new Vector2(20, 20));
        var opened = new List<int>();
        area.OnCellOpened += opened.Add;

        // a thin stroke down the gap between the first two columns
        area.brushRadius = 6;
        // With a radius of 6 the stroke covers x from 244 to 256, inside the gap from 240 to 260.
        area.EraseLine(new Vector2(250, 0), new Vector2(250, 760));
        area.Measure();
        // At radius 34, strokes from 294 to 466 reach from 260 to 500, the exact width of the
        // centre cell.
        area.brushRadius = 34;
        Assert.All(Enumerable.Range(0, 9), c => Assert.Equal(0f, area.ErasedShare(c)));

        // half of the centre cell: not yet open
        for (float y = 294; y < 370; y += 20) area.EraseLine(new Vector2(294, y), new Vector2(466, y));
        area.Measure();
        Assert.Empty(opened);
        // The four strokes at y 294 to 354 clear the cell from 260 to 388, which is 128 of 240 or
        // about 0.53, a little less at the round ends and so below the 0.6 needed to open.
        Assert.InRange(area.ErasedShare(4), 0.3f, 0.6f);
        // The last step would be 470; capping it at 466 keeps the brush from passing the cell's
        // edge at 500.
        for (float y = 370; y <= 470; y += 20) area.EraseLine(new Vector2(294, Math.Min(y, 466)), new Vector2(466, Math.Min(y, 466)));
        area.Measure();
        // One more stroke over the opened cell, followed by a measurement, would show up as a
        // second 4 in the list if the cell could open twice.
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

    /// <summary>
    /// Sweeps the cover by mouse in horizontal strokes 24 units apart. It does not stop when the
    /// card ends, so callers check the outcome afterwards.
    /// </summary>
    private static void Scratch(LoginWorld w, ScratchableArea area)
    {
        // Brings the layout up to date first, because the strokes are computed from the cover's
        // rectangle.
        Canvas.ForceUpdateCanvases();
        var rt = area.transform;
        var r = rt.rect;
        var input = w.Host.SimulatedInput;
        for (float y = r.yMin + 10; y < r.yMax; y += 24)
        {
            var from = rt.TransformPoint(new Vector3(r.xMin + 5, y, 0));
            var to = rt.TransformPoint(new Vector3(r.xMax - 5, y, 0));
            // The mouse is moved and a frame stepped before the press, so a stroke begins at its
            // own row and draws no line from the end of the last one.
            input.MoveMouse(from.X, from.Y);
            w.Step();
            input.PressMouse();
            w.Step();
            // The stroke is split into eight moves with a frame each, as a dragged mouse would
            // report it.
            for (int i = 1; i <= 8; i++)
            {
                input.MoveMouse(from.X + (to.X - from.X) * i / 8, from.Y);
                w.Step();
            }
            input.ReleaseMouse();
            w.Step();
        }
    }

    // the bought card comes as a fanned deck; a tap on one of its cards builds the real card in its place
    private static ScratchCardManager ChooseCard(LoginWorld w, ScratchAndWinMenu s, int index = 3)
    {
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD, "the card");
        var deck = s.scratchCardManager!.selectScratchCardController!;
        // The cards become clickable only after a while, so the click waits for the wanted button
        // as well as for all seven.
        w.Until(() => deck.Buttons.Count == 7 && deck.Buttons[index].interactable, "the deck's cards");
        w.Click(deck.Buttons[index]);
        // Waiting for IsFinished to be false matters because a caller may next wait for it to turn
        // true, which a leftover value would satisfy at once.
        w.Until(() => deck.State == SelectScratchCardController.SCRATCH_CARDS_STATES.SCRATCH_CARD && !s.scratchCardManager.IsFinished, "the chosen card built");
        return s.scratchCardManager;
    }

    /// <summary>
    /// Returns only when the two buy rows exist, so callers can use BuyRows[0] straight away.
    /// </summary>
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
        Assert.Equal("WIN UP TO $ 25.000", row.args[0].upToText!.GetComponent<Text>()!.text);
        Assert.True(row.args[0].upToText!.gameObject.activeSelf);
        Assert.False(row.args[1].upToText!.gameObject.activeSelf);
        w.Click(LoginWorld.Find(row.gameObject, "BuyBtn")!.GetComponent<Button>()!);
        var card = ChooseCard(w, s);
        // the back key is refused while the card runs
        s.ReturnPreviousMenu();
        Assert.True(w.OnScreen(Menus.ScratchAndWin));
        Scratch(w, card.area!);
        w.Until(() => card.IsFinished, "the card's end");
        // Ending the card must leave its nine items showing.
        Assert.All(card.Items.Take(9), i => Assert.True(i.gameObject.activeSelf));
        // a prize goes through the claim screen, a losing card fades; both end back on the buy list
        bool claimSeen = false;
        // The claim screen is gone again by the time the buy list returns, so its appearance is
        // noted while waiting.
        w.Until(() =>
        {
            claimSeen |= w.OnScreen(Menus.RewardClaim);
            return s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD;
        }, "the buy list again", 15000);
        long after = SFS.Parsers.UserParser.MySelf.Chip;
        // The test accepts a win or a loss. The card costs 1000: without a claim the balance is
        // lower by exactly that, with one it must be above that mark because the prize was added.
        Assert.True(claimSeen ? after > before - 1000 : after == before - 1000, $"{before} -> {after}, claim seen {claimSeen}");
        Assert.False(s.IsRunning);
        Assert.Equal(BuyableScratchCard.BuyButtonType.CHIP, row.State);
    }

    /// <summary>
    /// Each row spoils one part of an answer: the first has three ids where nine are needed, the
    /// second contains the id 9, and the third has ordinary ids but a reward index of 7.
    /// </summary>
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
        // A first card is played to its end, without scratching, before the bad answer comes, so
        // the screen is also tested on reuse.
        ChooseCard(w, s).FinishGame(true);
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD || w.OnScreen(Menus.RewardClaim), "the end of the first card", 15000);
        // A winning card stops at the claim screen, which has to be closed to get back to the buy
        // list.
        if (w.OnScreen(Menus.RewardClaim)) w.Screen<RewardClaimMenu>(Menus.RewardClaim)!.ReturnPreviousMenu();
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.BUY_CARD && w.OnScreen(Menus.ScratchAndWin), "the buy list again", 15000);

        // Buying again puts the screen in its running state. The made-up answer follows without a
        // frame in between, ahead of the server's own, which arrives over the socket.
        s.OnClickBuyCard(0);
        SFSObserver.Instance.OnRunScratchAndWin.Execute(new ScratchAndWinResponseViewModel(
            new SFSObject().PutShort("resultCode", 0).PutIntArray("itemIds", itemIds).PutInt("rewardId", rewardId)));
        w.Until(() => w.Box is not null, "the box");
        Assert.Equal(Localization.GetText("MINI_GAMES.BAD_ANSWER_TITLE"), w.Box!.Title);
        Assert.False(s.IsRunning);
        Assert.True(s.ButtonsActive);
        Assert.Equal(ScratchAndWinMenu.CARD_STATE.BUY_CARD, s.CardState);
    }

    [Fact]
    public void The_deck_takes_the_first_card_tapped_and_the_hint_shows_until_the_first_erase_for_good()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var s = Open(w);
        // Holds only while this player has never scratched; the end of the test checks that it
        // turns false.
        Assert.True(ScratchCardManager.CanShowScratchHelpAnim);
        var row = s.BuyRows[0];
        row.OnClickInfoButton(true);
        w.Step();
        var shown = row.GetComponentsInChildren<InfoRewardItem>().Where(r => r.gameObject.activeInHierarchy).ToList();
        Assert.Equal(row.Items.Count, shown.Count);
        Assert.All(shown, r => Assert.StartsWith("%", r.probabilityText!.text));
        row.OnClickInfoButton(false);
        w.Step();
        Assert.DoesNotContain(row.GetComponentsInChildren<InfoRewardItem>(), r => r.gameObject.activeInHierarchy);

        s.OnClickBuyCard(0);
        // the price flashes under the balance, then fades
        var change = s.chipUpdateText!.GetComponent<CanvasGroup>()!;
        // The card's price of 1000 is shown as a deduction, with a point between the thousands.
        w.Until(() => s.chipUpdateText.text == "-1.000", "the price's change");
        w.Step(0.1f);
        Assert.True(change.alpha > 0.9f, "the change flashes: " + change.alpha);
        w.Until(() => s.CardState == ScratchAndWinMenu.CARD_STATE.SCRATCH_CARD, "the deck");
        var deck = s.scratchCardManager!.selectScratchCardController!;
        // the hand points at the deck once the cards have risen, while the player has never scratched
        w.Until(() => deck.selectHandAnimator!.GetCurrentAnimatorStateInfo(0).IsName("select"), "the pointing hand");
        Assert.True(deck.selectHandAnimator!.GetComponent<CanvasGroup>()!.alpha > 0.9f);
        w.Until(() => change.alpha == 0f, "the change gone after its flash");
        w.Until(() => deck.Buttons.Count == 7 && deck.Buttons[1].interactable, "the deck's cards");
        // a tap while the cards still rise is taken, a second one is not
        deck.OnSelectScratch(1);
        // This call must change nothing, since card 1 has already been taken.
        deck.OnSelectScratch(5);
        var chosen = deck.selectableScratches[1];
        w.Until(() => deck.State == SelectScratchCardController.SCRATCH_CARDS_STATES.SCRATCH_CARD, "the real card");
        // The chosen card ends at the centre, turned by 90 degrees, while card 5 keeps its place
        // away from the centre, which shows that the second tap was ignored.
        Assert.Equal(Vector2.Zero, chosen.anchoredPosition);
        Assert.Equal(90f, chosen.localEulerAngles.Z, 1);
        Assert.NotEqual(Vector2.Zero, deck.selectableScratches[5].anchoredPosition);
        var card = s.scratchCardManager;
        w.Step(0.2f);
        Assert.True(card.scratchCardAnimator!.GetCurrentAnimatorStateInfo(0).IsName("scratchHelper"));

        Scratch(w, card.area!);
        Assert.False(ScratchCardManager.CanShowScratchHelpAnim);
        // The fallback is 1, so a 0 can only come from a stored value: the hint's end is saved in
        // the preferences and not just held in memory.
        Assert.Equal(0, PlayerPrefs.GetInt(ScratchCardManager.ScratchHelperKey, 1));
        // The full sweep may already have ended the card, so a finished card counts as well as an
        // animator back in "ready".
        w.Until(() => card.scratchCardAnimator.GetCurrentAnimatorStateInfo(0).IsName("ready") || card.IsFinished, "the hint gone");
    }
}
