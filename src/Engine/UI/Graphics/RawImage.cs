namespace Engine.UI;

/// <summary>Draws a texture (a downloaded picture, a render target) over the rect; <see cref="uvRect"/>
/// picks the part shown, in fractions of the texture with y up.</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? m_Texture;
    [SerializeField] private Rect m_UVRect = new(0f, 0f, 1f, 1f);

    public Texture2D? texture { get => m_Texture; set => m_Texture = value; }
    public Texture2D? mainTexture => m_Texture;
    public Rect uvRect { get => m_UVRect; set => m_UVRect = value; }

    public override void SetNativeSize()
    {
        if (m_Texture is null || m_Texture == null) return;
        var rt = transform;
        rt.SetSizeWithCurrentAnchors(0, m_Texture.width * m_UVRect.width);
        rt.SetSizeWithCurrentAnchors(1, m_Texture.height * m_UVRect.height);
    }

    protected internal override void OnDraw(UiDraw draw, in Matrix3x2 matrix, Color color, bool silhouette)
    {
        var r = transform.rect;
        if (m_Texture is null || m_Texture == null || !m_Texture.Handle.IsValid)
        {
            draw.Solid(r, matrix, color);
            return;
        }
        float w = m_Texture.width, h = m_Texture.height;
        var src = new Rect(m_UVRect.x * w, (1f - m_UVRect.y - m_UVRect.height) * h, m_UVRect.width * w, m_UVRect.height * h);
        draw.Quad(m_Texture.Handle, src, r, matrix, color);
    }
}
