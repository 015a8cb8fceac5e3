namespace Engine.UI;

/// <summary>Draws the graphic on the same object once more, offset and in one colour, behind it.</summary>
public class Shadow : Component
{
    [SerializeField] private Color m_EffectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField] private Vector2 m_EffectDistance = new(1f, -1f);
    [SerializeField] private bool m_UseGraphicAlpha = true;

    public Color effectColor { get => m_EffectColor; set => m_EffectColor = value; }

    /// <summary>The offset in the object's own units, y up.</summary>
    public Vector2 effectDistance { get => m_EffectDistance; set => m_EffectDistance = value; }

    public bool useGraphicAlpha { get => m_UseGraphicAlpha; set => m_UseGraphicAlpha = value; }

    internal virtual void DrawEffect(Graphic graphic, UiDraw draw, in Matrix3x2 m, float graphicAlpha, float groupAlpha) =>
        DrawAt(graphic, draw, m, m_EffectDistance, graphicAlpha, groupAlpha);

    private protected void DrawAt(Graphic graphic, UiDraw draw, in Matrix3x2 m, Vector2 offset, float graphicAlpha, float groupAlpha)
    {
        var c = m_EffectColor;
        c.a *= m_UseGraphicAlpha ? graphicAlpha : groupAlpha;
        if (c.a <= 0f) return;
        graphic.OnDraw(draw, Matrix3x2.CreateTranslation(offset) * m, c, true);
    }
}
