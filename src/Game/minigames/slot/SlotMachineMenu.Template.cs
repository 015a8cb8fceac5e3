/*
 * Builds the slot machine screen in code and hands its parts to the SlotMachineMenu component on
 * the root. Build makes the loading, machine and closed views, then the payoff table as a popover
 * on top. Button clicks are bound to the menu's public methods here, while the menu itself
 * subscribes to the reel events in Awake. Two animator controllers are made as well: one for the
 * machine, bound to this screen's objects, and one for the popover, shared through a static field.
 */
using Common.MiniGame.SlotMachine;
using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The slot machine's layout: the header with the chips and the leaderboard, the reel window of three reels
// and three rows with the win line's highlights, the result, the stake stepper and the spin button.
public partial class SlotMachineMenu
{
    /// <summary>
    /// The order is a contract with the server's ItemIds: the id at position 4 there is drawn as
    /// entry 4 here, the chip. Moving an entry changes the picture of a server id, and an id at
    /// position 7 or later has no picture, so a stop on it is refused.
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

        // Both lists get their own objects in the same order, so one picture index serves for the
        // reels and for the highlights, and a tint can be changed in one without the other.
        foreach (var (sprite, tint) in Symbols)
        {
            menu.itemData.Add(new SlotItemData(sprite, Ui.Sprite(sprite), tint));
            menu.glowItemData.Add(new SlotItemData(sprite, Ui.Sprite(sprite), tint));
        }
        // Stands for -1, the reel that no matching combination names.
        menu.anyItemGlow = new SlotItemData("any", Ui.Sprite("star_empty"), theme.Accent);

