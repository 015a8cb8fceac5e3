namespace Engine.Tweening;

/// <summary>Reads the current value a generic tween animates.</summary>
public delegate T DOGetter<out T>();
