/*
 * Builds the scene a Pişti table expects on top of the shared TableKit and lets tests play the
 * server. The constructor fills in the placements, popovers and card template and hands them to
 * the game control; Open then creates the table through the same control. The static helpers wrap
 * plain values in SFS objects and execute them on the shared SFSObserver instance, so they reach
 * whatever is listening there and need an opened table first. Step and Run move the clock, and
 * Dispose ends the shared kit.
 */
using Common.Pooling;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;
using Sfs;

namespace Game.Tests.table.pisti;

/// <summary>
/// A headless Pişti table on the shared table kit: the Pişti scene record with its placements, the two bluff
/// popovers from their templates, and a table of any variant whose move requests are kept.
/// </summary>
public sealed class PistiKit : IDisposable
{
    public readonly TableKit Kit = new();
    public readonly PistiInspectorElements Elements = new();
    public readonly PublicChatController Chat;

    /// <summary>A Pişti table of a chosen variant on the kit's online configuration, keeping what it sends.</summary>
    public sealed class Table(PistiInspectorElements elements, ObjectPool pool, GAME_TYPES type) : PistiGame(elements, pool)
    {
        public readonly TableKit.Config Online = new();
        /// <summary>
        /// Requests in the order they were sent, without those that came too late.
        /// </summary>
        public readonly List<BaseRequestByGameStatus> Sent = new();

        public override GAME_TYPES GameMode => type;
        /// <summary>
        /// Pairing and bluffing are independent, so the paired bluff variant answers true to both.
        /// </summary>
        public override bool IsPaired => type is GAME_TYPES.PISTI_PAIRED_CLASSIC or GAME_TYPES.PISTI_PAIRED_BLUFF;
        public override bool IsBluffingGame => type is GAME_TYPES.PISTI_SOLO_BLUFF or GAME_TYPES.PISTI_PAIRED_BLUFF;
        public override ITurnBasedGameConfig OnlineConfig => Online;

        public override void SendAndDisablePlayables(BaseRequestByGameStatus req, bool withoutCardSelectionPopover, bool disablePlayable)
        {
            // Read before the base call, so that nothing done while sending can change the verdict
            // on this request.
            bool late = IsAnswerLate;
            base.SendAndDisablePlayables(req, withoutCardSelectionPopover, disablePlayable);
            if (!late) Sent.Add(req);
        }
    }

    public PistiKit()
    {
        var root = Kit.Cards.Table.gameObject;
        // Takes over the shared kit's elements first; the assignments below then set the Pişti
        // parts on top.
        Elements.LoadInstance(Kit.Elements);
        Elements.allPlayers = Kit.Elements.allPlayers;
        Elements.playersByCount = Kit.Elements.playersByCount;
        Elements.cardsDefaultParent = Kit.Cards.Table;
        Elements.sortRect = new SceneObject("SortRect", root).transform;
        Elements.sortRect.sizeDelta = new Vector2(900, 300);
        Elements.DealCardCreatePivot = new SceneObject("DealPivot", root).transform;
        Elements.groundPlacement = new GamePlacement(new SceneObject("GroundPlace", root).transform);
        Elements.groundPlacement.pivot!.anchoredPosition = new Vector2(0, 200);
        Elements.openCardPlacement = new GamePlacement(new SceneObject("OpenPlace", root).transform);
        Elements.dealTableDeckPlacement = new GamePlacement(new SceneObject("DeckPlace", root).transform);
        Elements.deckCountGO = new SceneObject("DeckCount", root);
        Elements.deckCountText = Elements.deckCountGO.AddComponent<Text>();
        Elements.canMakeBluffMenu = CanMakeBluffMenu.Build(root);
        Elements.responseBluffPopover = ResponseBluffMenu.Build(root, out _, out _);
        Elements.cardAnimationTime = 0.2f;
        var template = Kit.Cards.Card("PistiCard");
        // The card is only a pattern for the table's cards, so it stays inactive and is not itself
        // seen as one.
        template.gameObject.SetActive(false);
        Elements.turnItem = template.gameObject;
        Kit.Control.gameInspectorElements = Kit.Elements;
        // Both element records point to the same rectangle, so the hand is laid out alike
        // whichever one is read.
        Kit.Elements.sortRect = Elements.sortRect;
        Kit.Control.pistiInspectorElements = Elements;
        Elements.animationWaitTime = 0.05f;
        Chat = new SceneObject("Chat").AddComponent<PublicChatController>();
        Kit.Manager.PublicChatController = Chat;
        // the table's routines (deal, collect, autoplay) run on the table creation object
        Kit.Control.gameObject.SetActive(true);
        // One frame lets the newly activated object start before a table is opened.
        Kit.Step();
    }

