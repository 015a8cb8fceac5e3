/*
 * Builds the lobby cards in code and registers a builder for each pair of card type and size under
 * a resource path, from which CardTemplate then loads. BuildCard first gets the game number from
 * GameOf; that number, 0 when the card has no table game, steers the colour, title, icon and
 * buttons. It also fills the fields of the MainLobbyCardButtonSetter it adds to the card. A
 * knockout card leaves BuildCard early, after KnockoutCard.Decorate has worked on it.
 */
using Engine.Art;
using Engine.UI;

// The lobby cards' layouts, one template per card type and size: a coloured card with the game's picture
// and name; a table game's card has its quick-play button and the buttons to the public rooms and to a
// private table, a mini-game's card one play button.
public sealed partial class MainLobbyCardButtonSetter
{
    public const float CardWidth = 480;
    /// <summary>
    /// Two small cards with a gap of 20 are as tall as one big card: 250 + 20 + 250 = 520.
    /// </summary>
    public const float BigHeight = 520;
    public const float SmallHeight = 250;

    private const string TemplateFolder = "Prefabs/Lobby/Card/";

    /// <summary>The template of a card in a size (registered on first use).</summary>
    public static SceneObject? CardTemplate(MainLobbyTabCardType card, MainLobbyTabCardSize size)
    {
        // The member names make the key: SOLO in BIG gives "Prefabs/Lobby/Card/BIG/SOLO", so
        // renaming a member of either enumeration changes the path.
        string path = TemplateFolder + size + "/" + card;
        if (!Resources.HasTemplate(path)) Resources.Register(path, () => BuildCard(card, size));
        return Resources.Load(path);
    }

    /// <summary>The table game a card plays, or 0 for a mini-game or the knockout.</summary>
    public static int GameOf(MainLobbyTabCardType card) => card switch
    {
        MainLobbyTabCardType.SOLO => (int)GAME_TYPES.SOLO,
        MainLobbyTabCardType.BIDDING => (int)GAME_TYPES.BIDDING,
        MainLobbyTabCardType.PAIRED => (int)GAME_TYPES.PAIRED,
        MainLobbyTabCardType.DISCARD => (int)GAME_TYPES.DISCARD,
        MainLobbyTabCardType.THREE_FIVE_EIGHT => (int)GAME_TYPES.GAME358,
        MainLobbyTabCardType.REGULAR_SOLO => (int)GAME_TYPES.PISTI_SOLO_CLASSIC,
        MainLobbyTabCardType.BLUFFING_SOLO => (int)GAME_TYPES.PISTI_SOLO_BLUFF,
        MainLobbyTabCardType.REGULAR_PAIRED => (int)GAME_TYPES.PISTI_PAIRED_CLASSIC,
        MainLobbyTabCardType.BLUFFING_PAIRED => (int)GAME_TYPES.PISTI_PAIRED_BLUFF,
        MainLobbyTabCardType.OKEY_GAME => (int)GAME_TYPES.OKEY_CLASSIC,
        MainLobbyTabCardType.OKEY_101_GAME => (int)GAME_TYPES.OKEY_101,
        _ => 0,
    };

    /// <summary>
    /// Table games and the knockout both come out as NONE; only GameOf and the card type tell those
    /// two apart.
    /// </summary>
    private static MiniGameTypes MiniOf(MainLobbyTabCardType card) => card switch
    {
        MainLobbyTabCardType.HORSE_RACE => MiniGameTypes.HORSE_RACE,
        MainLobbyTabCardType.SLOT_MACHINE => MiniGameTypes.SLOT_MACHINE,
        MainLobbyTabCardType.SCRATCH_AND_WIN => MiniGameTypes.SCRATCH_AND_WIN,
        MainLobbyTabCardType.FOOTBALL_BETS => MiniGameTypes.FOOTBALL_BETS,
        _ => MiniGameTypes.NONE,
    };

