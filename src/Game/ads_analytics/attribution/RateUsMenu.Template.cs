/*
 * Builds the object tree of the rating popup in code: a dimmed backdrop, a panel, and in the panel
 * a prompt object that carries the RateUsComponent with its CanvasGroup. Build fills the
 * component's fields while it creates each part, so faces, stars, slider, message field and button
 * looks are in place before the prompt is first enabled. The prompt is left inactive here and
 * RateUsMenu.OnBeforeShow switches it on. The three faces share one animator controller, made on
 * first use and kept in a static field.
 */
using Engine.Animation;
using Common.UI;
using Engine.Art;
using Engine.UI;

public sealed partial class RateUsMenu
{
    private const float FaceSize = 150;

    [Template("Prefabs/Menu/Rateus")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Rateus", out RateUsMenu menu);
        menu.isPopup = true;
        var theme = Ui.Theme;
        var dim = Ui.Image(root, "Dim", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        dim.raycastTarget = true;

        var panel = Ui.Panel(root, "Panel", anchor: Anchor.Center, size: new Vector2(940, 1290));
        // the prompt's parts lock once the answer is sent; the close button stays outside them
        var prompt = new SceneObject("Prompt", panel);
        Ui.Place(prompt, Anchor.Stretch, Vector2.Zero);
        var rate = prompt.AddComponent<RateUsComponent>();
        rate.place = PLACE;
        rate.canvasGroup = prompt.AddComponent<CanvasGroup>();
        menu.rateUs = rate;
        // the prompt is enabled while the screen shows, so each showing starts it afresh
        prompt.SetActive(false);

        Ui.Label(prompt, "Title", Localization.GetText("RATE_US.TITLE"), theme.FontTitle, theme.TextDark, anchor: Anchor.StretchTop,
            size: new Vector2(-1, 120), offset: new Vector2(0, -theme.SpaceL), style: FontStyle.Bold);
        Ui.Label(prompt, "Message", Localization.GetText("RATE_US.MESSAGE"), theme.FontBody, theme.TextDark, anchor: Anchor.Top,
            size: new Vector2(820, 130), offset: new Vector2(0, -170));

        var faces = new SceneObject("Faces", prompt);
        Ui.Place(faces, Anchor.Top, new Vector2(820, 240), new Vector2(0, -330));
        // The order of these three calls matters: ChangeRate fires the first trigger of a look on
        // animators[0], the second on [1] and the third on [2].
        rate.animators.Add(Face(faces, "Face1", theme.Danger, "RATE_US.FACE_BAD", -280));
        rate.animators.Add(Face(faces, "Face2", theme.Accent, "RATE_US.FACE_GOOD", 0));
        rate.animators.Add(Face(faces, "Face3", Color.FromBytes(0x43, 0xA0, 0x47), "RATE_US.FACE_GREAT", 280));

        var stars = new SceneObject("Stars", prompt);
        Ui.Place(stars, Anchor.Top, new Vector2(820, 130), new Vector2(0, -600));
        // Index i lights up when i is below the star count, so three stars show items 0 to 2 and
        // leave the empty pictures visible at 3 and 4.
        rate.rateSelectedItems = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            // Centres the row on the middle star: i from 0 to 4 gives x of -300, -150, 0, 150 and
            // 300. The empty and the full star share the offset, so one covers the other.
            var offset = new Vector2((i - 2) * 150, 0);
            Ui.Image(stars, $"Empty{i + 1}", "star_empty", new Vector2(120, 120), offset: offset);
            rate.rateSelectedItems[i] = Ui.Image(stars, $"Star{i + 1}", "star", new Vector2(120, 120), offset: offset).gameObject;
        }
        // The range of 0 to 1 is what RateUsComponent.StarsOf expects; a value of 0.5 gives (20 +
        // 50) / 20 = 3.5, cut to 3 stars.
        rate.slider = Ui.Slider(prompt, "Slider", 0, 1, 0, anchor: Anchor.Top, size: new Vector2(760, 90), offset: new Vector2(0, -760));

        rate.messageInputField = Ui.InputField(prompt, "Message", Localization.GetText("RATE_US.MESSAGE_PLACEHOLDER"), characterLimit: 250,
            anchor: Anchor.Top, size: new Vector2(820, 160), offset: new Vector2(0, -880), multiLine: true);

        var send = Ui.Button(prompt, "RateBtn", Localization.GetText("RATE_US.RATE_BTN"), UiStyle.Primary, anchor: Anchor.Bottom,
            size: new Vector2(480, 130), offset: new Vector2(0, theme.SpaceL));
        send.onClick.AddListener(rate.OnRateBtnClicked);
        // the button's four looks, from no stars to a high rating; they lie under the button's text
        var looks = new SceneObject?[4];
        // The index is the state number of the component's Looks table: 0 for no stars, 1 for one
        // or two, 2 for three, 3 for four or five.
        string[] sprites = ["button_grey", "button_danger", "button_gold", "button_primary"];
        for (int i = 0; i < looks.Length; i++)
        {
            var look = Ui.Image(send.gameObject, "Look" + i, sprites[i], anchor: Anchor.Stretch);
            look.type = Image.Type.Sliced;
            // The looks cover the whole button, so they must not catch the touch meant for it.
            look.raycastTarget = false;
            look.transform.SetSiblingIndex(i);
            looks[i] = look.gameObject;
        }
        rate.rateBtnStates = new UIUpdaterByState(looks);

        var close = Ui.Button(panel, "CloseBtn", "", UiStyle.Secondary, anchor: Anchor.TopRight, size: new Vector2(96, 96),
            offset: new Vector2(-theme.SpaceS, -theme.SpaceS), icon: "cross");
        close.onClick.AddListener(menu.ReturnPreviousMenu);
        return root;
    }

