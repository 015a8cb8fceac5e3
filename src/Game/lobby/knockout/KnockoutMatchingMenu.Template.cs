/*
 * Builds the matching screen in code and fills the menu's lists with the parts it changes later:
 * one entry per seat in profiles, and in closeObjs the objects shown only while searching. The
 * texts and photos of the seats start empty.
 */
using Engine.Art;
using Engine.UI;

// The matching screen's layout: the title, four seats around a table (the shown ones fit the game's player
// count), the searching line and the back button, which hides once the match is made.
public sealed partial class KnockoutMatchingMenu
{
    /// <summary>
    /// Seat centres relative to the table's centre: bottom, left, top, right. At 330 from the
    /// centre they lie outside the table's radius of 260.
    /// </summary>
    private static readonly Vector2[] SeatPlaces = [new(0, -330), new(-330, 0), new(0, 330), new(330, 0)];

    [Template("Prefabs/Menu/KnockOutMatching")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("KnockOutMatching", out KnockoutMatchingMenu menu);
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: Color.FromBytes(0x2B, 0x1A, 0x4A), anchor: Anchor.Stretch, preserveAspect: false);
        Ui.Label(root, "Title", Localization.GetText("KNOCKOUT.MATCHING_TITLE"), theme.FontTitle, theme.Accent, anchor: Anchor.Top,
            size: new Vector2(1000, 140), offset: new Vector2(0, -120), style: FontStyle.Bold);
        var table = Ui.Image(root, "Table", "circle", new Vector2(520, 520), Color.FromBytes(0x1B, 0x5E, 0x3A), Anchor.Center, new Vector2(0, 60));
        for (int i = 0; i < SeatPlaces.Length; i++)
        {
            var seat = new SceneObject("Seat" + i, root);
            // The added 60 repeats the table's own offset, so both must change together; seat 0
            // ends up at y −270.
            Ui.Place(seat, Anchor.Center, new Vector2(260, 300), SeatPlaces[i] + new Vector2(0, 60));
            var ring = Ui.Image(seat, "Ring", "circle", new Vector2(200, 200), i == 0 ? theme.Accent : theme.Surface, Anchor.Top);
            var photo = Photo.Build(ring.gameObject, "Photo", new Vector2(180, 180), Anchor.Center, Vector2.Zero);
            var name = Ui.Label(seat, "Name", "", theme.FontSmall, theme.Text, anchor: Anchor.Bottom, size: new Vector2(260, 80), style: FontStyle.Bold);
            // Long names shrink, down to size 20, to fit the 260 wide box.
            name.resizeTextForBestFit = true;
            name.resizeTextMinSize = 20;
            name.resizeTextMaxSize = theme.FontSmall;
            // Added in seat order, so profiles[i] stands at SeatPlaces[i] and entry 0 is the
            // bottom seat with the accent ring.
            menu.profiles.Add(new UserMatchData { Photo = photo, Name = name, Parent = seat });
        }
        var waiting = Ui.Label(root, "Searching", Localization.GetText("KNOCKOUT.MATCHING_WAIT"), theme.FontBody, theme.Text, anchor: Anchor.Bottom,
            size: new Vector2(1000, 100), offset: new Vector2(0, 330));
        // The searching line goes into the same list as the back button, so the two are treated
        // alike.
        menu.closeObjs.Add(waiting.gameObject);
        var back = Ui.Button(root, "BackBtn", Localization.GetText("KNOCKOUT.MATCHING_CANCEL"), UiStyle.Danger, Anchor.Bottom, new Vector2(600, 140), new Vector2(0, 120));
        back.onClick.AddListener(menu.ReturnPreviousMenu);
        menu.closeObjs.Add(back.gameObject);
        // On a return from here, the map's OnMenuChange closes the map too if its timer no longer
        // runs.
        menu.backMenu = Menus.KnockOutMap;
        return root;
    }
}
