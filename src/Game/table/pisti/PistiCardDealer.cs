using System.Collections;
using System.Globalization;

/// <summary>
/// The Pişti deal: on the first deal of a round the ground cards one by one at angles apart, then each
/// seat's four cards (the own ones into the fan, the others' as backs flying to their seats), with the
/// deck counter going down as the cards leave.
/// </summary>
public class PistiCardDealer : CardDealer
{
    public Action<List<CardActor>?> SetSiblings;
    public Deck groundCards;
    public PistiInspectorElements pistiInspectorElements;
    private int deckCount;
    private readonly Func<int> dealCardCount;

    public PistiCardDealer(Action<List<CardActor>?> setSiblings, Deck groundCards, Deck deal, PistiInspectorElements pistiInspectorElements,
        IReadOnlyList<Component> players, Func<int, Vector3, CardActor> getCard, Func<int> dealCardCount) : base(deal, players, getCard)
    {
        SetSiblings = setSiblings ?? throw new ArgumentNullException(nameof(setSiblings));
        this.groundCards = groundCards ?? throw new ArgumentNullException(nameof(groundCards));
        this.pistiInspectorElements = pistiInspectorElements ?? throw new ArgumentNullException(nameof(pistiInspectorElements));
        this.dealCardCount = dealCardCount ?? throw new ArgumentNullException(nameof(dealCardCount));
    }

    /// <summary>The next deal is the first of a round: it lays the ground.</summary>
    public bool IsFirstDeal { get; set; }

    /// <summary>Cards left in the deck as the table shows them; the counter hides at 0.</summary>
    public int DeckCount
    {
        get => deckCount;
        set
        {
            deckCount = value;
            pistiInspectorElements.deckCountGO?.SetActive(value > 0);
            if (pistiInspectorElements.deckCountText is { } text) text.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void Deal(Vector3 dealPosition, bool isImmediately)
    {
        base.Deal(dealPosition, isImmediately);
        var routine = DealRoutine(IsFirstDeal, isImmediately);
        if (isImmediately)
        {
            // an immediate deal has no waits: it runs out here, so the table is laid before the next message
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

    private IEnumerator DealRoutine(bool dealGroundCards, bool isImmediately)
    {
        var e = pistiInspectorElements;
        float wait = e.animationWaitTime;
        if (dealGroundCards)
        {
            if (!isImmediately) AudioManager.Play(SOUNDS.PISTI_DEAL);
            int angle = 30;
            float rx = e.groundPlacement.Rotation.X;
            foreach (var card in groundCards.Items)
            {
                angle = PistiGame.GetRandomAngle(angle);
                card.IsOnScreen = true;
                SetSiblings(null);
                var rotation = card.Id == CardActor.CARD_BACK ? new Vector3(-rx, 180, angle) : new Vector3(rx, 0, angle);
                card.MoveCard(new CardActor.MoveArgs(e.groundPlacement.Position, e.groundPlacement.Scale, rotation)
                {
                    animTime = isImmediately ? 0 : e.cardAnimationTime,
                });
                DeckCount--;
                if (!isImmediately) yield return new WaitForSeconds(wait);
            }
        }

        var notShown = deal.Items;
        foreach (var seat in players)
        {
            if (seat is not PlayerActor player) continue;
            if (!isImmediately) AudioManager.Play(SOUNDS.PISTI_DEAL);
            if (player.IsItMe)
            {
                foreach (var card in deal.Items)
                {
                    card.IsOnScreen = true;
                    notShown.Remove(card);
                    SetSiblings(null);
                    deal.Sort(notShown, null, isImmediately);
                    DeckCount--;
                    if (!isImmediately) yield return new WaitForSeconds(wait);
                }
            }
            else if (!isImmediately)
            {
                for (int i = 0; i < PistiGame.DEAL_CARD_FOR_PLAYER; i++)
                {
                    var back = getCard(CardActor.CARD_BACK, e.dealTableDeckPlacement.Position);
                    back.StartPlacement = e.dealTableDeckPlacement;
                    back.SetAsLastSibling();
                    back.IsOnScreen = true;
                    back.MoveCard(new CardActor.MoveArgs(player.PlayCardPlacement)
                    {
                        animTime = e.cardAnimationTime,
                        fadeoutAlpha = 0.1f,
                        isDeactiveOnComplete = true,
                    });
                    DeckCount--;
                    yield return new WaitForSeconds(wait);
                }
            }
        }

        DeckCount = PistiGame.DEFAULT_DECK_COUNT - PistiGame.FIRST_GROUND_CARD_COUNT
            - dealCardCount() * players.Count * PistiGame.DEAL_CARD_FOR_PLAYER;
        isDealCardReady = true;
    }
}
