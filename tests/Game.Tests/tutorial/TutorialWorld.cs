using Batak.Responses;
using Engine.UI;
using Game.Tests.Lobby;

namespace Game.Tests.Tutorial;

/// <summary>Opens tutorial tables and plays them as a player would, step by step.</summary>
public static class TutorialWorld
{
    /// <summary>Opens the table of a game type in tutorial status, as the room selection's tutorial button does, and returns its running script.</summary>
    public static GameTutorial OpenTable(LobbyWorld w, GAME_TYPES type)
    {
        MenuManager.Instance!.CloseAllMenus(Menus.GameTable, [Menus.GameTable], new GameHUD.Args(type, GAME_STATUSES.TUTORIAL));
        w.W.Until(() => GameManager.GamePlayControl?.CurrentTutorial is { IsTutorialShowing: true } t && t.Sequences.Count > 0, "the tutorial on the table");
        return GameManager.GamePlayControl!.CurrentTutorial!;
    }

    /// <summary>Presses the mouse over the middle of a rectangle and lets it go, over three frames.</summary>
    public static void Tap(LobbyWorld w, RectTransform rt)
    {
        Canvas.ForceUpdateCanvases();
        TapAt(w, rt.TransformPoint(new Vector3(rt.rect.center, 0)));
    }

    /// <summary>Presses the mouse at a point of the screen and lets it go, over three frames.</summary>
    public static void TapAt(LobbyWorld w, Vector3 centre)
    {
        var input = w.W.Host.SimulatedInput;
        input.MoveMouse(centre.X, centre.Y);
        w.W.Step(0.02);
        input.PressMouse();
        w.W.Step(0.02);
        input.ReleaseMouse();
        w.W.Step(0.02);
    }

    /// <summary>
    /// Does what each waiting step asks: taps the one bid or trump through the overlay, plays the one playable
    /// card from the hand it lies in, digs in the given cards, presses OK or the result's continue button where
    /// the hand points, and Next otherwise.
    /// </summary>
    public sealed class AutoPlayer
    {
        private readonly LobbyWorld w;
        private readonly GameTutorial tutorial;

        public AutoPlayer(LobbyWorld w, GameTutorial tutorial, bool tapCards = false)
        {
            this.w = w;
            this.tutorial = tutorial;
            this.tapCards = tapCards;
        }

        // the forced cards tapped on the table as a player does (select, then tap again) rather than played through the table's code
        private readonly bool tapCards;

        public int ForcedCards { get; private set; }

        /// <summary>Every waiting step whose dialogue (box, Next, guide) lies over something the step points at.</summary>
        public List<string> Covered { get; } = new();
        public int ForcedCardsFoundInHand { get; private set; }
        public List<string> Actions { get; } = new();

        /// <summary>The guide's lines as they were shown, in order.</summary>
        public List<string> Said { get; } = new();

        /// <summary>Every opening of the dialogue box with its line, a line said again after a close included.</summary>
        public List<string> Shown { get; } = new();

        /// <summary>Waiting steps that an action did not end, so that it was tried again.</summary>
        public int Retries { get; private set; }

        public void PlayThrough(double maxSimulatedSeconds = 900)
        {
            double t = 0;
            SequenceItem? acted = null;
            double waited = 0;
            bool boxOpen = false;
            while (tutorial.IsTutorialShowing)
            {
                Assert.True(t < maxSimulatedSeconds, $"stuck at step {tutorial.Step} ({tutorial.CurrentSequenceItem}) after {string.Join(", ", Actions.TakeLast(6))}");
                w.W.Step(0.05);
                t += 0.05;
                if (tutorial.DialogueController?.dialogueText?.text is { Length: > 0 } line && (Said.Count == 0 || Said[^1] != line)) Said.Add(line);
                bool open = tutorial.DialogueController?.dialogueBoxBG is { activeInHierarchy: true };
                if (open && tutorial.DialogueController!.dialogueText?.text is { Length: > 0 } shown && (!boxOpen || Shown[^1] != shown)) Shown.Add(shown);
                boxOpen = open;
                if (!tutorial.IsWaitingForPlayer || tutorial.CurrentSequenceItem is not { } item) continue;
                if (!ReferenceEquals(item, acted))
                {
                    // as a player would: look for a moment first (popovers open, the hand shows up)
                    waited += 0.05;
                    if (waited < 0.6) continue;
                    acted = item;
                    waited = 0;
                    CheckNothingCovered();
                    Act(item);
                }
                else
                {
                    // the same step still waits after the action: try once more a little later
                    waited += 0.05;
                    if (waited < 3) continue;
                    waited = 0;
                    Retries++;
                    Act(item);
                }
            }
        }

