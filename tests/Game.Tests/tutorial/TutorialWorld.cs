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
        var centre = rt.TransformPoint(new Vector3(rt.rect.center, 0));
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

        public AutoPlayer(LobbyWorld w, GameTutorial tutorial)
        {
            this.w = w;
            this.tutorial = tutorial;
        }

        public int ForcedCards { get; private set; }
        public int ForcedCardsFoundInHand { get; private set; }
        public List<string> Actions { get; } = new();

        /// <summary>The guide's lines as they were shown, in order.</summary>
        public List<string> Said { get; } = new();

        public void PlayThrough(double maxSimulatedSeconds = 900)
        {
            double t = 0;
            SequenceItem? acted = null;
            double waited = 0;
            while (tutorial.IsTutorialShowing)
            {
                Assert.True(t < maxSimulatedSeconds, $"stuck at step {tutorial.Step} ({tutorial.CurrentSequenceItem}) after {string.Join(", ", Actions.TakeLast(6))}");
                w.W.Step(0.05);
                t += 0.05;
                if (tutorial.DialogueController?.dialogueText?.text is { Length: > 0 } line && (Said.Count == 0 || Said[^1] != line)) Said.Add(line);
                if (!tutorial.IsWaitingForPlayer || tutorial.CurrentSequenceItem is not { } item) continue;
                if (!ReferenceEquals(item, acted))
                {
                    // as a player would: look for a moment first (popovers open, the hand shows up)
                    waited += 0.05;
                    if (waited < 0.6) continue;
                    acted = item;
                    waited = 0;
                    Act(item);
                }
                else
                {
                    // the same step still waits after the action: try once more a little later
                    waited += 0.05;
                    if (waited < 3) continue;
                    waited = 0;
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
                    Assert.Equal([bid], e.BidSelection!.ActiveBids.Where(b => b.Value.Selectable).Select(b => b.Key));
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
                    Table.PlayCard(forced);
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
    }
}
