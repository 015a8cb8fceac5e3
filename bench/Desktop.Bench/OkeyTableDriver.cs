using Sfs;

/// <summary>
/// Drives a classic Okey table the way a round looks from the rack: a tile dragged along the rack every frame,
/// and every 30 frames a new deal of fifteen tiles, whose arrangement is searched on a worker and lands on a
/// later frame.
/// </summary>
internal sealed class OkeyTableDriver
{
    private readonly Random random = new(11);
    private int frame;

    public int Deals { get; private set; }

    /// <summary>Whether the last <see cref="Next"/> dealt (a frame that follows one does more than animate).</summary>
    public bool Acted { get; private set; }

    public void Start() => Deal();

    public void Next()
    {
        Acted = false;
        frame++;
        if (GameManager.GamePlayControl?.Game is not OkeyGame table || table.Hand is not { Count: > 0 } hand) return;
        // the held tile follows the pointer across the rack
        var held = hand.Items[0];
        float x = -480 + frame * 7 % 960;
        held.transform.localPosition = new Vector3(x, -640, 0);
        if (frame % 30 == 0)
        {
            Deal();
            Acted = true;
        }
    }

    private void Deal()
    {
        Deals++;
        // the round ends as a finished round would end it: the rack and the piles are cleared
        (GameManager.GamePlayControl?.Game as OkeyGame)?.ResetRound();
        var tiles = Enumerable.Range(0, 106).OrderBy(_ => random.Next()).Take(16).ToArray();
        int indicator = tiles[15] % 53 == 52 ? 0 : tiles[15];
        SFSObserver.Instance.OnStartNewRound.Execute(new Okey.Responses.StartNewRoundViewModel(new SFSObject().PutInt("starterPlayerId", 1).PutInt("extraRoundNumber", 0)));
        SFSObserver.Instance.OnDealCards.Execute(new Okey.Responses.DealCardsViewModel(new SFSObject()
            .PutIntArray("cards", tiles[..15]).PutInt("middleCardId", indicator).PutInt("deckSize", 48)
            .PutIntArray("specialCardId", [Okey.Rules.OkeyClassicRound.OkeyOf(indicator), Okey.Rules.OkeyClassicRound.OkeyOf(indicator) + 53])));
    }
}
