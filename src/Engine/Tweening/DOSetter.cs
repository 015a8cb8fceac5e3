namespace Engine.Tweening;

/// <summary>Writes the value a generic tween animates.</summary>
public delegate void DOSetter<in T>(T value);
