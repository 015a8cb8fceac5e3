/*
 * Drives text fields through simulated mouse and keyboard input and checks the text, caret,
 * selection and events that result. Make builds a fixture with one field and clicks it, so tests
 * start with the field focused. Keys and Chord queue key input and run the frames that let the
 * field consume it. Typed characters likewise need a frame before field.text can be checked,
 * whereas assigning field.text from code takes effect immediately.
 */
using Engine.Art;
using Engine.UI;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The caller receives the fixture and must dispose it. A limit of 0 leaves the length
    /// unrestricted, as the 13-character typing test relies on.
    /// </summary>
    private static (UiFixture f, InputField field) Make(InputField.ContentType type = InputField.ContentType.Standard, int limit = 0)
    {
        var f = new UiFixture();
        var field = Ui.InputField(f.Root, "Field", "placeholder", type, limit, size: new Vector2(500, 100));
        f.Frame();
        f.Click(UiFixture.World(field.gameObject).center);
        return (f, field);
    }

    /// <summary>
    /// A frame per key keeps the order definite, so Backspace, Home, Delete act as three successive
    /// edits.
    /// </summary>
    private static void Keys(UiFixture f, params KeyCode[] keys)
    {
        foreach (var k in keys) { f.Input.TapKey(k); f.Frame(); }
    }

    /// <summary>
    /// The modifier stays down through the frame that handles the key and is let go in a frame of
    /// its own, so it can't leak into the next input.
    /// </summary>
    private static void Chord(UiFixture f, KeyCode modifier, KeyCode key)
    {
        f.Input.PressKey(modifier).TapKey(key);
        f.Frame();
        f.Input.ReleaseKey(modifier);
        f.Frame();
    }

    [Fact]
    public void AOneLineTextLongerThanItsBoxScrollsToTheCaretInsideItsClippingArea()
    {
        var (f, field) = Make();
        using var fixture = f;
        var text = field.textComponent!;
        var area = UiFixture.World(text.transform.parent!.gameObject);
        Assert.NotNull(text.transform.parent!.GetComponent<RectMask2D>());
        f.Input.Type(new string('W', 60));
        f.Frame();
        f.Frame();
        // the caret, at the end of the text, stands inside the field's area: the text moved left under the clip
        text.GetCaret(field.caretPosition, out float x, out float top, out float height);
        // GetCaret answers in the text's local space. The matrix brings x into world space, where
        // it can be compared with the clipping area.
        float caret = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, 0), text.transform.localToWorldMatrix).X;
        Assert.InRange(caret, area.xMin, area.xMax);
        Keys(f, KeyCode.Home);
        f.Frame();
        text.GetCaret(field.caretPosition, out x, out top, out height);
        caret = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, 0), text.transform.localToWorldMatrix).X;
        // Home must scroll the text back as well: the caret has to stand within 10 units of the
        // area's left edge.
        Assert.InRange(caret, area.xMin, area.xMin + 10);
    }

    [Fact]
    public void TypingDeletingAndSelecting()
    {
        var (f, field) = Make();
        using var _ = f;
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        Assert.True(field.isFocused);
        f.Input.Type("Şişli ");
        f.Frame();
        f.Input.Type("Göztepe");
        f.Frame();
        Assert.Equal("Şişli Göztepe", field.text);
        Assert.Equal("Şişli Göztepe", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);
        Assert.Equal(13, field.caretPosition);

        // Backspace removes the final "e", Home moves to the front and Delete removes "Ş".
        Keys(f, KeyCode.Backspace, KeyCode.Home, KeyCode.Delete);
        Assert.Equal("işli Göztep", field.text);

        // Shift+Right twice selects "iş"; typing replaces the selection.
        f.Input.PressKey(KeyCode.LeftShift);
        Keys(f, KeyCode.RightArrow, KeyCode.RightArrow);
        f.Input.ReleaseKey(KeyCode.LeftShift);
        f.Frame();
        // The anchor stays where the selection began, at 0, while the caret moves on to 2.
        Assert.Equal((0, 2), (field.selectionAnchorPosition, field.caretPosition));
        f.Input.Type("Ç");
        f.Frame();
        Assert.Equal("Çli Göztep", field.text);
        // A burst typed in one frame counts as one change, and replacing a selection is also one.
        // Home and Shift+Right alter no text, so they add no entries.
        Assert.Equal(["Şişli ", "Şişli Göztepe", "Şişli Göztep", "işli Göztep", "Çli Göztep"], changes);
    }

    [Fact]
    public void CopyCutPasteAndTheLimit()
    {
        var (f, field) = Make(limit: 8);
        using var _ = f;
        f.Input.Type("abcdef");
        f.Frame();
        Chord(f, KeyCode.LeftControl, KeyCode.A);
        Chord(f, KeyCode.LeftControl, KeyCode.C);
        Assert.Equal("abcdef", Input.clipboard);
        // End drops the selection first; otherwise the paste would replace "abcdef" instead of
        // extending it. Six characters of the limit of 8 are used, so "ab" is what fits.
        Keys(f, KeyCode.End);
        Chord(f, KeyCode.LeftControl, KeyCode.V);
        Assert.Equal("abcdefab", field.text);
        f.Input.Type("xyz");
        f.Frame();
        Assert.Equal("abcdefab", field.text);
        Chord(f, KeyCode.LeftControl, KeyCode.A);
        Chord(f, KeyCode.LeftControl, KeyCode.X);
        Assert.Equal("", field.text);
        Assert.True(field.placeholder!.enabled);
        // The limit applies to assignment from code too: ten characters are cut to the first
        // eight.
        field.text = "0123456789";
        Assert.Equal("01234567", field.text);
    }

    [Theory]
    [InlineData(InputField.ContentType.IntegerNumber, "-12a3-4.5", "-12345")]
    [InlineData(InputField.ContentType.DecimalNumber, "3.14.15", "3.1415")]
    [InlineData(InputField.ContentType.Alphanumeric, "ağ-1 2!", "ağ12")]
    [InlineData(InputField.ContentType.Name, "ismail  ÖZ gül", "İsmail Öz Gül")]
    [InlineData(InputField.ContentType.EmailAddress, "a@b@c..d", "a@bc.d")]
    [InlineData(InputField.ContentType.Pin, "12-34", "1234")]
    public void ContentTypesFilterWhatIsTyped(InputField.ContentType type, string typed, string expected)
    {
        // Filtering depends on what was already accepted. A minus passes at the start but not
        // later, a second dot or "@" is dropped, and Name collapses the double space and recases
        // words, turning "i" into the Turkish "İ".
        var (f, field) = Make(type);
        using var _ = f;
        f.Input.Type(typed);
        f.Frame();
        Assert.Equal(expected, field.text);
        // A Pin masks what is displayed, while field.text keeps the digits.
        if (type == InputField.ContentType.Pin) Assert.Equal(new string('*', expected.Length), field.textComponent!.text);
    }

    [Fact]
    public void ReturnSubmitsAndEscapeRestores()
    {
        var (f, field) = Make();
        using var _ = f;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onEndEdit.AddListener(ended.Add);
        f.Input.Type("merhaba");
        f.Frame();
        Keys(f, KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(["merhaba"], submitted);
        Assert.Equal(["merhaba"], ended);

        f.Click(UiFixture.World(field.gameObject).center);
        f.Input.Type(" dünya");
        f.Frame();
        Keys(f, KeyCode.Escape);
        Assert.False(field.isFocused);
        Assert.Equal("merhaba", field.text);
        // Escape still ends the edit, so onEndEdit fires again, now with the restored text.
        // onSubmit stays at one entry.
        Assert.Equal(["merhaba", "merhaba"], ended);
        Assert.Single(submitted);

        // Clicking elsewhere ends editing too.
        f.Click(UiFixture.World(field.gameObject).center);
        Assert.True(field.isFocused);
        f.Click(new Vector2(5, 5));
        Assert.False(field.isFocused);
    }
}
