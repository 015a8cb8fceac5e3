namespace Engine.UI;

/// <summary>
/// Gives a row of one-line texts one size: the largest, up to <see cref="maxSize"/>, at which the widest of them
/// still fits its place (never below <see cref="minSize"/>). A row of figures where each fitted itself would
/// show a long one small beside large short ones. It runs in the layout pass, once every width is set, and
/// measures again only when a text or the width of its place changed.
/// </summary>
public class UniformTextSize : Component, ILayoutController
{
    public Text[] texts = [];
    public int maxSize = 56;
    public int minSize = 18;

    private string?[] measured = [];
    private float[] widths = [];
    private bool[] shown = [];

    protected override void OnEnable() => UiRuntime.Get().AddLayoutController(this);
    protected override void OnDisable() => UiRuntime.Current?.RemoveLayoutController(this);

    public virtual void SetLayoutHorizontal() { }

    /// <summary>Heights come after every width, so the places' widths are final here.</summary>
    public virtual void SetLayoutVertical()
    {
        if (measured.Length != texts.Length)
        {
            measured = new string?[texts.Length];
            widths = new float[texts.Length];
            shown = new bool[texts.Length];
        }
        bool changed = false;
        for (int i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            float width = t.transform.rect.width;
            bool active = t.gameObject.activeInHierarchy;
            if (ReferenceEquals(measured[i], t.text) && widths[i] == width && shown[i] == active) continue;
            measured[i] = t.text;
            widths[i] = width;
            shown[i] = active;
            changed = true;
        }
        if (changed) Apply();
    }

    /// <summary>Sizes every text to the size the widest shown one fits at.</summary>
    public void Apply()
    {
        float size = maxSize;
        foreach (var t in texts)
        {
            if (!t.gameObject.activeInHierarchy || string.IsNullOrEmpty(t.text)) continue;
            float width = t.transform.rect.width, natural = t.preferredWidth;
            // a text's width grows with its size, so the size that fits follows from the width at the current one
            if (width > 0 && natural > 0) size = MathF.Min(size, t.fontSize * width / natural);
        }
        int chosen = Math.Clamp((int)MathF.Floor(size), Math.Min(minSize, maxSize), maxSize);
        foreach (var t in texts) t.fontSize = chosen;
    }
}