        var loading = Ui.Label(root, "Loading", Localization.GetText("MINI_GAMES.LOADING"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var closed = Ui.Label(root, "Closed", Localization.GetText("MINI_GAMES.CLOSED"), theme.FontLarge, theme.TextMuted, anchor: Anchor.Center, size: new Vector2(900, 200));
        var machine = new SceneObject("Machine", root);
        Ui.Place(machine, Anchor.Stretch, Vector2.Zero);
        menu.machineState.States = [loading.gameObject, machine, closed.gameObject];
        menu.machineState.SetState(MACHINE_STATES.LOADING);

        var window = Ui.Panel(machine, "Window", "rounded", Color.FromBytes(0x1B, 0x1F, 0x3A), Anchor.Top, new Vector2(860, 700), new Vector2(0, -380));
        // Cuts off the pictures that roll past the window's edge.
        window.AddComponent<RectMask2D>();
        var reels = new SceneObject("Reels", window);
        Ui.Place(reels, Anchor.Stretch, Vector2.Zero);
        menu.slotMachineManager = reels.AddComponent<SlotMachineManager>();
        // The window starts 380 below the top and is 700 high, so its middle lies at 730; a bar 6
        // high that starts at 727 is centred on it. The aspect is not preserved, so that the
        // sprite can stretch to this shape.
        var line = Ui.Image(machine, "WinLine", "white", new Vector2(880, 6), new Color(1f, 0.84f, 0.2f, 0.6f), Anchor.Top, new Vector2(0, -727), preserveAspect: false);
        line.raycastTarget = false;
        // The columns sit at -260, 0 and 260, the same step as the reels, which are 240 wide with
        // a gap of 20. A change of reelWidth in the manager needs the same change here and in the
        // next loop.
        for (int i = 0; i < 3; i++)
        {
            var glow = Ui.Image(machine, "Glow_" + i, "star", new Vector2(90, 90), theme.Accent, Anchor.Top, new Vector2((i - 1) * 260, -1100));
            glow.gameObject.SetActive(false);
            menu.resultGlowIcons.Add(glow);
        }
        for (int i = 0; i < 3; i++)
        {
            // Larger copies of the winning pictures, laid over the middle row; the win clip scales
            // them. They take no clicks and stay hidden until a win is shown.
            var illusion = Ui.Image(machine, "Illusion_" + i, "star", new Vector2(170, 170), theme.Accent, Anchor.Top, new Vector2((i - 1) * 260, -642));
            illusion.raycastTarget = false;
            illusion.gameObject.SetActive(false);
            menu.illusionIcons.Add(illusion);
        }
        // The animator must sit on the same object as the manager, because the menu's Awake looks
        // for it there.
        var machineAnimator = reels.AddComponent<Animator>();
        machineAnimator.runtimeAnimatorController = MachineController(window.GetComponent<Image>()!, menu.illusionIcons);

        var info = Ui.Button(machine, "InfoBtn", "", UiStyle.Secondary, Anchor.Top, new Vector2(110, 110), new Vector2(370, -1170), "icon_info");
        info.onClick.AddListener(menu.OnInfoBtnClicked);
        menu.resultText = Ui.Label(machine, "Result", "", theme.FontLarge, theme.Text, anchor: Anchor.Top, size: new Vector2(700, 90), offset: new Vector2(0, -1200), style: FontStyle.Bold);
        menu.resultValueText = Ui.Label(machine, "ResultValue", "", theme.FontLarge + 10, theme.Accent, anchor: Anchor.Top, size: new Vector2(400, 100), offset: new Vector2(0, -1290), style: FontStyle.Bold);

        var stepper = Ui.Panel(machine, "Stepper", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Bottom, new Vector2(700, 120), new Vector2(0, 330));
        menu.betController = BetController.Build(stepper, new Vector2(130, 104), 8, menu.gameButtons);

        var spin = Ui.Button(machine, "SpinBtn", Localization.GetText("SLOT_MACHINE.SPIN"), UiStyle.Primary, Anchor.Bottom, new Vector2(560, 150), new Vector2(0, 130));
        spin.onClick.AddListener(menu.OnRunSlotMachineBtnClicked);
        // Takes the same place as the spin button, since the spin state decides which of the two
        // is seen. Both call the same handler, which reads that state again to choose between a
        // spin and the store.
        var store = Ui.Button(machine, "NotEnoughChipBtn", Localization.GetText("SLOT_MACHINE.NOT_ENOUGH_CHIP"), UiStyle.Secondary, Anchor.Bottom, new Vector2(560, 150), new Vector2(0, 130));
        store.onClick.AddListener(menu.OnRunSlotMachineBtnClicked);
        // Must keep the order of SPIN_STATES: 0 is the spin button, 1 the one that leads to the
        // store.
        menu.spinState.States = [spin.gameObject, store.gameObject];
        menu.gameButtons.Add(spin);
        menu.gameButtons.Add(store);
        menu.payoffTablePopover = PayoffTable(root, menu);
        return root;
    }

    /// <summary>
    /// Builds the popover hidden, with one row as the template for the recycling list. Its
    /// full-screen shade is itself a button, so a click beside the panel closes it just as the
    /// cross does.
    /// </summary>
    private static PayoffTablePopover PayoffTable(SceneObject root, SlotMachineMenu menu)
    {
        var theme = Ui.Theme;
        var shade = Ui.Panel(root, "PayoffTable", SpriteArt.White, new Color(0, 0, 0, 0.6f), Anchor.Stretch);
        var popover = shade.AddComponent<PayoffTablePopover>();
        shade.AddComponent<Button>().onClick.AddListener(popover.Hide);
        var panel = Ui.Panel(shade, "Panel", "rounded", theme.SurfaceDark, Anchor.Center, new Vector2(860, 1300));
        // A button without a listener: it takes the clicks on the panel, which would otherwise
        // pass up to the shade and close the table.
        panel.AddComponent<Button>();
        Ui.Label(panel, "Title", Localization.GetText("SLOT_MACHINE.PAYOFF_TABLE"), theme.FontLarge, theme.Text, anchor: Anchor.Top, size: new Vector2(700, 110), offset: new Vector2(0, -20), style: FontStyle.Bold);
        Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, Anchor.TopRight, new Vector2(100, 100), new Vector2(-16, -16), "cross").onClick.AddListener(popover.Hide);
        var list = Ui.List(panel, "List", out var rows, anchor: Anchor.Stretch);
        list.transform.Stretch(30, 30, 30, 140);
        // Left on, these two would set the row positions and the content height by themselves,
        // against the recycling view, which is given a fixed row height and padding.
        rows.GetComponent<VerticalLayoutGroup>()!.enabled = false;
        rows.GetComponent<ContentSizeFitter>()!.enabled = false;
        var template = PayoffRow(rows.gameObject);
        // The template only serves to be copied, so it must not show up as a row of its own.
        template.gameObject.SetActive(false);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = list;
        view.childObj = template;
        // Must equal the height given to the row in PayoffRow, or rows would overlap or drift
        // apart.
        view.rowHeight = 120;
        view.rowPadding = theme.SpaceS;
        popover.listView = view;
        // The same star as the win highlight for any item, but muted, so that it stands back
        // behind the named pictures.
        popover.anyItem = new SlotItemData("any", Ui.Sprite("star_empty"), theme.TextMuted);
        var animator = shade.AddComponent<Animator>();
        animator.runtimeAnimatorController = PopoverController();
        shade.SetActive(false);
        return popover;
    }

