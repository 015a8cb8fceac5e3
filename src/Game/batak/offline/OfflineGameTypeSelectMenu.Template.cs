/*
 * Builds the scene object of the offline selection and fills the fields its menu works from. A
 * variant click selects by position in the toggle list, and the menu then finds the score ranges
 * by game type, so a new variant needs both a button and a range entry. The slider position
 * indexes the chosen variant's ranges, and the new game button starts a game with that variant and
 * range.
 */
using Common.UI;
using Engine.Art;
using Engine.UI;

// The offline selection's layout: over a dimmed table, a panel with the variant buttons, the score range
// slider with its text, the new game button and, in a running game, continue; leave beneath.
public sealed partial class OfflineGameTypeSelectMenu
{
    [Template("Prefabs/Menu/OfflineGameSelection")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("OfflineGameSelection", out OfflineGameTypeSelectMenu menu);
        // For a popup the base back action, which continue uses, hides the screen instead of
        // opening backMenu.
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;
        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(940, 1180));
        Ui.Label(panel, "Title", Localization.GetText("OFFLINE.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);

        // The menu looks up a variant's entry with First, so a button whose type is missing here
        // would throw when chosen.
        menu.gameTypeArgs =
        [
            Ranges(GAME_TYPES.SOLO),
            Ranges(GAME_TYPES.BIDDING),
            Ranges(GAME_TYPES.PAIRED),
            Ranges(GAME_TYPES.DISCARD),
        ];
        (GAME_TYPES Type, string Key)[] variants = [(GAME_TYPES.SOLO, "OFFLINE.SOLO"), (GAME_TYPES.BIDDING, "OFFLINE.BIDDING"), (GAME_TYPES.PAIRED, "OFFLINE.PAIRED"),
            (GAME_TYPES.DISCARD, "OFFLINE.DISCARD")];
        // Integer division gives the row: i = 3 lands at x 197.5, one InputHeight plus SpaceM
        // below the first row.
        for (int i = 0; i < variants.Length; i++)
        {
            // two variants a row
            var button = Ui.Button(panel, "Variant" + i, Localization.GetText(variants[i].Key), UiStyle.Secondary, anchor: Anchor.Top,
                size: new Vector2(385, theme.InputHeight), offset: new Vector2(i % 2 == 0 ? -197.5f : 197.5f, -170 - i / 2 * (theme.InputHeight + theme.SpaceM)));
            // The click listener is added in the menu's Awake, which captures the position in
            // toggles; that position is also remembered as the last selection.
            var toggle = button.gameObject.AddComponent<OfflineGameSelectionToggle>();
            toggle.gameType = variants[i].Type;
            menu.toggles.Add(toggle);
        }

        var scoreLabel = Ui.Label(panel, "ScoreText", "", theme.FontBody, theme.TextDark, anchor: Anchor.Center, size: new Vector2(780, 80), offset: new Vector2(0, -10));
        menu.scoreText = scoreLabel.gameObject.AddComponent<LocalizationText>();
        menu.scoreText.SetProperties("OFFLINE.SCORE_RANGE");
        // Whole steps 0 to 2 match the three ranges; choosing a variant sets the maximum again
        // from its range count.
        menu.scoreSlider = Ui.Slider(panel, "ScoreSlider", 0, 2, 0, wholeNumbers: true, anchor: Anchor.Center, size: new Vector2(700, 80), offset: new Vector2(0, -110));

        var newGame = Ui.Button(panel, "NewGameBtn", Localization.GetText("OFFLINE.NEW_GAME"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(560, theme.InputHeight), offset: new Vector2(0, 280));
        newGame.onClick.AddListener(menu.OnCreateNewGameBtnClicked);
        // The updater below pairs this button with state 0, IN_GAME, and null with state 1,
        // ON_START.
        var resume = Ui.Button(panel, "ContinueBtn", Localization.GetText("OFFLINE.CONTINUE"), UiStyle.Secondary, anchor: Anchor.Bottom,
            size: new Vector2(560, theme.InputHeight), offset: new Vector2(0, 160));
        resume.onClick.AddListener(menu.OnContinueBtnClicked);
        var leave = Ui.Button(panel, "LeaveBtn", Localization.GetText("OFFLINE.LEAVE"), UiStyle.Danger, anchor: Anchor.Bottom,
            size: new Vector2(560, theme.InputHeight), offset: new Vector2(0, theme.SpaceL));
        leave.onClick.AddListener(menu.OnLeaveGameBtnClicked);
        // continue only in a running game
        menu.uiUpdater = new UIUpdaterByState(resume.gameObject, null);
        return root;
    }

    // solo scores a made bid at ten points a trick, the other variants at one
    private static GameTypeArgs Ranges(GAME_TYPES type)
    {
        // The first range is thus 510 to -310 for SOLO and 51 to -31 for the others.
        int scale = type == GAME_TYPES.SOLO ? 10 : 1;
        return new GameTypeArgs
        {
            gameType = type,
            maxMinValues = [new MaxMinValue(51 * scale, -31 * scale), new MaxMinValue(71 * scale, -51 * scale), new MaxMinValue(101 * scale, -71 * scale)],
        };
    }
}
