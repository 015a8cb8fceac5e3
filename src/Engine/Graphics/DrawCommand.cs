namespace Engine;

public enum DrawKind
{
    Texture, TexturedFan, FillRect, FillRotatedRect, FillRoundedRect, RectLines, RoundedRectLines, FillCircle, CircleLines,
    FillTriangle, Line, Text, PushScissor, PopScissor, Clear, BeginTarget, EndTarget,
}

/// <summary>One recorded drawing call: what, where, in which colour, with which texture or text.</summary>
public readonly record struct DrawCommand(DrawKind Kind, Rect Rect, Color Color, int TextureId = 0, string? Text = null, float Size = 0, float Rotation = 0);
