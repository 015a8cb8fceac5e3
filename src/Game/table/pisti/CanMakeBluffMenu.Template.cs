/*
 * Builds the bluff toggle in code and wires it to the menu's logic. Build creates the button, its
 * two faces, its two labels and the two help bubbles, and hands them to the menu fields that
 * UpdateView drives with state 0 for clean and 1 for bluff. HelpBubble makes one fading tooltip
 * and is also open to other classes in the assembly. All bubbles share one animator controller,
 * which FadeController creates on first use.
 */
using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The bluff toggle's layout: a switch button over the hand whose face and text change with the position,
// and the two help bubbles above it.
public sealed partial class CanMakeBluffMenu
{
    /// <summary>Builds the toggle under the table's canvas, hidden; the table shows it.</summary>
    public static CanMakeBluffMenu Build(SceneObject parent)
    {
        var theme = Ui.Theme;
        var root = new SceneObject("CanMakeBluffMenu", parent);
        Ui.Place(root, Anchor.Bottom, new Vector2(420, 130), new Vector2(300, 560));
        var menu = root.AddComponent<CanMakeBluffMenu>();

        var toggle = Ui.Button(root, "Switch", "", UiStyle.Secondary, anchor: Anchor.Stretch);
        var face = toggle.GetComponent<Image>()!;
        // The sprite order must match the states UpdateView sets: index 0 is the clean face, index
        // 1 the bluff face.
        menu.uiImageGroup.elements =
        [
            new UIImageGroup.Element { image = face, graphic = [Ui.Sprite("button_secondary"), Ui.Sprite("button_danger")] },
        ];
        var clean = Ui.Label(toggle.gameObject, "Clean", Localization.GetText("PISTI.CLEAN_PLAY"), theme.FontBody, theme.Text, style: FontStyle.Bold);
        var bluff = Ui.Label(toggle.gameObject, "Bluff", Localization.GetText("PISTI.BLUFF_PLAY"), theme.FontBody, theme.Text, style: FontStyle.Bold);
        // Same order as the sprites, clean before bluff; swapping them would make the text
        // contradict the face.
        menu.textStateUpdater = [new UIUpdaterByState(clean.gameObject, bluff.gameObject)];
        toggle.onClick.AddListener(menu.OnStateChange);

        // Both bubbles take the same spot, because UpdateView hides one whenever it shows the
        // other.
        menu.bluffTooltip = HelpBubble(root, "BluffHelp", "PISTI.BLUFF_HELP", new Vector2(-170, 150), 600);
        menu.cleanTooltip = HelpBubble(root, "CleanHelp", "PISTI.CLEAN_HELP", new Vector2(-170, 150), 600);
        root.SetActive(false);
        return menu;
    }

    /// <summary>A bubble with a help text that fades in on its tooltip's show trigger and out on hide.</summary>
    internal static UITooltip HelpBubble(SceneObject parent, string name, string textKey, Vector2 offset, float width = 640)
    {
        var theme = Ui.Theme;
        var bubble = Ui.Panel(parent, name, "rounded", theme.Accent, anchor: Anchor.Top, size: new Vector2(width, 140), offset: offset);
        var group = bubble.AddComponent<CanvasGroup>();
        // Starts transparent, and lets taps through to whatever lies beneath, even while the
        // bubble is visible.
        group.alpha = 0;
        group.blocksRaycasts = false;
        var tooltip = bubble.AddComponent<UITooltip>();
        tooltip.textComp = Ui.Label(bubble, "Text", Localization.GetText(textKey), theme.FontSmall, theme.TextDark);
        tooltip.autoHideTime = 4f;
        var animator = bubble.AddComponent<Animator>();
        animator.runtimeAnimatorController = FadeController();
        tooltip.animator = animator;
        return tooltip;
    }

    /// <summary>
    /// Shared by every bubble, so a change to its clips or triggers affects them all.
    /// </summary>
    private static AnimatorController? fadeController;

    private static AnimatorController FadeController()
    {
        if (fadeController != null) return fadeController;
        var controller = new AnimatorController("HelpBubble");
        controller.AddParameter("Show", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var hiddenClip = new AnimationClip("Hidden");
        // A flat curve that holds alpha at 0; no transition leads back to this state, so a bubble
        // that was shown ends in Hiding instead.
        hiddenClip.SetCurve("", "alpha", AnimationCurve.Linear(0, 0, 0.01f, 0));
        var showClip = new AnimationClip("Show");
        showClip.SetCurve("", "alpha", AnimationCurve.Linear(0, 0, 0.25f, 1));
        var hideClip = new AnimationClip("Hide");
        hideClip.SetCurve("", "alpha", AnimationCurve.Linear(0, 1, 0.25f, 0));
        var layer = controller.BaseLayer;
        layer.AddState("Hidden", hiddenClip);
        var shown = layer.AddState("Shown", showClip);
        var hidden = layer.AddState("Hiding", hideClip);
        // Starting from any state lets a trigger act even in the middle of the opposite fade.
        layer.AddAnyStateTransition(shown).AddCondition(AnimatorConditionMode.If, 0, "Show");
        layer.AddAnyStateTransition(hidden).AddCondition(AnimatorConditionMode.If, 0, "Hide");
        return fadeController = controller;
    }
}
