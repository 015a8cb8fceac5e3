/*
 * Edits a string with a caret and an anchor, and mirrors it into a text component. Update turns
 * keys and typed characters into calls to Move, Insert, Backspace and ForwardDelete while the
 * field is focused. Text set from code goes through SetText, which filters it; edits end in
 * SetRaw, and typed or pasted characters pass Validate in Insert first. Editing starts in
 * ActivateInputField and ends in DeactivateInputField, which selection events, pointer, keys and
 * disabling lead to. LateUpdate then shifts a long one-line text to keep the caret in view.
 */
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A text box the player types into: a caret and a selection moved with the pointer and the arrow keys,
/// Backspace/Delete, Home/End, copy, cut and paste, select all, a character limit and content types that
/// filter what may be typed (numbers, names, e-mail addresses, passwords, pins). Return ends a single-line
/// field (<see cref="onSubmit"/>, then <see cref="onEndEdit"/>); Escape ends it and restores the text it had.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public enum CharacterValidation { None, Integer, Decimal, Alphanumeric, Name, EmailAddress }

    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");
    /// <summary>
    /// What an e-mail address may hold besides ASCII letters, digits, '@' and '.', which have rules
    /// of their own in Validate.
    /// </summary>
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";

    [SerializeField] private Text? m_TextComponent;
    [SerializeField] private Graphic? m_Placeholder;
    [SerializeField] private string m_Text = "";
    [SerializeField] private int m_CharacterLimit;
    [SerializeField] private ContentType m_ContentType = ContentType.Standard;
    [SerializeField] private LineType m_LineType = LineType.SingleLine;
    [SerializeField] private CharacterValidation m_CharacterValidation = CharacterValidation.None;
    [SerializeField] private bool m_ReadOnly;
    [SerializeField] private char m_AsteriskChar = '*';
    [SerializeField] private float m_CaretBlinkRate = 0.85f;
    [SerializeField] private float m_CaretWidth = 3f;
    [SerializeField] private Color m_CaretColor = new(0.2f, 0.2f, 0.2f, 1f);
    [SerializeField] private Color m_SelectionColor = new(0.66f, 0.81f, 1f, 0.75f);
    [SerializeField] private UiEvent<string> m_OnValueChanged = new();
    [SerializeField] private UiEvent<string> m_OnEndEdit = new();
    [SerializeField] private UiEvent<string> m_OnSubmit = new();

    private bool _focused;
    /// <summary>
    /// Positions between characters, from 0 to the text's length. The selection lies between them
    /// in either order, and equal values mean no selection; the caret is the end that moves.
    /// </summary>
    private int _caret, _anchor;
    /// <summary>
    /// The text at the moment editing began, put back when Escape ends it.
    /// </summary>
    private string _original = "";
    private float _blinkStart;
    /// <summary>
    /// Stays set after editing ends, until the next activation, so onEndEdit listeners can ask
    /// whether the player cancelled.
    /// </summary>
    private bool _wasCanceled;
    private InputFieldCaret? _caretGraphic;

    public Text? textComponent { get => m_TextComponent; set { m_TextComponent = value; SetupTextComponent(); UpdateLabel(); } }
    public Graphic? placeholder { get => m_Placeholder; set { m_Placeholder = value; UpdateLabel(); } }

    public UiEvent<string> onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new UiEvent<string>(); }
    public UiEvent<string> onEndEdit { get => m_OnEndEdit; set => m_OnEndEdit = value ?? new UiEvent<string>(); }
    public UiEvent<string> onSubmit { get => m_OnSubmit; set => m_OnSubmit = value ?? new UiEvent<string>(); }

    /// <summary>0 means no limit.</summary>
    public int characterLimit
    {
        get => m_CharacterLimit;
        set
        {
            // Negative limits become 0, meaning none. A text that is now too long is cut at once
            // and the listeners are told.
            m_CharacterLimit = Math.Max(0, value);
            if (m_CharacterLimit > 0 && m_Text.Length > m_CharacterLimit) SetText(m_Text[..m_CharacterLimit], true);
        }
    }

    public ContentType contentType
    {
        get => m_ContentType;
        set
        {
            m_ContentType = value;
            // Writes m_LineType directly, because the lineType setter would turn these types into
            // Custom. Custom has no case and keeps the filter and line type it finds. The text
            // already present is not filtered again here.
            switch (value)
            {
                case ContentType.Standard: case ContentType.Autocorrected: case ContentType.Password: m_CharacterValidation = CharacterValidation.None; break;
                case ContentType.IntegerNumber: case ContentType.Pin: m_CharacterValidation = CharacterValidation.Integer; m_LineType = LineType.SingleLine; break;
                case ContentType.DecimalNumber: m_CharacterValidation = CharacterValidation.Decimal; m_LineType = LineType.SingleLine; break;
                case ContentType.Alphanumeric: m_CharacterValidation = CharacterValidation.Alphanumeric; m_LineType = LineType.SingleLine; break;
                case ContentType.Name: m_CharacterValidation = CharacterValidation.Name; m_LineType = LineType.SingleLine; break;
                case ContentType.EmailAddress: m_CharacterValidation = CharacterValidation.EmailAddress; m_LineType = LineType.SingleLine; break;
            }
            UpdateLabel();
        }
    }

    public LineType lineType
    {
        get => m_LineType;
        set
        {
            m_LineType = value;
            // The other content types come with their own settings, so changing the line type by
            // hand makes the field Custom. The character filter stays as it was.
            if (m_ContentType is not (ContentType.Standard or ContentType.Autocorrected or ContentType.Custom)) m_ContentType = ContentType.Custom;
        }
    }

    public bool multiLine => m_LineType != LineType.SingleLine;
    public CharacterValidation characterValidation { get => m_CharacterValidation; set { m_CharacterValidation = value; m_ContentType = ContentType.Custom; } }
    public bool readOnly { get => m_ReadOnly; set => m_ReadOnly = value; }
    public char asteriskChar { get => m_AsteriskChar; set => m_AsteriskChar = value; }
    public float caretBlinkRate { get => m_CaretBlinkRate; set => m_CaretBlinkRate = value; }
    public float caretWidth { get => m_CaretWidth; set => m_CaretWidth = Math.Max(1f, value); }
    public Color caretColor { get => m_CaretColor; set => m_CaretColor = value; }
    public Color selectionColor { get => m_SelectionColor; set => m_SelectionColor = value; }
    public bool isFocused => _focused;
    public bool wasCanceled => _wasCanceled;

    /// <summary>
    /// Decides both the masking of the label and the refusal to copy or cut.
    /// </summary>
    private bool IsPassword => m_ContentType is ContentType.Password or ContentType.Pin;

    /// <summary>The text. Setting it applies the limit and the content type's filter and tells the listeners.</summary>
    public string text
    {
        get => m_Text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string input) => SetText(input, false);

    public int caretPosition
    {
        get => _caret;
        // Moves both ends, which drops any selection; the two properties below move one end each.
        set { _caret = _anchor = Math.Clamp(value, 0, m_Text.Length); ResetBlink(); }
    }

    public int selectionAnchorPosition { get => _anchor; set => _anchor = Math.Clamp(value, 0, m_Text.Length); }
    public int selectionFocusPosition { get => _caret; set => _caret = Math.Clamp(value, 0, m_Text.Length); }

    /// <summary>
    /// The rate is in blinks per second, and the caret shows for the first half of each: at 0.85 a
    /// blink lasts about 1.18 seconds, 0.59 of them visible. A rate of 0 or less keeps the caret
    /// on.
    /// </summary>
    internal bool CaretVisible => m_CaretBlinkRate <= 0f || ((Time.unscaledTime - _blinkStart) * m_CaretBlinkRate) % 1f < 0.5f;

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // Plain multi-line text without a limit has nothing to check and is taken as it is.
        if (m_CharacterValidation != CharacterValidation.None || m_LineType == LineType.SingleLine || m_CharacterLimit > 0)
        {
            var sb = new StringBuilder(value.Length);
            foreach (var c in value)
            {
                if (m_CharacterLimit > 0 && sb.Length >= m_CharacterLimit) break;
                // Each character is judged against what has been accepted so far, as if typed at
                // the end: for an integer field "1a-2" becomes "12". Refused characters do not
                // count towards the limit.
                var v = Validate(sb, sb.Length, c);
                if (v != '\0') sb.Append(v);
            }
            value = sb.ToString();
        }
        // Setting the same text refreshes the label but does not tell the listeners.
        if (value == m_Text) { UpdateLabel(); return; }
        m_Text = value;
        // Both ends are pulled back inside a shorter text before the listeners run, as they may
        // read the selection.
        _caret = Math.Min(_caret, m_Text.Length);
        _anchor = Math.Min(_anchor, m_Text.Length);
        UpdateLabel();
        if (notify) m_OnValueChanged.Invoke(m_Text);
    }

    protected override void Awake()
    {
        base.Awake();
        SetupTextComponent();
    }

    private void SetupTextComponent()
    {
        var t = m_TextComponent;
        if (t is null || t == null) return;
        // Tags would otherwise be interpreted, and the positions shown would no longer match those
        // in m_Text.
        t.supportRichText = false;
        // Looks for a caret made earlier, inactive ones included, so calling this again does not
        // add a second.
        var existing = t.gameObject.GetComponentInChildren<InputFieldCaret>(true);
        if (existing is null)
        {
            var go = new SceneObject("Caret", t.gameObject);
            go.transform.Stretch();
            // Keeps a layout group on the text object from giving the caret a place of its own.
            go.AddComponent<LayoutElement>().ignoreLayout = true;
            existing = go.AddComponent<InputFieldCaret>();
        }
        existing.field = this;
        _caretGraphic = existing;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        // Ends editing first, so a field that is switched off still reports its text through
        // onEndEdit.
        if (_focused) DeactivateInputField();
        base.OnDisable();
    }

    private void UpdateLabel()
    {
        if (m_TextComponent is { } t && t != null)
            t.text = IsPassword ? new string(m_AsteriskChar, m_Text.Length) : m_Text;
        if (m_Placeholder is { } p && p != null) p.enabled = m_Text.Length == 0;
    }

    private void ResetBlink() => _blinkStart = Time.unscaledTime;

    // ---- focus ----

    /// <summary>Starts editing: the field takes the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable() || !isActiveAndEnabled || _focused) return;
        // Set before the selection call below: selecting this object leads back here through
        // OnSelect, and the flag makes that second call return.
        _focused = true;
        _wasCanceled = false;
        _original = m_Text;
        _caret = _anchor = m_Text.Length;
        ResetBlink();
        var es = EventSystem.current;
        // Skipped while the event system is in the middle of a selection, as when OnSelect brought
        // us here.
        if (es is not null && !ReferenceEquals(es.currentSelectedGameObject, gameObject) && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
    }

    /// <summary>Ends editing and reports the text to <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        // Cleared first, so the OnDeselect caused by the last line finds nothing to do and
        // onEndEdit fires once per edit.
        _focused = false;
        // The old text returns before onEndEdit, so its listeners get the restored text;
        // onValueChanged hears of the change as well.
        if (_wasCanceled && _original != m_Text) SetText(_original, true);
        _anchor = _caret;
        m_OnEndEdit.Invoke(m_Text);
        var es = EventSystem.current;
        if (es is not null && ReferenceEquals(es.currentSelectedGameObject, gameObject) && !es.alreadySelecting) es.SetSelectedGameObject(null);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Read before the calls below, which can focus the field themselves.
        bool wasFocused = _focused;
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        ActivateInputField();
        int idx = IndexAt(eventData.position);
        // Shift extends the selection only in a field that was already being edited; in a fresh
        // one the anchor would be the end of the text, where activation put it.
        if (Input.shiftHeld && wasFocused) _caret = idx;
        else _caret = _anchor = idx;
        ResetBlink();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A double click selects everything, replacing the caret position that its pointer-down
        // set.
        if (eventData.clickCount >= 2 && _focused) { _anchor = 0; _caret = m_Text.Length; }
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_focused) return;
        // Only the caret follows the pointer; the anchor stays where the press put it, which makes
        // the selection.
        _caret = IndexAt(eventData.position);
        ResetBlink();
    }

    public virtual void OnEndDrag(PointerEventData eventData) { }

    private int IndexAt(Vector2 screen)
    {
        var t = m_TextComponent;
        // Without a text component there is nothing to measure, so the end of the text is used.
        if (t is null || t == null) return m_Text.Length;
        var local = Vector2.Transform(screen, t.transform.worldToLocalMatrix);
        return Math.Clamp(t.GetIndexAt(local), 0, m_Text.Length);
    }

    // ---- a one-line text longer than its box ----

    // how far the text is moved left so that the caret stays inside the box
    private float _scroll;

    /// <summary>
    /// A one-line field whose text sits in a clipping area (a <see cref="RectMask2D"/> on the text's parent)
    /// moves its text sideways so that the caret stays inside that area; the rest is clipped by the area.
    /// </summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        var t = m_TextComponent;
        if (m_LineType != LineType.SingleLine || t is null || t == null) return;
        var area = t.transform.parent;
        // Without a clipping parent the text is left where it is, since moving it would not hide
        // what sticks out.
        if (area is null || area.GetComponent<RectMask2D>() is null) return;
        float scroll = _scroll;
        // An unfocused field goes back to showing the start of its text.
        if (!_focused) scroll = 0;
        else
        {
            t.GetCaret(_caret, out float x, out _, out _);
            // the caret where the text stood without being moved, in the area's own space
            var world = Vector2.Transform(new Vector2(x, 0), t.transform.localToWorldMatrix);
            // Adding _scroll takes out the shift already applied, so the caret is measured as if
            // the text had not moved.
            float at = Vector2.Transform(world, area.transform.worldToLocalMatrix).X + _scroll;
            var box = area.transform.rect;
            const float margin = 4f;
            // Moves just far enough. With a box from 0 to 200, a caret at 250 gives a scroll of
            // 54; when it then goes to 30, which would show at -24, the scroll drops to 26. It
            // does not go below 0 on that way back.
            if (at - scroll > box.xMax - margin) scroll = at - (box.xMax - margin);
            else if (at - scroll < box.xMin + margin) scroll = Math.Max(0, at - (box.xMin + margin));
        }
        if (scroll == _scroll) return;
        var position = t.transform.anchoredPosition;
        // Applies only the difference, which preserves the text's own x offset: going from 0 to 54
        // moves it 54 left.
        t.transform.anchoredPosition = new Vector2(position.X + _scroll - scroll, position.Y);
        _scroll = scroll;
    }

    // ---- editing ----

    protected override void Update()
    {
        base.Update();
        if (!_focused) return;
        // A field that stops being interactable in the middle of an edit ends it instead of taking
        // more keys.
        if (!IsInteractable()) { DeactivateInputField(); return; }
        bool ctrl = Input.ctrlHeld, shift = Input.shiftHeld;

        // The flag has to be set before the call, which reads it to decide whether to restore the
        // text.
        if (Input.GetKeyDown(KeyCode.Escape)) { _wasCanceled = true; DeactivateInputField(); return; }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            // Return makes a new line only in MultiLineNewline; there, Ctrl+Return submits.
            // Submitting runs onSubmit first and onEndEdit after it.
            if (m_LineType == LineType.MultiLineNewline && !ctrl) Insert("\n");
            else { m_OnSubmit.Invoke(m_Text); DeactivateInputField(); return; }
        }
        if (ctrl && Input.GetKeyDown(KeyCode.A)) { _anchor = 0; _caret = m_Text.Length; }
        if (ctrl && Input.GetKeyDown(KeyCode.C) && !IsPassword && HasSelection) Input.clipboard = SelectedText;
        if (ctrl && Input.GetKeyDown(KeyCode.X) && !IsPassword && HasSelection && !m_ReadOnly) { Input.clipboard = SelectedText; DeleteSelection(true); }
        // Pasted text takes the same way as typed text, so the filter and the limit apply to it.
        if (ctrl && Input.GetKeyDown(KeyCode.V) && !m_ReadOnly) Insert(Input.clipboard);
        if (Input.GetKeyDown(KeyCode.Backspace) && !m_ReadOnly) Backspace(ctrl);
        if (Input.GetKeyDown(KeyCode.Delete) && !m_ReadOnly) ForwardDelete();
        // With a selection and no Shift, the arrow goes to the selection's edge instead of one
        // step: from 2 to 5, left gives 2 and right gives 5. Steps past the ends are clamped in
        // Move.
        if (Input.GetKeyDown(KeyCode.LeftArrow)) Move(ctrl ? WordStart(_caret) : (HasSelection && !shift ? Math.Min(_caret, _anchor) : _caret - 1), shift);
        if (Input.GetKeyDown(KeyCode.RightArrow)) Move(ctrl ? WordEnd(_caret) : (HasSelection && !shift ? Math.Max(_caret, _anchor) : _caret + 1), shift);
        // `&&` binds tighter than `||`, so Home works in all fields, while the up arrow does so
        // only in one-line ones.
        if (Input.GetKeyDown(KeyCode.Home) || Input.GetKeyDown(KeyCode.UpArrow) && !multiLine) Move(0, shift);
        if (Input.GetKeyDown(KeyCode.End) || Input.GetKeyDown(KeyCode.DownArrow) && !multiLine) Move(m_Text.Length, shift);

        // Ctrl is left out so that shortcuts such as Ctrl+A do not also type their letter.
        if (Input.typedLength > 0 && !m_ReadOnly && !ctrl)
        {
            Span<char> buf = stackalloc char[64];
            int n = Input.GetTyped(buf);
            int printable = 0;
            // Packs the kept characters to the front of the same buffer; the write position cannot
            // pass the read position. Control characters go, as Return and Backspace are handled
            // as keys above.
            for (int i = 0; i < n; i++) if (!char.IsControl(buf[i])) buf[printable++] = buf[i];
            if (printable > 0) Insert(buf[..printable].ToString());
        }
    }

    private bool HasSelection => _caret != _anchor;

    private string SelectedText => m_Text.Substring(Math.Min(_caret, _anchor), Math.Abs(_caret - _anchor));

    private void Move(int to, bool extend)
    {
        _caret = Math.Clamp(to, 0, m_Text.Length);
        // Leaving the anchor behind is what extends the selection; bringing it along clears it.
        if (!extend) _anchor = _caret;
        ResetBlink();
    }

    private int WordStart(int i)
    {
        // Steps back first, so that a caret at a word's start goes to the word before. In "ab cd",
        // 5 leads to 3, and 3 leads to 0. At 0, or in an empty text, it stays at 0.
        i = Math.Clamp(i - 1, 0, m_Text.Length);
        while (i > 0 && char.IsWhiteSpace(m_Text[i])) i--;
        while (i > 0 && !char.IsWhiteSpace(m_Text[i - 1])) i--;
        return i;
    }

    /// <summary>
    /// Skips blanks, then the word, and stops right behind it: in "ab cd", 2 leads to 5.
    /// </summary>
    private int WordEnd(int i)
    {
        while (i < m_Text.Length && char.IsWhiteSpace(m_Text[i])) i++;
        while (i < m_Text.Length && !char.IsWhiteSpace(m_Text[i])) i++;
        return i;
    }

    private void DeleteSelection(bool notify)
    {
        int from = Math.Min(_caret, _anchor), len = Math.Abs(_caret - _anchor);
        if (len == 0) return;
        // Set before SetRaw, because listeners called from there may read the caret.
        _caret = _anchor = from;
        SetRaw(m_Text.Remove(from, len), notify);
    }

    private void Backspace(bool word)
    {
        if (HasSelection) { DeleteSelection(true); return; }
        if (_caret == 0) return;
        int from = word ? WordStart(_caret) : _caret - 1;
        // A surrogate pair (an emoji) goes as one.
        if (!word && from > 0 && char.IsLowSurrogate(m_Text[from]) && char.IsHighSurrogate(m_Text[from - 1])) from--;
        // Taken before the caret moves, as it is measured from the old position.
        int len = _caret - from;
        _caret = _anchor = from;
        SetRaw(m_Text.Remove(from, len), true);
    }

    private void ForwardDelete()
    {
        if (HasSelection) { DeleteSelection(true); return; }
        if (_caret >= m_Text.Length) return;
        // Both halves of a surrogate pair go together, so no half character is left. The caret
        // stays, since only text behind it is removed.
        int len = char.IsHighSurrogate(m_Text[_caret]) && _caret + 1 < m_Text.Length ? 2 : 1;
        SetRaw(m_Text.Remove(_caret, len), true);
    }

    /// <summary>Types text at the caret (replacing the selection), filtered and cut at the limit.</summary>
    private void Insert(string input)
    {
        if (string.IsNullOrEmpty(input)) return;
        var before = m_Text;
        int from = Math.Min(_caret, _anchor), len = Math.Abs(_caret - _anchor);
        // The selection is taken out first, so its room counts: with a limit of 5, typing "abc"
        // over the "he" of "hello" gives "abllo".
        var sb = new StringBuilder(m_Text.Remove(from, len));
        int at = from;
        foreach (var raw in input)
        {
            char c = raw == '\r' ? '\n' : raw;
            // Line breaks are dropped here and the rest goes on, so a paste of several lines
            // becomes one line.
            if (c == '\n' && m_LineType != LineType.MultiLineNewline) continue;
            // A full field ends the loop, while a refused character is only skipped.
            if (m_CharacterLimit > 0 && sb.Length >= m_CharacterLimit) break;
            var v = Validate(sb, at, c);
            if (v == '\0') continue;
            sb.Insert(at, v);
            at++;
        }
        var after = sb.ToString();
        // Nothing changed, as when a letter is typed over itself, so the listeners are not told;
        // the caret still goes to the end of the old selection.
        if (after == before) { _caret = _anchor = Math.Min(Math.Max(_caret, _anchor), m_Text.Length); return; }
        _caret = _anchor = at;
        SetRaw(after, true);
    }

    /// <summary>
    /// Stores the text without filtering: what is inserted has been checked in Insert, and
    /// deletions are not checked. The text, caret and label are all up to date before the listeners
    /// run.
    /// </summary>
    private void SetRaw(string value, bool notify)
    {
        if (value == m_Text) return;
        m_Text = value;
        _caret = Math.Clamp(_caret, 0, m_Text.Length);
        _anchor = Math.Clamp(_anchor, 0, m_Text.Length);
        ResetBlink();
        UpdateLabel();
        if (notify) m_OnValueChanged.Invoke(m_Text);
    }

    /// <summary>The character to insert at <paramref name="pos"/>, or '\0' when the content type refuses it.</summary>
    protected virtual char Validate(StringBuilder text, int pos, char ch)
    {
        // Line breaks and tabs pass this test for all content types; the stricter ones refuse them
        // below.
        if (char.IsControl(ch) && ch != '\n' && ch != '\t') return '\0';
        switch (m_CharacterValidation)
        {
            case CharacterValidation.None:
                return ch;
            case CharacterValidation.Integer:
            case CharacterValidation.Decimal:
            {
                // Nothing may be put in front of a leading minus, so position 0 is closed to
                // digits and separators while one stands there.
                bool negative = text.Length > 0 && text[0] == '-';
                if (char.IsAsciiDigit(ch)) return pos == 0 && negative ? '\0' : ch;
                // A minus fits only at the very start and only once; a pin takes none.
                if (ch == '-' && m_ContentType != ContentType.Pin) return pos == 0 && !negative ? ch : '\0';
                if (m_CharacterValidation == CharacterValidation.Decimal && (ch == '.' || ch == ','))
                {
                    // Looks through the whole number for either sign, so "1.5" takes neither a
                    // second point nor a comma.
                    for (int i = 0; i < text.Length; i++) if (text[i] == '.' || text[i] == ',') return '\0';
                    return pos == 0 && negative ? '\0' : ch;
                }
                return '\0';
            }
            case CharacterValidation.Alphanumeric:
                return char.IsLetterOrDigit(ch) ? ch : '\0';
            case CharacterValidation.Name:
            {
                // The start of the text counts as following a space, so the first letter becomes a
                // capital. Other letters become small, even after an apostrophe: "o'neil" turns
                // into "O'neil".
                char prev = pos > 0 ? text[pos - 1] : ' ';
                if (char.IsLetter(ch))
                    return prev == ' ' ? char.ToUpper(ch, Turkish) : char.ToLower(ch, Turkish);
                if (ch == '\'' ) return prev != ' ' && prev != '\'' ? ch : '\0';
                // Refuses a space at the start, after another space or after an apostrophe.
                if (ch == ' ') return pos > 0 && prev != ' ' && prev != '\'' ? ch : '\0';
                return '\0';
            }
            case CharacterValidation.EmailAddress:
            {
                if (char.IsAsciiLetterOrDigit(ch)) return ch;
                // One '@' at most, and not as the first character.
                if (ch == '@') { for (int i = 0; i < text.Length; i++) if (text[i] == '@') return '\0'; return pos > 0 ? ch : '\0'; }
                if (ch == '.')
                {
                    // Looks at both neighbours, because a dot may be typed in the middle of the
                    // text and must not end up beside another.
                    char prev = pos > 0 ? text[pos - 1] : '\0', next = pos < text.Length ? text[pos] : '\0';
                    return pos > 0 && prev != '.' && next != '.' ? ch : '\0';
                }
                return EmailSpecials.IndexOf(ch) >= 0 ? ch : '\0';
            }
        }
        return ch;
    }

    /// <summary>
    /// `shift` has the same meaning as the key: true extends the selection to the end, false just
    /// moves the caret there.
    /// </summary>
    public void MoveTextEnd(bool shift) => Move(m_Text.Length, shift);
    public void MoveTextStart(bool shift) => Move(0, shift);
}
