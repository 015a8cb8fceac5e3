using Engine.Animation;
using Engine.Art;
using Engine.UI;

public abstract partial class BaseOfMiniGameMenu
{
    public const float ChangeFlashSeconds = 1.5f;

    /// <summary>
    /// The frame every mini-game screen shares: the backdrop, the header with its title and back button, and the
    /// header's leaderboard button; the header is the part unlocked alone when an answer is late. Opened from the
    /// lobby's mini-game cards, so back leads there.
    /// </summary>
    protected static SceneObject BuildFrame<T>(string name, string titleKey, string icon, Func<T, Action> leaderboard, out T menu)
        where T : BaseOfMiniGameMenu
    {
        var root = Ui.Screen(name, out menu);
        menu.backMenu = Menus.MainLobby;
        var theme = Ui.Theme;
        Ui.Image(root, "Background", SpriteArt.White, color: theme.Background, anchor: Anchor.Stretch);
        SettingsMenu.ScreenHeader(root, Localization.GetText(titleKey), icon).onClick.AddListener(menu.ReturnPreviousMenu);
        var header = root.transform.Find("Header")!.gameObject;
        menu.headerCanvasGroup = header.AddComponent<CanvasGroup>();
        Ui.Button(header, "LeaderboardBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(130, 130), new Vector2(-theme.SpaceM, 0), "icon_trophy")
            .onClick.AddListener(leaderboard(menu));
        return root;
    }

    /// <summary>
    /// The balance under the header, with the change of a play flashed below it: the change's animator shows it on
    /// "Play" and fades it out by itself, so it never outlives its flash.
    /// </summary>
    protected static void BuildChips(SceneObject root, BaseOfMiniGameMenu menu)
    {
        var theme = Ui.Theme;
        var chips = Ui.Panel(root, "Chips", "rounded", new Color(0, 0, 0, 0.35f), Anchor.Top, new Vector2(560, 100), new Vector2(0, -230));
        Ui.Image(chips, "Chip", "chip", new Vector2(70, 70), anchor: Anchor.Left, offset: new Vector2(20, 0));
        menu.chipText = Ui.Label(chips, "Amount", "", theme.FontLarge, theme.Accent, style: FontStyle.Bold);
        // beside the balance, clear of the screen's own lines below it
        menu.chipUpdateText = Ui.Label(chips, "Change", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.Right, new Vector2(230, 80), new Vector2(245, 0), FontStyle.Bold);
        var group = menu.chipUpdateText.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        menu.chipUpdateAnimator = menu.chipUpdateText.gameObject.AddComponent<Animator>();
        menu.chipUpdateAnimator.runtimeAnimatorController = ChangeFlashController();
    }

    private static AnimatorController? changeFlashController;

    private static AnimatorController ChangeFlashController()
    {
        if (changeFlashController is not null) return changeFlashController;
        var controller = new AnimatorController("ChangeFlash");
        controller.AddParameter("Play", AnimatorControllerParameterType.Trigger);
        var hiddenClip = new AnimationClip("Hidden");
        hiddenClip.SetCurve("", "alpha", AnimationCurve.Linear(0, 0, 0.01f, 0));
        var playClip = new AnimationClip("Play");
        playClip.SetCurve("", "alpha", new AnimationCurve(new Keyframe(0, 1), new Keyframe(ChangeFlashSeconds - 0.3f, 1), new Keyframe(ChangeFlashSeconds, 0)));
        var layer = controller.BaseLayer;
        var hidden = layer.AddState("Hidden", hiddenClip);
        var play = layer.AddState("Play", playClip);
        AnyState(layer, play, "Play");
        play.AddExitTimeTransition(hidden);
        return changeFlashController = controller;
    }

    // a trigger for the state already on is taken too (the state restarts), so it never lingers to pull the
    // machine back into that state after the next trigger
    protected static void AnyState(AnimatorControllerLayer layer, AnimatorState state, string trigger)
    {
        var transition = layer.AddAnyStateTransition(state);
        transition.AddCondition(AnimatorConditionMode.If, 0, trigger);
        transition.canTransitionToSelf = true;
    }
}
