/*
 * Builds the scene that card tests run in: a CoreScene, a card pack controller filled with
 * placeholder sprites, and a canvas with a table that cards are parented to. Card creates complete
 * CardActor objects on that table, and Run or Step then advances the scene's time. The constructor
 * sets a static game type override that the packs and cards depend on, so the kit must exist
 * before any card is made. Disposing it resets that override and releases the scene.
 */
using Engine;
using Engine.UI;

namespace Game.Tests.table;

/// <summary>A headless table: a card pack controller with two built-in designs of numbered sprites and card objects made like the template's.</summary>
public sealed class CardKit : IDisposable
{
    public readonly Core.CoreScene Scene;
    public readonly CardPackController Packs;
    public readonly RectTransform Table;

    public CardKit(bool withPacks = true, int width = 540, int height = 960)
    {
        Scene = new Core.CoreScene(width: width, height: height);
        CardPackController.currentGameTypeOverride = MAIN_GAME_TYPES.BATAK;
        var packsObject = new SceneObject("CardPackController");
        // The controller is added while its object is inactive, so the decks are in place before
        // activation starts it.
        packsObject.SetActive(false);
        Packs = packsObject.AddComponent<CardPackController>();
        if (withPacks)
        {
            Packs.defaultDecks.Add(Deck(CardPackController.PACK_TYPE.CARD, 52, "card"));
            Packs.defaultDecks.Add(Deck(CardPackController.PACK_TYPE.TILE, 53, "tile"));
        }
        packsObject.SetActive(true);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        Table = new SceneObject("Table", canvas).transform;
        Table.sizeDelta = new Vector2(1080, 1920);
    }

    /// <summary>
    /// Tests tell sprites apart by name, so an 8 by 8 texture without real content is enough.
    /// </summary>
    public static Sprite NamedSprite(string name) => new(new Texture2D(new TextureHandle(1, 8, 8), name), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), default, 100f, name);

    /// <summary>
    /// Faces are numbered from zero: 52 faces with prefix "card" give card_0 to card_51, plus
    /// card_back.
    /// </summary>
    public static CardPackController.CardDeck Deck(CardPackController.PACK_TYPE type, int faces, string prefix, int id = 0) => new()
    {
        packType = type,
        cardPackId = id,
        cardSprites = Enumerable.Range(0, faces).Select(i => NamedSprite($"{prefix}_{i}")).ToArray(),
        cardBackSprite = NamedSprite(prefix + "_back"),
    };

    /// <summary>A card object with every highlight and one config for every main game.</summary>
    public CardActor Card(string name = "Card", float lift = 40f, IEnumerable<CardActor.ConfigByGame>? configs = null)
    {
        var obj = new SceneObject(name, Table.gameObject);
        // Kept inactive until images, material, highlights and configs are assigned, because the
        // component needs them once it wakes.
        obj.SetActive(false);
        var card = obj.AddComponent<CardActor>();
        card.backgroundImage = new SceneObject("Background", obj).AddComponent<Image>();
        card.cardImage = new SceneObject("Face", obj).AddComponent<Image>();
        card.filterImage = new SceneObject("Filter", obj).AddComponent<Image>();
        card.markImage = new SceneObject("Mark", obj).AddComponent<Image>();
        card.cardMaterial = new Material("card");
        // Every enum value gets an entry, since setting a highlight that has none throws.
        foreach (var h in Enum.GetValues<CardActor.HIGHLIHTS>())
            card.highlightColors.Add(new CardActor.CardHighlight
            {
                colorName = h,
                backColor = h == CardActor.HIGHLIHTS.NON_PLAYABLE ? new Color(0.6f, 0.6f, 0.6f, 1) : Color.white,
                filterColor = h == CardActor.HIGHLIHTS.NON_PLAYABLE ? new Color(0, 0, 0, 0.4f) : Color.clear,
                iconState = h == CardActor.HIGHLIHTS.MELD ? CardActor.ICON_STATE.MELD_ICON : CardActor.ICON_STATE.EMPTY,
            });
        // Only null selects the default config; an empty list is passed on as it is, which leaves
        // the card without one.
        card.configs.AddRange(configs ?? [new CardActor.ConfigByGame
        {
            games = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI, MAIN_GAME_TYPES.OKEY],
            size = new Vector2(150, 210),
            selectedYMoveAmount = lift,
        }]);
        obj.SetActive(true);
        // Reset applies the config that matches the current main game, so it has to follow the
        // configs and the activation.
        card.Reset(Table);
        return card;
    }

    public void Step(double seconds) => Scene.Step(seconds);

    /// <summary>Steps in frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds)
    {
        // The small tolerance absorbs rounding in the repeated sum, so 0.5 s gives 30 frames and
        // not 31.
        for (double t = 0; t < seconds - 1e-9; t += 1.0 / 60) Scene.Step(1.0 / 60);
    }

    public void Dispose()
    {
        // The override is static and outlives the scene, so it is put back to the value the
        // constructor sets in case a test changed it.
        CardPackController.currentGameTypeOverride = MAIN_GAME_TYPES.BATAK;
        Scene.Dispose();
    }
}
