namespace Engine.Tweening;

/// <summary>How a rotation tween reaches its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target, never more than 180 degrees per axis.</summary>
    Fast = 0,
    /// <summary>The whole difference between the current and the given angles, so 720 turns twice.</summary>
    FastBeyond360 = 1,
}
