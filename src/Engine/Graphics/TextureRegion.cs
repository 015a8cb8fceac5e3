namespace Engine;

/// <summary>A rectangle of a texture's pixels to write: tightly packed RGBA bytes (width * height * 4).</summary>
public readonly record struct TextureRegion(int X, int Y, int Width, int Height, byte[] Rgba);