    // A face of the prompt: small and dim while off, large when a star count names it.
    private static Animator Face(SceneObject parent, string name, Color color, string captionKey, float x)
    {
        var face = new SceneObject(name, parent);
        Ui.Place(face, Anchor.Center, new Vector2(FaceSize + 80, 240), new Vector2(x, 0));
        Ui.Image(face, "Circle", "circle", new Vector2(FaceSize, FaceSize), color, anchor: Anchor.Top);
        Ui.Label(face, "Caption", Localization.GetText(captionKey), Ui.Theme.FontSmall, Ui.Theme.TextDark, anchor: Anchor.Bottom,
            size: new Vector2(FaceSize + 80, 60));
        var animator = face.AddComponent<Animator>();
        animator.runtimeAnimatorController = FaceController();
        return animator;
    }

    private static AnimatorController? faceController;

    /// <summary>
    /// Declares each trigger of the enum as a parameter, because RateUsComponent.Fire resets them
    /// all by name before it sets one. The five star triggers lead to the large state and "off" to
    /// the small one; "on" has no transition here.
    /// </summary>
    private static AnimatorController FaceController()
    {
        if (faceController != null) return faceController;
        var controller = new AnimatorController("RateUsFace");
        foreach (var trigger in Enum.GetNames<RateUsComponent.ANIMATOR_TRIGGERS>())
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.BaseLayer;
        var off = layer.AddState("off", ScaleClip("Off", 0.7f));
        var on = layer.AddState("on", ScaleClip("On", 1.15f));
        var toOff = layer.AddAnyStateTransition(off);
        toOff.AddCondition(AnimatorConditionMode.If, 0, nameof(RateUsComponent.ANIMATOR_TRIGGERS.off));
        foreach (var star in new[] { "star1", "star2", "star3", "star4", "star5" })
            layer.AddAnyStateTransition(on).AddCondition(AnimatorConditionMode.If, 0, star);
        return faceController = controller;
    }

    /// <summary>
    /// Both keys hold the same value, so the clip keeps one constant size: the 150 wide circle
    /// shows at 105 with 0.7 and at 172.5 with 1.15.
    /// </summary>
    private static AnimationClip ScaleClip(string name, float scale)
    {
        var clip = new AnimationClip(name);
        clip.SetCurve("", "localScale.x", AnimationCurve.EaseInOut(0, scale, 0.15f, scale));
        clip.SetCurve("", "localScale.y", AnimationCurve.EaseInOut(0, scale, 0.15f, scale));
        return clip;
    }
}
