using Sfs;

/// <summary>
/// Keeps a four-seat Pişti table busy as a live game would, without a server: deals with the ground laid,
/// a card thrown every few frames from each seat in turn (the own ones from the hand), a taking of the ground
/// every fourth card, and a new round after the deck runs out, so every animation of the table runs.
/// </summary>
internal sealed class PistiTableDriver
{
    private const int FramesPerPlay = 10;
    private readonly Random random = new(11);
    private int[] deck = [];
    private int deckAt;
    private int frame, played, deals;
    private readonly List<int> hand = [], ground = [];

    /// <summary>Whether the last <see cref="Next"/> handed the table a message (a frame that follows one does more than animate).</summary>
    public bool Acted { get; private set; }

    public void Start() => NewRound();

    /// <summary>Called once before each frame.</summary>
    public void Next()
    {
        Acted = false;
        if (++frame % FramesPerPlay != 0) return;
        Acted = true;
        int seat = played % 4 + 1;
        int card;
        if (seat == 1)
        {
            card = hand[0];
            hand.RemoveAt(0);
        }
        else card = deck[deckAt++];
        played++;
        ground.Add(card);
        SFSObserver.Instance.OnPlayCard.Execute(new Pisti.Responses.PlayCardViewModel(new SFSObject()
            .PutInt("cardId", card).PutInt("currentPlayerId", seat).PutInt("nextPlayerId", seat % 4 + 1).PutBool("isBluff", false)));
        if (played % 4 == 0)
        {
            SFSObserver.Instance.OnCollectCards.Execute(new Pisti.Responses.CollectCardsViewModel(new SFSObject()
                .PutInt("winnerPlayerId", seat).PutIntArray("discardedCards", [.. ground.Where(c => c >= 0)])
                .PutIntArray("closedCards", [.. ground.Where(c => c < 0).Select(_ => deck[random.Next(4)])])
                .PutInt("totalScore", played).PutInt("totalPisti", 0)));
            ground.Clear();
        }
        if (played % 16 != 0) return;
        if (deckAt >= deck.Length) NewRound();
        else Deal(first: false);
    }

    private void NewRound()
    {
        deck = [.. Enumerable.Range(0, 52).OrderBy(_ => random.Next())];
        deckAt = 0;
        deals = 0;
        ground.Clear();
        SFSObserver.Instance.OnStartNewRound.Execute(new SFS.Responses.StartNewRoundViewModel(new SFSObject().PutInt("starterPlayerId", 1).PutInt("extraRoundNumber", 0)));
        Deal(first: true);
    }

    private void Deal(bool first)
    {
        int[] stack = [];
        if (first)
        {
            stack = [-1, -1, -1, deck[3]];
            deckAt = 4;
            ground.AddRange(stack);
        }
        hand.Clear();
        for (int i = 0; i < 4; i++) hand.Add(deck[deckAt++]);
        deals++;
        SFSObserver.Instance.OnDealCards.Execute(new Pisti.Responses.DealCardsViewModel(new SFSObject()
            .PutIntArray("cards", [.. hand]).PutIntArray("stack", stack).PutBool("isFirstTime", first)));
    }
}
