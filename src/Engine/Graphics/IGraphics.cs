namespace Engine;

/// <summary>
/// The drawing interface every visible thing goes through. Coordinates are pixels of the current target,
/// x to the right and y down from its top-left corner; angles are degrees, clockwise on screen.
/// </summary>
public interface IGraphics : IFontMetrics
{
    /// <summary>Size of the window's drawable area.</summary>
    int Width { get; }
    int Height { get; }

    /// <summary>Creates a texture from tightly packed RGBA bytes (width * height * 4).</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string? debugName = null);

    /// <summary>Decodes an encoded image (PNG) into a texture; an invalid handle when it can not be read.</summary>
    TextureHandle LoadTexture(ReadOnlySpan<byte> encoded, string? debugName = null);

    /// <summary>
    /// Writes rectangles of a texture's pixels, leaving the rest as it is; the smaller copies a renderer keeps
    /// for drawing it small are made again once, after all of them.
    /// </summary>
    void UpdateTextureRegions(TextureHandle texture, ReadOnlySpan<TextureRegion> regions);
    void DestroyTexture(TextureHandle texture);

    RenderTargetHandle CreateRenderTarget(int width, int height);
    void DestroyRenderTarget(RenderTargetHandle target);

    /// <summary>Draws into the target until <see cref="EndRenderTarget"/>; clears it first when asked.</summary>
    void BeginRenderTarget(RenderTargetHandle target, Color? clear = null);
    void EndRenderTarget();

    /// <summary>
    /// Draws the source part of a texture into dest; <paramref name="origin"/> is the rotation centre
    /// relative to dest's corner. A negative source width or height mirrors the image.
    /// </summary>
    void DrawTexture(TextureHandle texture, Rect source, Rect dest, Vector2 origin, float rotation, Color tint);

    /// <summary>Draws textured triangles given as a fan: points[0] joined with each following pair.</summary>
    void DrawTexturedFan(TextureHandle texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint);

    void FillRect(Rect rect, Color color);
    void FillRotatedRect(Rect rect, Vector2 origin, float rotation, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void DrawRectLines(Rect rect, float thickness, Color color);
    void DrawRoundedRectLines(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void DrawCircleLines(Vector2 center, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color, FontStyle style = FontStyle.Normal);

    /// <summary>Draws text rotated about <paramref name="origin"/> (relative to position).</summary>
    void DrawTextRotated(ReadOnlySpan<char> text, Vector2 position, Vector2 origin, float rotation, float size, Color color, FontStyle style = FontStyle.Normal);

    /// <summary>Restricts drawing to the intersection of the rect and the current clip until popped.</summary>
    void PushScissor(Rect rect);
    void PopScissor();

    void Clear(Color color);

    /// <summary>Whether the backend can read back what it draws (a window can; a headless backend only when given a picture).</summary>
    bool CanReadScreen { get; }

    /// <summary>What this frame drew so far, as PNG bytes; null when this frame is not drawn.</summary>
    byte[]? CaptureScreenPng();
}