    /// <summary>Opens the table through the table creation, as a joined room would, so it is the current game.</summary>
    public Table Open(GAME_TYPES type = GAME_TYPES.PISTI_SOLO_CLASSIC, int myId = 1)
    {
        Table? made = null;
        // Registration has to come before LoadGame, which calls this factory; the closure hands
        // the new table back to the test.
        GamePlayControl.RegisterTable(type, (e, pool) =>
        {
            made = new Table((PistiInspectorElements)e, pool, type);
            // Set before the table is returned to the control, so the own seat is known when the
            // game begins to load.
            made.Online.MyId = myId;
            return made;
        });
        Kit.Control.LoadGame(type);
        return made!;
    }

    /// <summary>
    /// The defaults describe an ordinary turn: a card may be played, no bluff is offered or waiting
    /// for an answer, and there are fifteen seconds to move.
    /// </summary>
    public static SFSObject Moves(int playerId, int index, bool canPlay = true, bool canBluff = false, bool mustAnswer = false, int countdown = 15000) =>
        (SFSObject)new SFSObject().PutInt("currentPlayerId", playerId).PutInt("movementIndex", index).PutInt("countdown", countdown)
            .PutBool("canPlayCard", canPlay).PutBool("canMakeBluff", canBluff).PutBool("canResponseBluff", mustAnswer);

    /// <summary>
    /// The cards are the own hand and the stack is the ground, bottom card first, with -1 for each
    /// face-down card.
    /// </summary>
    public static void Deal(int[] cards, int[] stack, bool first) =>
        SFSObserver.Instance.OnDealCards.Execute(new Pisti.Responses.DealCardsViewModel(
            new SFSObject().PutIntArray("cards", cards).PutIntArray("stack", stack).PutBool("isFirstTime", first)));

    public static void Turn(SFSObject moves) =>
        SFSObserver.Instance.OnAvailableMoves.Execute(new Pisti.Responses.AvailableMovesViewModel(moves));

    /// <summary>
    /// Serves both for the echo of the own play and for another seat's play; the card is -1 when an
    /// opponent plays face down.
    /// </summary>
    public static void Played(int card, int seat, int next, bool bluff) =>
        SFSObserver.Instance.OnPlayCard.Execute(new Pisti.Responses.PlayCardViewModel(
            new SFSObject().PutInt("cardId", card).PutInt("currentPlayerId", seat).PutInt("nextPlayerId", next).PutBool("isBluff", bluff)));

    public static void Collected(ISFSObject p) => SFSObserver.Instance.OnCollectCards.Execute(new Pisti.Responses.CollectCardsViewModel(p));

    public void Step(double seconds = 1.0 / 60) => Kit.Step(seconds);

    /// <summary>Steps the frames for the given time.</summary>
    public void Run(double seconds)
    {
        // Only whole frames are stepped, so the time is rounded up: 0.04 seconds takes three
        // frames, starting at 0, 1/60 and 2/60.
        for (double t = 0; t < seconds; t += 1.0 / 60) Kit.Step(1.0 / 60);
    }

    public void Dispose() => Kit.Dispose();
}
