/*
 * Drives small Okey and Batak table components one at a time on the bare table of a CardKit,
 * without a login or a real table screen. Each test creates the scene objects a component refers
 * to, assigns them to its fields by hand, calls one of its methods and reads back positions,
 * scales, parents or sprites. Start values are chosen to differ from the expected ones where a
 * change must show. Time advances only through the kit's Step, so an animated move has to be
 * stepped past its duration before its end position is checked.
 */
using Common.UI;
using Engine;
using Engine.UI;
using Okey;

namespace Game.Tests.okey;

/// <summary>
/// The small pieces the Okey tables drive: a discard pile's turn positions, the Okey 101 expand button, the
/// middle panel's layouts, the pair buttons' placer, the Okey 101 info tooltip and the Batak trump badge's lift.
/// </summary>
public class OkeyTablePiecesTests
{
    /// <summary>
    /// Creates a named rectangle under the kit's table, so the positions compared in these tests
    /// share one parent unless a component moves a rectangle elsewhere. The scale applies to x and
    /// y, while z stays 1.
    /// </summary>
    private static RectTransform At(table.CardKit kit, string name, Vector2 at, float scale = 1)
    {
        var rect = new SceneObject(name, kit.Table.gameObject).transform;
        rect.anchoredPosition = at;
        rect.localScale = new Vector3(scale, scale, 1);
        return rect;
    }

    [Fact]
    public void APileMovesItsRectanglesAndItsTilesToThePositionOfTheTurnAndRefusesAPositionItHasNot()
    {
        using var kit = new table.CardKit();
        // The pile's own rectangle has scale 0.9 while the turn positions below have scale 1,
        // which lets the test tell whose scale the tiles take.
        var pivot = At(kit, "Pile", new Vector2(385, -130), 0.9f);
        var overlap = At(kit, "Area", new Vector2(385, -130));
        // The order of states matters: Default comes first and MyTurn second, matching the STATE
        // values used to pick one. The pivot serves both as the placement of the tiles and as the
        // rectangle that moves.
        var args = new ThrowDeck.Args
        {
            placement = new GamePlacement(pivot),
            states = [At(kit, "Default", new Vector2(385, -130)), At(kit, "MyTurn", new Vector2(300, -60))],
            rect = pivot,
            overlapRect = overlap,
        };
        var pile = new ThrowDeck(kit.Table, new PointCardSorter(args.placement), 1, args);
        var tiles = new[] { kit.Card("T1"), kit.Card("T2") };
        foreach (var t in tiles) pile.Add(t, true);

        // A duration of 0 places everything at once, so the checks follow without stepping the
        // kit.
        pile.SetState(ThrowDeck.Args.STATE.MyTurn, 0);
        Assert.Equal(new Vector2(300, -60), pivot.anchoredPosition);
        Assert.Equal(new Vector2(300, -60), overlap.anchoredPosition);
        Assert.All(tiles, t => Assert.Equal(new Vector2(300, -60), t.myRect.anchoredPosition));
        // A move changes the place but not the size: the tiles keep the pivot's 0.9 although the
        // MyTurn rectangle has scale 1.
        Assert.All(tiles, t => Assert.Equal(new Vector3(0.9f, 0.9f, 1), t.transform.localScale));

        // animated, everything arrives after the time
        pile.SetState(ThrowDeck.Args.STATE.Default, 0.5f);
        // 45 steps of 1/60 s make 0.75 s, which leaves a margin after the 0.5 s move.
        for (int i = 0; i < 45; i++) kit.Step(1.0 / 60);
        Assert.Equal(new Vector2(385, -130), pivot.anchoredPosition);
        Assert.Equal(new Vector2(385, -130), overlap.anchoredPosition);
        Assert.All(tiles, t => Assert.Equal(new Vector2(385, -130), t.myRect.anchoredPosition));

        // Two positions were given, at indexes 0 and 1, so state 2 has none and must throw instead
        // of leaving the pile somewhere undefined. A pile built with null args, as below, accepts
        // the call.
        Assert.Throws<ArgumentOutOfRangeException>(() => pile.SetState((ThrowDeck.Args.STATE)2, 0));
        // the finish pile has no positions and stays where it is
        new ThrowDeck(kit.Table, new PointCardSorter(args.placement), -1, null).SetState(ThrowDeck.Args.STATE.MyTurn, 0);
    }