        private BatakGame Table => (BatakGame)GameTutorial.Game;
        private TutorialDialogueController Overlay => tutorial.DialogueController!;

        private void Act(SequenceItem item)
        {
            var e = GameTutorial.BatakInspectorElements;
            if (item is SequenceItemCommand { commandName: "availablemoves", command: AvailableMovesViewModel moves })
            {
                if (moves.AvailableBids is [var bid])
                {
                    Assert.Same(e.bidBtns[bid - 1], Overlay.HandTarget);
                    Assert.Equal([bid], e.BidSelection!.ActiveBids.Where(b => b.Value.CanSelectable).Select(b => b.Key));
                    Assert.Equal(moves.IsPassableBid, e.BidSelection.passBtn!.interactable);
                    Assert.True(Overlay.IsClickable, "the bid is not asked through the overlay");
                    Actions.Add("bid " + bid);
                    Tap(w, e.BidSelection.ActiveBids[bid].transform);
                    Assert.Equal(bid, e.BidSelection.SelectedBid);
                    return;
                }
                if (moves.AvailableSuits is [var suit])
                {
                    Assert.Same(e.suitBtns[(int)suit], Overlay.HandTarget);
                    Assert.True(Overlay.IsClickable, "the trump is not asked through the overlay");
                    Actions.Add("trump " + suit);
                    Tap(w, e.suitBtns[(int)suit]);
                    Assert.Equal(suit, e.SuitSelection!.SelectedSuit);
                    return;
                }
                if (moves.DiggableCards is { } dig)
                {
                    Actions.Add("dig in");
                    foreach (int card in dig)
                    {
                        var actor = Table.Hand!.Items.Single(c => c.Id == card);
                        Assert.True(actor.CanPlay, $"the card {card} to dig in can not be chosen");
                        ((BatakInputControl)e.inputControl!).ContinueToClick(actor);
                    }
                    Assert.All(Table.Hand!.Items.Where(c => !dig.Contains(c.Id)), c => Assert.False(c.CanPlay));
                    w.W.Step(0.05);
                    TapButton(e.DigInCardSelectionPopover!.digInBtn!);
                    return;
                }
                if (moves.Cards is [var forced])
                {
                    ForcedCards++;
                    var hand = moves.CurrentPlayerId == 1 ? Table.Hand!.Items : ((BatakGamePaired)Table).OpenHandCards!.Items;
                    if (hand.Any(c => c.Id == forced)) ForcedCardsFoundInHand++;
                    Assert.Equal([forced], Table.PlayableCards.Where(c => c.CanPlay).Select(c => c.Id));
                    Actions.Add("card " + forced);
                    if (!tapCards)
                    {
                        Table.PlayCard(forced);
                        return;
                    }
                    // the left strip of a card of a fanned hand is its own: the next card lies over its right part
                    var card = hand.Single(c => c.Id == forced).transform;
                    Canvas.ForceUpdateCanvases();
                    var strip = card.TransformPoint(new Vector3(card.rect.xMin + 10, card.rect.center.Y, 0));
                    TapAt(w, strip);
                    TapAt(w, strip);
                    return;
                }
            }
            if (Overlay.HandTarget is { } target && target.gameObject.GetComponent<Button>() is { } pointed && pointed.gameObject.activeInHierarchy
                && pointed.interactable && pointed != Overlay.NextButton)
            {
                Actions.Add("pointed " + pointed.name);
                TapButton(pointed);
                return;
            }
            if (Overlay.NextButton is { } next && next.gameObject.activeInHierarchy)
            {
                Actions.Add("next");
                TapButton(next);
                return;
            }
            if (Overlay.backgroundRect is { } lit && lit.gameObject.activeInHierarchy && Overlay.dialogueBoxBG is { activeSelf: false })
            {
                // a spotlight with nothing to answer says what to tap, and the lit card itself goes on
                Assert.True(Overlay.tapHint!.gameObject.activeInHierarchy, $"step {tutorial.Step} waits on a spotlight without saying what to tap");
                Actions.Add("lit");
                Tap(w, Overlay.cutoutRect!);
                return;
            }
            if (Overlay.backgroundRect is { } dark && dark.gameObject.activeInHierarchy)
            {
                Actions.Add("darkness");
                Tap(w, Overlay.backgroundPieces.OrderByDescending(p => p.rectTransform.rect.width * p.rectTransform.rect.height).First().rectTransform);
                return;
            }
            Assert.Fail($"step {tutorial.Step} ({item}) waits for something the player can not do; the hand is on {Overlay.HandTarget?.name}, "
                + $"the dialogue {(Overlay.dialogueBoxBG!.activeSelf ? Overlay.dialogueText!.text : "closed")}, after {string.Join(", ", Actions.TakeLast(5))}");
        }

