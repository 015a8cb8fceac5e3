using Engine.Art;

namespace Engine.UI;

/// <summary>
/// The platform's on-screen keyboard. On the desktop there is no such keyboard, so opening one shows a
/// text-entry overlay above every canvas: a field that takes the typing, with Done and Cancel buttons.
/// Return in the field counts as Done and Escape as Cancel. The caller polls <see cref="status"/> and
/// <see cref="text"/>, as it would on a phone.
/// </summary>
public sealed class TouchScreenKeyboard
{
    public enum Status { Visible, Done, Canceled, LostFocus }

    /// <summary>Drawn above the game's canvases and pop-ups.</summary>
    public const int OverlaySortingOrder = 30000;

    private static TouchScreenKeyboard? s_open;

    private readonly int characterLimit;
    private SceneObject? overlay;
    private InputField? input;
    private string typed = "";

    private TouchScreenKeyboard(string text, bool secure, string placeholder, int characterLimit)
    {
        this.characterLimit = Math.Max(0, characterLimit);
        typed = Limit(text ?? "");
        Build(secure, placeholder ?? "");
    }

    /// <summary>Whether a keyboard is on screen now.</summary>
    public static bool visible => s_open is { active: true };

    /// <summary>Where the player stands: typing, done, cancelled, or closed by code.</summary>
    public Status status { get; private set; } = Status.Visible;

    /// <summary>Whether this keyboard is open; setting false closes it (its status becomes <see cref="Status.LostFocus"/>).</summary>
    public bool active
    {
        get => status == Status.Visible;
        set
        {
            if (!value && status == Status.Visible) Close(Status.LostFocus);
        }
    }

    /// <summary>The text typed so far (the final text once done).</summary>
    public string text
    {
        get => input is { } f && f != null && status == Status.Visible ? f.text : typed;
        set
        {
            typed = Limit(value ?? "");
            if (input is { } f && f != null) f.text = typed;
        }
    }

    /// <summary>The overlay's root while the keyboard is open.</summary>
    public SceneObject? Overlay => overlay;

    /// <summary>
    /// Opens a keyboard with <paramref name="text"/> already typed. A keyboard that is still open is closed
    /// first, as there is only one. A <paramref name="characterLimit"/> of 0 sets no limit.
    /// </summary>
    public static TouchScreenKeyboard Open(string text, TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        bool autocorrection = true, bool multiline = false, bool secure = false, bool alert = false,
        string textPlaceholder = "", int characterLimit = 0)
    {
        if (s_open is { active: true } previous) previous.active = false;
        var keyboard = new TouchScreenKeyboard(text, secure, textPlaceholder, characterLimit);
        s_open = keyboard;
        return keyboard;
    }

    /// <summary>Finishes as if the player pressed Done.</summary>
    public void Done()
    {
        if (status == Status.Visible) Close(Status.Done);
    }

    /// <summary>Finishes as if the player pressed Cancel.</summary>
    public void Cancel()
    {
        if (status == Status.Visible) Close(Status.Canceled);
    }

    private string Limit(string value) =>
        characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    private void Close(Status final)
    {
        if (input is { } f && f != null) typed = f.text;
        status = final;
        if (overlay is { } o && o != null) EngineObject.Destroy(o);
        overlay = null;
        input = null;
        if (ReferenceEquals(s_open, this)) s_open = null;
    }

    private void Build(bool secure, string placeholder)
    {
        var theme = Ui.Theme;
        var canvas = Ui.Canvas("OnScreenKeyboard", OverlaySortingOrder);
        overlay = canvas.gameObject;
        var dim = overlay.AddComponent<Image>();
        dim.color = theme.Overlay;
        var panel = Ui.Panel(overlay, "Panel", anchor: Anchor.Bottom, size: new Vector2(1080, 360));
        input = Ui.InputField(panel, "Field", placeholder,
            secure ? InputField.ContentType.Password : InputField.ContentType.Standard,
            characterLimit, Anchor.Top, new Vector2(1000, theme.InputHeight), new Vector2(0, -40));
        input.text = typed;
        var cancel = Ui.Button(panel, "Cancel", "Cancel", UiStyle.Secondary, Anchor.BottomLeft, new Vector2(480, 110), new Vector2(40, 40));
        var done = Ui.Button(panel, "Done", "Done", UiStyle.Primary, Anchor.BottomRight, new Vector2(480, 110), new Vector2(-40, 40));
        cancel.onClick.AddListener(Cancel);
        done.onClick.AddListener(Done);
        input.onSubmit.AddListener(_ => Done());
        input.onEndEdit.AddListener(_ =>
        {
            if (input is { wasCanceled: true }) Cancel();
        });
        input.ActivateInputField();
    }
}