    [Fact]
    public void TheMiddlePanelTakesItsLayoutsPlaceAndScaleAndThePairButtonsTheirRow()
    {
        using var kit = new table.CardKit();
        var middle = new SceneObject("Middle", kit.Table.gameObject).AddComponent<OkeyMiddlePanel>();
        middle.classicOkeyRect = At(kit, "Classic", new Vector2(0, 20), 1);
        middle.okey101Rect = At(kit, "Okey101", new Vector2(0, -30), 0.8f);
        middle.PanelState(OkeyMiddlePanelStates.Okey101);
        // Place and scale are compared together as a tuple, since a layout that took over just one
        // of them would draw the panel wrongly.
        Assert.Equal((new Vector2(0, -30), new Vector3(0.8f, 0.8f, 1)), (middle.transform.anchoredPosition, middle.transform.localScale));
        middle.PanelState(OkeyMiddlePanelStates.Classic);
        Assert.Equal((new Vector2(0, 20), Vector3.One), (middle.transform.anchoredPosition, middle.transform.localScale));
        // No layout belongs to value 7, so the panel must stay at the classic place set before it.
        middle.PanelState((OkeyMiddlePanelStates)7);
        Assert.Equal(new Vector2(0, 20), middle.transform.anchoredPosition);
        middle.PanelStatus(false);
        Assert.False(middle.gameObject.activeSelf);

        var updater = new SceneObject("PairLayout", kit.Table.gameObject).AddComponent<GoPairUIUpdater>();
        updater.okeyClassicHolder = At(kit, "ClassicRow", Vector2.Zero);
        updater.okey101Holder = At(kit, "Okey101Row", Vector2.Zero);
        // The buttons start at scale 0.5 so that the reset to one after moving to a new parent can
        // be seen.
        updater.pairHolderRectTransform = At(kit, "PairButtons", Vector2.Zero, 0.5f);
        updater.okeyClassicRectTransform = At(kit, "ClassicPlace", new Vector2(-40, 0));
        updater.okeyClassicRectTransform.sizeDelta = new Vector2(320, 80);
        updater.okey101RectTransform = At(kit, "Okey101Place", new Vector2(300, -664));
        updater.okey101RectTransform.sizeDelta = new Vector2(146, 96);
        // The argument is true for classic Okey and false for Okey 101. Each call must move the
        // buttons under the matching holder and copy position and size from the matching place
        // onto the updater's own transform.
        updater.SetOkeyVersion(false);
        Assert.Same(updater.okey101Holder, updater.pairHolderRectTransform.parent);
        Assert.Equal(Vector3.One, updater.pairHolderRectTransform.localScale);
        Assert.Equal((new Vector2(300, -664), new Vector2(146, 96)), (updater.transform.anchoredPosition, updater.transform.sizeDelta));
        // Switching back checks that nothing of the 101 row remains: parent, position and size
        // must all change again.
        updater.SetOkeyVersion(true);
        Assert.Same(updater.okeyClassicHolder, updater.pairHolderRectTransform.parent);
        Assert.Equal((new Vector2(-40, 0), new Vector2(320, 80)), (updater.transform.anchoredPosition, updater.transform.sizeDelta));
    }

    [Fact]
    public void TheExpandButtonShowsTheWayBackAndKeepsTheModeItWasGiven()
    {
        using var kit = new table.CardKit();
        var obj = new SceneObject("Expand", kit.Table.gameObject);
        var panel = obj.AddComponent<Okey101ExpandPanel>();
        panel.icon = obj.AddComponent<Image>();
        panel.expandSprite = table.CardKit.NamedSprite("expand");
        panel.shrinkSprite = table.CardKit.NamedSprite("shrink");
        Assert.False(panel.CurrentCellExpandMode || panel.PlayerPrefExpadMode);
        // The icon shows what a press would do next, not the present mode: expanded shows the
        // shrink sprite, and shrunk shows the expand sprite.
        panel.UpdateUI(true);
        Assert.True(panel.CurrentCellExpandMode);
        Assert.Same(panel.shrinkSprite, panel.icon.sprite);
        panel.UpdateUI(false);
        Assert.Same(panel.expandSprite, panel.icon.sprite);
        panel.SetStatus(false);
        Assert.False(obj.activeSelf);
    }

    [Fact]
    public void TheOkey101TooltipStandsBesideTheLineItExplains()
    {
        using var kit = new table.CardKit();
        var obj = new SceneObject("Info", kit.Table.gameObject);
        // The object is switched off before the component is added and stays off, so ShowTooltip
        // is also shown to place the tip while its owner is inactive.
        obj.SetActive(false);
        var info = obj.AddComponent<GameHudOkey101Info>();
        var tip = new SceneObject("Tip", obj);
        var widget = tip.AddComponent<UITooltip>();
        widget.textComp = tip.AddComponent<Text>();
        info.tooltip = new GameInfoBase.TooltipControlUnit
        {
            tooltip = widget,
            rect = tip.transform,
            rewardTooltipPos = new Vector2(-120, -170),
            potTooltipPos = new Vector2(120, -230),
            rewardText = "reward",
            potText = "pot",
        };
        Assert.Same(info.tooltip, info.Tooltip);
        info.ShowTooltip(GameInfoBase.REWARD_TIP);
        Assert.Equal(new Vector2(-120, -170), tip.transform.anchoredPosition);
        // TARGET_TIP takes potTooltipPos, although the names differ. The two positions are unlike
        // each other, so a mix-up would fail here.
        info.ShowTooltip(GameInfoBase.TARGET_TIP);
        Assert.Equal(new Vector2(120, -230), tip.transform.anchoredPosition);
    }

    [Fact]
    public void TheTrumpBadgeIsLiftedOverTheTableAndPutBackInItsPlace()
    {
        using var kit = new table.CardKit();
        var table = new SceneObject("Table", kit.Table.gameObject).transform;
        var top = new SceneObject("Top", kit.Table.gameObject).transform;
        // Siblings on both sides make the badge's index meaningful: Before is 0, Badge is 1 and
        // After is 2. Putting the badge back at the end of the list would give 2 instead of 1.
        new SceneObject("Before", table.gameObject);
        var badge = new SceneObject("Badge", table.gameObject);
        new SceneObject("After", table.gameObject);
        var lift = badge.AddComponent<TrumpAnimEvents>();
        lift.topParent = top;
        // SetSiblingTop must come before SetSiblingDefault, which returns the badge to the parent
        // and the index it had before the lift.
        lift.SetSiblingTop();
        Assert.Same(top, badge.transform.parent);
        lift.SetSiblingDefault();
        Assert.Same(table, badge.transform.parent);
        Assert.Equal(1, badge.transform.GetSiblingIndex());
    }
}
