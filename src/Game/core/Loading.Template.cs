/*
 * Builds the loading overlay's scene tree and hands its controls to the Loading component. The
 * cover button goes to buttonControl and the hint to cancelTextGO; Loading switches both off on
 * show and on again together once cancelling is allowed.
 */
using Engine.Art;
using Engine.UI;

public sealed partial class Loading
{
    [Template("Prefabs/Menu/Loading")]
    private static SceneObject Build()
    {
        var root = Ui.Screen("Loading", out Loading overlay);
        overlay.isPopup = true;
        // Replaces the field's default of 2, so cancelling opens 3 seconds after showing at the
        // earliest.
        overlay.coliiderEnableTime = 3f;
        overlay.loadingTimeout = 30f;
        var theme = Ui.Theme;

        // The whole overlay is the cancel control, so a tap anywhere cancels once cancelling is allowed.
        var cover = Ui.Image(root, "Cover", SpriteArt.White, color: theme.Overlay, anchor: Anchor.Stretch);
        cover.raycastTarget = true;
        overlay.buttonControl = cover.gameObject.AddComponent<Button>();
        overlay.buttonControl.targetGraphic = cover;
        // Without a transition the cover keeps its colour when interactable is switched.
        overlay.buttonControl.transition = Selectable.Transition.None;
        // Takes the same path as the back key, which does nothing while the button is not
        // interactable.
        overlay.buttonControl.onClick.AddListener(overlay.ReturnPreviousMenu);

        Ui.Image(root, "Spinner", "ring", new Vector2(180, 180), theme.Accent, offset: new Vector2(0, 80));
        Ui.Label(root, "Text", Localization.GetText("LOADING"), theme.FontLarge, theme.Text, anchor: Anchor.Center,
            size: new Vector2(900, 100), offset: new Vector2(0, -80), style: FontStyle.Bold);
        var hint = Ui.Label(root, "CancelText", Localization.GetText("LOADING_CANCEL_HINT"), theme.FontBody, theme.TextMuted,
            anchor: Anchor.Bottom, size: new Vector2(900, 100), offset: new Vector2(0, 200));
        overlay.cancelTextGO = hint.gameObject;
        return root;
    }
}