        private void TapButton(Button button) => Tap(w, button.transform);

        private static readonly Vector3[] Corners = new Vector3[4];

        private static Rect WorldRect(RectTransform rt)
        {
            rt.GetWorldCorners(Corners);
            float l = Corners.Min(c => c.X), r = Corners.Max(c => c.X), b = Corners.Min(c => c.Y), t = Corners.Max(c => c.Y);
            return new Rect(l, b, r - l, t - b);
        }

        // more than a sliver in common: edges that touch or a shadow's few pixels do not count
        private static bool Overlap(Rect a, Rect b) =>
            MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 4 && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 4;

        /// <summary>
        /// What the step points at: the spotlight's window, the hand's target (other than Next), the bid popover
        /// and, over the result, its title and the player's own row; none of it may lie under the dialogue.
        /// </summary>
        private void CheckNothingCovered()
        {
            if (Overlay.dialogueBoxBG is not { activeInHierarchy: true }) return;
            var parts = new List<(string Name, RectTransform Rect)> { ("box", Overlay.dialogueBoxRect!) };
            if (Overlay.nextButtonGO is { activeInHierarchy: true }) parts.Add(("Next", Overlay.NextButton!.transform));
            if (Overlay.guideRect is { } guide && guide.gameObject.activeInHierarchy) parts.Add(("guide", guide));
            var targets = new List<(string Name, RectTransform Rect)>();
            if (Overlay.cutoutRect is { } cut && cut.gameObject.activeInHierarchy) targets.Add(("the spotlight", cut));
            if (Overlay.HandTarget is { } aim && aim != Overlay.NextButton?.transform && Overlay.handRect is { } handRect && handRect.gameObject.activeInHierarchy)
                targets.Add(("the hand's " + aim.name, aim));
            var e = GameTutorial.BatakInspectorElements;
            if (e.BidSelection is { } bids && bids.gameObject.activeInHierarchy)
                foreach (var b in bids.bidItems.Where(b => b.gameObject.activeInHierarchy)) targets.Add(("bid " + b.bid, b.transform));
            if (MenuManager.Instance!.GetMenu(Menus.GameResult) is GameResultMenu { IsMenuOnScreen: true } result)
            {
                foreach (var row in result.resultItems.Where(r => r.gameObject.activeInHierarchy && r.rowHighlight.State == GameResultListItem.MY_ROW))
                    targets.Add(("the own result row", row.transform));
                foreach (var title in result.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.name is "Won" or "Lost"))
                    targets.Add(("the result's title", title.transform));
            }
            string text = Overlay.dialogueText!.text;
            foreach (var (part, pr) in parts)
                foreach (var (target, tr) in targets)
                    if (Overlap(WorldRect(pr), WorldRect(tr)))
                        Covered.Add($"step {tutorial.Step} \"{text}\": the {part} over {target}");
        }
    }
}
