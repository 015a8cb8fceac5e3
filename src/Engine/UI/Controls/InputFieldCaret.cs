/*
 * Draws over a focused input field's text, in the text's own space. When the anchor and caret
 * positions differ, one rectangle per selected line is drawn; otherwise a thin caret bar is,
 * provided the field says it is visible.
 */
namespace Engine.UI;

/// <summary>Draws an input field's caret and selection over its text; made by the field itself.</summary>
public sealed class InputFieldCaret : Graphic
{
    [SerializeField] internal InputField? field;

    protected override void Awake() => raycastTarget = false;

    protected internal override void OnDraw(UiDraw draw, in Matrix3x2 matrix, Color color, bool silhouette)
    {
        var f = field;
        // Nothing is drawn in the silhouette pass.
        if (f is null || f == null || !f.isFocused || silhouette) return;
        var text = f.textComponent;
        if (text is null || text == null) return;
        var m = text.transform.localToWorldMatrix;
        int a = f.selectionAnchorPosition, b = f.caretPosition;
        if (a != b)
        {
            int from = Math.Min(a, b), to = Math.Max(a, b);
            var sel = f.selectionColor;
            sel.a *= color.a;
            // The guard bounds the walk, so line data that never reaches the end can't hang the
            // frame.
            int i = from, guard = 0;
            while (i < to && guard++ < 10000)
            {
                text.GetLineOf(i, out int line, out float top, out float height, out _, out int lineEnd);
                if (line < 0) break;
                int segEnd = Math.Min(to, lineEnd);
                text.GetCaret(i, out float x0, out _, out _);
                text.GetCaret(segEnd, out float x1, out _, out _);
                // A selected line break shows as a little block at the end of its line.
                if (segEnd == lineEnd && lineEnd < to) x1 += 8f;
                if (x1 > x0) draw.Solid(Rect.MinMaxRect(x0, top - height, x1, top), m, sel);
                // At a line's end with more selected, the index steps over the break: with 3 to 10
                // selected and a line ending at 5, the next segment starts at 6. Otherwise it
                // advances by at least one.
                i = segEnd == lineEnd && lineEnd < to ? lineEnd + 1 : Math.Max(segEnd, i + 1);
            }
            return;
        }
        if (!f.CaretVisible) return;
        text.GetCaret(b, out float x, out float t, out float h);
        var c = f.caretColor;
        c.a *= color.a;
        draw.Solid(new Rect(x - f.caretWidth * 0.5f, t - h, f.caretWidth, h), m, c);
    }
}
