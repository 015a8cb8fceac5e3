namespace Engine.Tweening;

/// <summary>A custom ease: maps the elapsed fraction (0..1) to the eased fraction (0 and 1 at the ends, free in between).</summary>
public delegate float EaseFunction(float t);
