using Engine.UI;

namespace Common.UI;

/// <summary>
/// Asks the player for a line of text on the platform's on-screen keyboard and hands the final text to a
/// callback: the typed text when the player is done, an empty text when the keyboard was cancelled or
/// closed otherwise. The text is cut to the given length.
/// </summary>
public class Keyboard : Component
{
    private static Keyboard? instance;

    private TouchScreenKeyboard? keyboard;
    private string keyboardText = "";
    private Action<string>? callBack;
    private int maxLength;
    private string? previousKeyboardText;
    private bool removed;

    /// <summary>The component of the open keyboard; null once it is removed.</summary>
    public static Keyboard? Instance => instance;

    /// <summary>The text taken so far, cut to the length limit.</summary>
    public string KeyboardText => keyboardText;

    /// <summary>
    /// Opens the keyboard for <paramref name="go"/>. There is only one on-screen keyboard, so one that is
    /// still open is hidden first and its callback is not called.
    /// </summary>
    public static void Show(SceneObject go, Action<string>? callBack, int maxLength, string placeHolder)
    {
        ArgumentNullException.ThrowIfNull(go);
        Hide();
        var k = go.AddComponent<Keyboard>();
        instance = k;
        k.callBack = callBack;
        k.maxLength = maxLength;
        k.keyboard = TouchScreenKeyboard.Open("", TouchScreenKeyboardType.Default, true, false, false, false, placeHolder ?? "");
    }

    /// <summary>Closes the open keyboard without calling its callback.</summary>
    public static void Hide()
    {
        if (instance is not { } k || k == null) return;
        if (k.keyboard is not null) k.keyboard.active = false;
        k.Remove();
    }

    protected override void Update()
    {
        // Removal takes effect at the end of the frame; a removed keyboard reports nothing more.
        if (keyboard is null || removed) return;
        if (keyboard.status == TouchScreenKeyboard.Status.Canceled) Finish("");
        else if (keyboard.status == TouchScreenKeyboard.Status.Done) Finish(keyboard.text);
        else if (keyboard.active) Take(keyboard.text);
        else Finish("");
    }

    protected override void OnDisable() => Remove();

    protected override void OnDestroy()
    {
        // A keyboard left open by a removed component would wait for typing nobody reads.
        if (keyboard is { active: true }) keyboard.active = false;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private void Take(string text)
    {
        if (text == previousKeyboardText) return;
        previousKeyboardText = text;
        keyboardText = maxLength >= 0 && text.Length > maxLength ? text[..maxLength] : text;
    }

    private void Finish(string text)
    {
        Take(text);
        var cb = callBack;
        callBack = null;
        try
        {
            cb?.Invoke(keyboardText);
        }
        finally
        {
            Remove();
        }
    }

    private void Remove()
    {
        removed = true;
        if (ReferenceEquals(instance, this)) instance = null;
        Destroy(this);
    }
}