    private static Color ColorOf(MainLobbyTabCardType card, int game)
    {
        // The knockout must be tested first, since GameOf gives 0 for it too and the next line
        // would paint it as a mini-game.
        if (card == MainLobbyTabCardType.KNOCKOUT) return Color.FromBytes(0xB2, 0x8A, 0x10);
        if (game == 0) return Color.FromBytes(0x6A, 0x1B, 0x9A);
        return MainTypeOf((GAME_TYPES)game) switch
        {
            MAIN_GAME_TYPES.PISTI => Color.FromBytes(0xC6, 0x28, 0x28),
            MAIN_GAME_TYPES.OKEY => Color.FromBytes(0xE6, 0x7E, 0x00),
            _ => Color.FromBytes(0x15, 0x65, 0xC0),
        };
    }

    /// <summary>
    /// A table game's text key ends in its number, a mini-game's in the card's member name, as in
    /// "MINI_GAMES.SLOT_MACHINE"; a new card needs a matching text.
    /// </summary>
    private static string TitleOf(MainLobbyTabCardType card, int game) => card switch
    {
        MainLobbyTabCardType.KNOCKOUT => Localization.GetText("LOBBY.KNOCKOUT"),
        _ when game > 0 => Localization.GetText($"GAME_TYPE_{game}"),
        _ => Localization.GetText($"MINI_GAMES.{card}"),
    };

    /// <summary>
    /// Only table games should reach the last arm: a mini-game without an arm of its own would ask
    /// GameIconName for game 0.
    /// </summary>
    private static string IconOf(MainLobbyTabCardType card, int game) => card switch
    {
        MainLobbyTabCardType.KNOCKOUT => "icon_trophy",
        MainLobbyTabCardType.HORSE_RACE => "icon_play",
        MainLobbyTabCardType.SLOT_MACHINE => "star",
        MainLobbyTabCardType.SCRATCH_AND_WIN => "icon_gift",
        MainLobbyTabCardType.FOOTBALL_BETS => "circle",
        _ => RoomSelection.GameIconName((GAME_TYPES)game),
    };

