namespace Engine.Tweening;

/// <summary>Which axes a path moves and orients along. The scene is flat, so every mode orients in the screen plane.</summary>
public enum PathMode
{
    Ignore,
    Full3D,
    TopDown2D,
    Sidescroller2D,
}
