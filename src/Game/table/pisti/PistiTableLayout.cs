using Engine.Art;
using Engine.UI;

/// <summary>
/// The Pişti part of the table screen: the ground, the opened cards and the deck's places, the deck on the table
/// with its counter, the bluff popovers and the Pişti card input, over the shared seats and card layer.
/// </summary>
public static class PistiTableLayout
{
    /// <summary>
    /// Builds the Pişti scene record: the seats, their colours, the shared rectangles and the pooled card come
    /// from the table screen; <paramref name="pieces"/> are the objects that show only at a Pişti table.
    /// </summary>
    public static PistiInspectorElements Build(SceneObject root, SceneObject controlObject, RectTransform cards, List<PlayerActor> seats,
        GameInspectorElements shared, out List<SceneObject> pieces)
    {
        var theme = Ui.Theme;
        var cardTemplate = shared.turnItem ?? throw new ArgumentException("the table screen has no pooled card", nameof(shared));
        var elements = new PistiInspectorElements
        {
            cardsDefaultParent = cards,
            allPlayers = seats,
            playersByCount = [new() { allPlayersArrayIndex = [0, 2] }, new() { allPlayersArrayIndex = [0, 1, 2, 3] }],
            seatColors = shared.seatColors,
            emptySeatColor = shared.emptySeatColor,
            sortRect = shared.sortRect,
            DealCardCreatePivot = shared.DealCardCreatePivot,
            turnItem = cardTemplate,
            GroundCardDurationTime = 0.3f,
            cardAnimationTime = 0.35f,
            animationWaitTime = 0.07f,
        };
        elements.cardArgs.maxDistance = 150;
        elements.cardArgs.centerOffsetY = 60;
        elements.groundPlacement = new GamePlacement(Pivot(root, "Ground", new Vector2(0, 100)));
        elements.openCardPlacement = new GamePlacement(Pivot(root, "OpenCards", new Vector2(0, -120)));
        elements.dealTableDeckPlacement = new GamePlacement(Pivot(root, "TableDeck", new Vector2(-40, 430)));

        // the deck on the table and its counter
        var deck = Ui.Image(root, "Deck", "card_back_blue", cardTemplate.transform.sizeDelta * 0.8f, anchor: Anchor.Center, offset: new Vector2(-40, 430));
        deck.raycastTarget = false;
        elements.deckImagesOnTable = [deck];
        elements.deckCountGO = Ui.Panel(root, "DeckCount", "rounded", theme.Overlay, Anchor.Center, new Vector2(120, 70), new Vector2(100, 430));
        elements.deckCountText = Ui.Label(elements.deckCountGO, "Count", "52", theme.FontBody, theme.Text, style: FontStyle.Bold);

        var pistiInput = new SceneObject("PistiInput", controlObject);
        var input = pistiInput.AddComponent<PistiInputControl>();
        elements.inputControl = input;
        elements.canMakeBluffMenu = CanMakeBluffMenu.Build(root);
        elements.responseBluffPopover = ResponseBluffMenu.Build(root, out var call, out var pass);
        call.onClick.AddListener(() => input.ResponseBluff(true));
        pass.onClick.AddListener(() => input.ResponseBluff(false));
        pieces = [pistiInput, deck.gameObject, elements.deckCountGO, .. seats.SelectMany(Counters)];
        return elements;
    }

    // the pişti star and count of a seat mean something only at a Pişti table
    private static IEnumerable<SceneObject> Counters(PlayerActor seat)
    {
        if (seat.pistiCountText is { } count) yield return count.gameObject;
        if (seat.transform.Find("PistiIcon") is { } icon) yield return icon.gameObject;
    }

    private static RectTransform Pivot(SceneObject root, string name, Vector2 at)
    {
        var o = new SceneObject(name, root);
        return Ui.Place(o, Anchor.Center, Vector2.One, at);
    }
}