    private static SceneObject BuildCard(MainLobbyTabCardType card, MainLobbyTabCardSize size)
    {
        var theme = Ui.Theme;
        bool big = size == MainLobbyTabCardSize.BIG;
        int game = GameOf(card);
        var root = new SceneObject("Card" + card);
        root.AddComponent<LayoutElement>();
        Ui.Place(root, Anchor.Top, new Vector2(CardWidth, big ? BigHeight : SmallHeight));
        var le = root.GetComponent<LayoutElement>()!;
        // The size set by Place is repeated as the preferred size, which is what a layout group
        // goes by when it arranges cards.
        le.preferredWidth = CardWidth;
        le.preferredHeight = big ? BigHeight : SmallHeight;
        var bg = root.AddComponent<Image>();
        bg.sprite = Ui.Sprite("rounded");
        bg.type = Image.Type.Sliced;
        bg.color = ColorOf(card, game);
        var shine = Ui.Image(root, "Shine", "rounded", new Vector2(0, 0), new Color(1, 1, 1, 0.08f), Anchor.Stretch);
        // The shine covers the upper half inside a margin of 10: on a big card it runs from 260 to
        // 510 above the bottom edge.
        shine.transform.offsetMin = new Vector2(10, big ? BigHeight * 0.5f : SmallHeight * 0.5f);
        shine.transform.offsetMax = new Vector2(-10, -10);

        var setter = root.AddComponent<MainLobbyCardButtonSetter>();
        // A table game sets playIndex and leaves miniType at NONE, a mini-game does the reverse,
        // and the knockout has 0 and NONE.
        setter.playIndex = game;
        setter.miniType = MiniOf(card);
        string title = TitleOf(card, game);
        string icon = IconOf(card, game);

        if (big)
        {
            var badge = Ui.Image(root, "IconBadge", "circle", new Vector2(160, 160), new Color(1, 1, 1, 0.92f), Anchor.Top, new Vector2(0, -25));
            // Icons named here as plain shapes take the card's own colour so they stand out on the
            // near-white badge; other pictures are passed no colour.
            Ui.Image(badge.gameObject, "Icon", icon, new Vector2(120, 120), icon.StartsWith("icon_", StringComparison.Ordinal) || icon is "star" or "circle" or "crown" ? bg.color : null);
            var name = Ui.Label(root, "Title", title, theme.FontLarge, theme.Text, anchor: Anchor.Top, size: new Vector2(CardWidth - 40, 75),
                offset: new Vector2(0, -192), style: FontStyle.Bold);
            // Names differ in length by game and language, so the font may shrink from FontLarge
            // down to 28 to stay inside the 440 by 75 label.
            name.resizeTextForBestFit = true;
            name.resizeTextMinSize = 28;
            name.resizeTextMaxSize = theme.FontLarge;
            name.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -3);
        }
        else
        {
            // The small card runs sideways: the badge ends at 18 + 110 = 128, and the title and
            // play button both start at 142.
            var badge = Ui.Image(root, "IconBadge", "circle", new Vector2(110, 110), new Color(1, 1, 1, 0.92f), Anchor.Left, new Vector2(18, 0));
            Ui.Image(badge.gameObject, "Icon", icon, new Vector2(76, 76), icon.StartsWith("icon_", StringComparison.Ordinal) || icon is "star" or "circle" or "crown" ? bg.color : null);
            var name = Ui.Label(root, "Title", title, theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(320, 90),
                new Vector2(142, -22), FontStyle.Bold);
            name.resizeTextForBestFit = true;
            name.resizeTextMinSize = 24;
            name.resizeTextMaxSize = theme.FontBody;
            name.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -2);
        }

        // Returning here skips the buttons below, so this method leaves all three button fields of
        // the setter unassigned on a knockout card.
        if (card == MainLobbyTabCardType.KNOCKOUT)
        {
            KnockoutCard.Decorate(root, big, bg, CardWidth, big ? BigHeight : SmallHeight);
            return root;
        }

        if (big)
        {
            // With a table game the play button sits at 128, just above the lower pair, which
            // reaches 25 + 100 = 125; without that pair it drops to 40.
            setter.playBtn = Ui.Button(root, "PlayBtn", Localization.GetText("LOBBY.PLAY"), UiStyle.Primary, Anchor.Bottom,
                new Vector2(CardWidth - 60, 115), new Vector2(0, game > 0 ? 128 : 40), "icon_play");
            // Mini-games get neither of these buttons, so code reading selectTableBtn or
            // createRoomBtn must allow for null.
            if (game > 0)
            {
                setter.selectTableBtn = Ui.Button(root, "TablesBtn", Localization.GetText("LOBBY.TABLES"), UiStyle.Secondary, Anchor.BottomLeft,
                    new Vector2(200, 100), new Vector2(30, 25), fontSize: theme.FontSmall);
                setter.createRoomBtn = Ui.Button(root, "PrivateBtn", Localization.GetText("LOBBY.PRIVATE"), UiStyle.Secondary, Anchor.BottomRight,
                    new Vector2(200, 100), new Vector2(-30, 25), fontSize: theme.FontSmall);
            }
        }
        else
        {
            // A table game's play button ends at 142 + 145 = 287, right before the tables button
            // at 480 - 108 - 84 = 288; a mini-game's takes the title's full width of 320.
            setter.playBtn = Ui.Button(root, "PlayBtn", Localization.GetText("LOBBY.PLAY"), UiStyle.Primary, Anchor.BottomLeft,
                new Vector2(game > 0 ? 145 : 320, 88), new Vector2(142, 24), fontSize: theme.FontSmall);
            if (game > 0)
            {
                // At 84 wide there is little room for words, so these two buttons have an empty
                // label and show an icon instead.
                setter.selectTableBtn = Ui.Button(root, "TablesBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(84, 88),
                    new Vector2(-108, 24), "icon_menu");
                setter.createRoomBtn = Ui.Button(root, "PrivateBtn", "", UiStyle.Secondary, Anchor.BottomRight, new Vector2(84, 88),
                    new Vector2(-16, 24), "icon_lock");
            }
        }
        return root;
    }
}
