/*
 * Builds the slot machine screen in code and wires it to its menu component. Build gets the root
 * and the menu from the shared frame, then fills the menu's fields with the symbols, reels, texts
 * and buttons it creates, so the menu's logic finds them ready. Loading text, machine and closed
 * text are alternatives switched by machineState, and the two bottom buttons are alternatives
 * switched by spinState.
 */
using Common.MiniGame.SlotMachine;
using Common.UI;
using Engine.Art;
using Engine.UI;

// The slot machine's layout: the header with the chips and the leaderboard, the reel window of three reels
// and three rows with the win line's highlights, the result, the stake stepper and the spin button.
public partial class SlotMachineMenu
{
    /// <summary>
    /// The order matters: Build copies it into both itemData and glowItemData, so one index means
    /// the same symbol in either list. The sprite name also serves as the item's own name.
    /// </summary>
    private static readonly (string Sprite, Color Tint)[] Symbols =
    [
        ("circle", Color.FromBytes(0xE5, 0x39, 0x35)),
        ("icon_gift", Color.FromBytes(0x8E, 0x24, 0xAA)),
        ("check", Color.FromBytes(0x43, 0xA0, 0x47)),
        ("icon_trophy", Color.FromBytes(0xFB, 0x8C, 0x00)),
        ("chip", new Color(1f, 1f, 1f)),
        ("crown", Color.FromBytes(0xFF, 0xD5, 0x4F)),
        ("star", Color.FromBytes(0xFF, 0xEB, 0x3B)),
    ];

    [Template("Prefabs/Menu/SlotMachine")]
    private static SceneObject Build()
    {
        var root = BuildFrame<SlotMachineMenu>("SlotMachine", "MINI_GAMES.SLOT_MACHINE", "star", m => m.OnLeaderboardBtnClicked, out var menu);
        var theme = Ui.Theme;

        BuildChips(root, menu);

        foreach (var (sprite, tint) in Symbols)
        {
            menu.itemData.Add(new SlotItemData(sprite, Ui.Sprite(sprite), tint));
            menu.glowItemData.Add(new SlotItemData(sprite, Ui.Sprite(sprite), tint));
        }
        // Kept outside the two lists, so it does not take up a symbol index.
        menu.anyItemGlow = new SlotItemData("any", Ui.Sprite("star_empty"), theme.Accent);

        var loading = Ui.Label(root, "Loading", Localization.GetText("MINI_GAMES.LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var closed = Ui.Label(root, "Closed", Localization.GetText("MINI_GAMES.CLOSED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var machine = new SceneObject("Machine", root);
        Ui.Place(machine, Anchor.Stretch, Vector2.Zero);
        // The order follows MACHINE_STATES: LOADING 0, READY 1, DEACTIVE 2. The screen starts on
        // loading, and OnConfig moves it on once a configuration is there.
        menu.machineState.States = [loading.gameObject, machine, closed.gameObject];
        menu.machineState.SetState(MACHINE_STATES.LOADING);

        var window = Ui.Panel(machine, "Window", "rounded", Color.FromBytes(0x1B, 0x1F, 0x3A), Anchor.Top, new Vector2(860, 700), new Vector2(0, -380));
        // Clips the reels to the window, so symbols outside its edges stay hidden.
        window.AddComponent<RectMask2D>();
        var reels = new SceneObject("Reels", window);
        Ui.Place(reels, Anchor.Stretch, Vector2.Zero);
        menu.slotMachineManager = reels.AddComponent<SlotMachineManager>();
        var line = Ui.Image(machine, "WinLine", "white", new Vector2(880, 6), new Color(1f, 0.84f, 0.2f, 0.6f), Anchor.Top, new Vector2(0, -727), preserveAspect: false);
        // The line lies over the reels and must not catch their input.
        line.raycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            // The three icons stand at x -260, 0 and 260, just under the window, and stay hidden
            // until a result shows them. They are added from left to right.
            var glow = Ui.Image(machine, "Glow_" + i, "star", new Vector2(90, 90), theme.Accent, Anchor.Top, new Vector2((i - 1) * 260, -1100));
            glow.gameObject.SetActive(false);
            menu.resultGlowIcons.Add(glow);
        }
        menu.resultText = Ui.Label(machine, "Result", "", theme.FontLarge, theme.Text, anchor: Anchor.Top, size: new Vector2(700, 90), offset: new Vector2(0, -1200), style: FontStyle.Bold);
        menu.resultValueText = Ui.Label(machine, "ResultValue", "", theme.FontLarge + 10, theme.Accent, anchor: Anchor.Top, size: new Vector2(400, 100), offset: new Vector2(0, -1290), style: FontStyle.Bold);

        var stepper = Ui.Panel(machine, "Stepper", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Bottom, new Vector2(700, 120), new Vector2(0, 330));
        menu.betController = BetController.Build(stepper, new Vector2(130, 104), 8, menu.gameButtons);

        var spin = Ui.Button(machine, "SpinBtn", Localization.GetText("SLOT_MACHINE.SPIN"), UiStyle.Primary, Anchor.Bottom, new Vector2(560, 150), new Vector2(0, 130));
        spin.onClick.AddListener(menu.OnRunSlotMachineBtnClicked);
        // Takes the same place and handler as the spin button; spinState decides which one shows,
        // with spin at index 0 and this one at index 1.
        var store = Ui.Button(machine, "NotEnoughChipBtn", Localization.GetText("SLOT_MACHINE.NOT_ENOUGH_CHIP"), UiStyle.Secondary, Anchor.Bottom, new Vector2(560, 150), new Vector2(0, 130));
        store.onClick.AddListener(menu.OnRunSlotMachineBtnClicked);
        menu.spinState.States = [spin.gameObject, store.gameObject];
        // SetButtonStatus locks what is in this list during a play, so both buttons belong in it
        // whichever is showing.
        menu.gameButtons.Add(spin);
        menu.gameButtons.Add(store);
        return root;
    }
}