    private static SlotMachineInfoListItem PayoffRow(SceneObject parent)
    {
        var theme = Ui.Theme;
        var row = Ui.Panel(parent, "PayoffRow", "rounded", new Color(1, 1, 1, 0.06f), Anchor.Top, new Vector2(800, 120));
        var item = row.AddComponent<SlotMachineInfoListItem>();
        // One picture per reel: SetInfoItem throws if a combination has more entries than the row
        // has pictures. The left edges come out at 24, 154 and 284.
        for (int k = 0; k < 3; k++)
        {
            var image = Ui.Image(row, "Combo_" + k, "star", new Vector2(96, 96), anchor: Anchor.Left, offset: new Vector2(24 + k * 130, 0));
            image.raycastTarget = false;
            item.comboItems.Add(image);
        }
        item.rewardText = Ui.Label(row, "Reward", "", theme.FontLarge, theme.Accent, TextAnchor.MiddleRight, Anchor.Right, new Vector2(300, 110), new Vector2(-30, 0), FontStyle.Bold);
        return item;
    }

    /// <summary>
    /// Can be shared by each popover built, because its clip finds its target by the path "Panel"
    /// and holds no scene object.
    /// </summary>
    private static AnimatorController? popoverController;

    private static AnimatorController PopoverController()
    {
        if (popoverController is not null) return popoverController;
        var controller = new AnimatorController("PayoffTable");
        controller.AddParameter("goIn", AnimatorControllerParameterType.Trigger);
        var layer = controller.BaseLayer;
        layer.AddState("Idle", new AnimationClip("Idle"));
        var goIn = new AnimationClip("goIn");
        // The panel grows from 85 % to full size in 0.2 seconds, alike in both directions.
        goIn.SetCurve("Panel", "localScale.x", AnimationCurve.EaseInOut(0, 0.85f, 0.2f, 1f));
        goIn.SetCurve("Panel", "localScale.y", AnimationCurve.EaseInOut(0, 0.85f, 0.2f, 1f));
        var state = layer.AddState("goIn", goIn);
        AnyState(layer, state, "goIn");
        return popoverController = controller;
    }

    // the machine's moods: its window glows while the reels run, flashes gold with the winning items popping on a
    // win, dims on a loss, and settles back in "Idle" by itself
    private static AnimatorController MachineController(Image window, List<Image> illusions)
    {
        // Read once, while the window still has its resting colour; the clips below blend away
        // from it and come back to it.
        var normal = window.color;
        var gold = Color.FromBytes(0xC8, 0x96, 0x1E);
        var run = Color.FromBytes(0x2A, 0x36, 0x6E);
        var dim = Color.FromBytes(0x30, 0x30, 0x38);
        var controller = new AnimatorController("SlotMachine");
        var layer = controller.BaseLayer;
        var idleClip = new AnimationClip("Idle");
        // The curve's value is ignored: playing the clip at all puts the resting colour back,
        // whatever moment the clip before it was left at.
        idleClip.SetCurve("", (_, _) => window.color = normal, AnimationCurve.Linear(0, 0, 0.05f, 0));
        var idle = layer.AddState("Idle", idleClip);

        // One pulse lasts 0.8 seconds and begins and ends at the resting colour, so the loop has
        // no visible jump.
        var runningClip = new AnimationClip("running") { isLooping = true };
        runningClip.SetCurve("", (_, v) => window.color = Color.Lerp(normal, run, v), new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.4f, 1), new Keyframe(0.8f, 0)));
        var winClip = new AnimationClip("win");
        // One curve drives colour and size: three flashes, at 0.25, 0.75 and 1.25 seconds, each
        // with the icons at 1.25 times their size. It ends on 0 at 1.6 seconds, which leaves the
        // colour at rest and the scale at 1.
        winClip.SetCurve("", (_, v) =>
        {
            window.color = Color.Lerp(normal, gold, v);
            float scale = 1f + 0.25f * v;
            foreach (var icon in illusions) icon.transform.localScale = new Vector3(scale, scale, 1);
        }, new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.25f, 1), new Keyframe(0.5f, 0), new Keyframe(0.75f, 1), new Keyframe(1f, 0), new Keyframe(1.25f, 1), new Keyframe(1.6f, 0)));
        var notWinClip = new AnimationClip("notWin");
        notWinClip.SetCurve("", (_, v) => window.color = Color.Lerp(normal, dim, v), new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 1), new Keyframe(0.7f, 0)));
        // The clip's name serves as trigger, state and clip alike, so the menu's SetTrigger calls
        // must use exactly these names.
        foreach (var clip in new[] { runningClip, winClip, notWinClip })
        {
            controller.AddParameter(clip.name, AnimatorControllerParameterType.Trigger);
            var state = layer.AddState(clip.name, clip);
            AnyState(layer, state, clip.name);
            // The looping clip gets no way out by time: it runs until "win" or "notWin" is
            // triggered. The others must return to "Idle", since the reward routine waits for that
            // state before it opens the claim screen.
            if (!clip.isLooping) state.AddExitTimeTransition(idle);
        }
        layer.defaultState = idle;
        return controller;
    }
}
