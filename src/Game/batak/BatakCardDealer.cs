using System.Collections;

/// <summary>
/// The Batak deal: the dig-in backs move onto their place, then the own cards open one by one into the hand
/// while a back flies to every other seat. A message arriving before the deal is over completes it at once.
/// </summary>
public class BatakCardDealer : CardDealer
{
    // one card a step; the wait is shared, a deal step making nothing new
    private static readonly WaitForSeconds StepWait = new(0.01f);

    public Deck digIn;
    public GamePlacement digInPlacement;
    public float animTime;

    public BatakCardDealer(Deck digIn, GamePlacement digInPlacement, Deck deal, IReadOnlyList<Component> players,
        Func<int, Vector3, CardActor> getCard, float animTime) : base(deal, players, getCard)
    {
        this.digIn = digIn ?? throw new ArgumentNullException(nameof(digIn));
        this.digInPlacement = digInPlacement ?? throw new ArgumentNullException(nameof(digInPlacement));
        this.animTime = animTime;
    }

    public override void Deal(Vector3 dealPosition, bool isImmediately)
    {
        base.Deal(dealPosition, isImmediately);
        if (!isImmediately) AudioManager.Play(SOUNDS.CARD_SPLITTING);
        var routine = DealCardsRoutine(isImmediately);
        if (isImmediately)
        {
            // an immediate deal has no waits: it runs out here, so the table is laid before the message goes on
            StartDealRoutine(Empty());
            while (routine.MoveNext()) { }
            return;
        }
        StartDealRoutine(routine);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    private IEnumerator DealCardsRoutine(bool isImmediately)
    {
        foreach (var card in digIn.Items)
        {
            card.IsOnScreen = true;
            card.MoveCard(new CardActor.MoveArgs(digInPlacement) { animTime = isImmediately ? 0 : 0.4f });
            if (!isImmediately) yield return StepWait;
        }
        var notDealt = deal.Items;
        foreach (var card in deal.Items)
        {
            card.IsOnScreen = true;
            notDealt.Remove(card);
            deal.Sort(notDealt, null, isImmediately);
            if (isImmediately) continue;
            yield return StepWait;
            foreach (var seat in players)
            {
                if (seat is not PlayerActor player || player.IsItMe) continue;
                var back = getCard(CardActor.CARD_BACK, dealPosition);
                back.IsOnScreen = true;
                back.MoveCard(new CardActor.MoveArgs(player.PlayCardPlacement.Position, new Vector3(0.5f, 0.5f, 1), new Vector3(0, 0, 180))
                {
                    animTime = animTime,
                    isDeactiveOnComplete = true,
                });
                yield return StepWait;
            }
        }
        isDealCardReady = true;
    }
}
