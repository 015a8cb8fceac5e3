namespace Engine.Tweening;

/// <summary>A tween's start, update, step, completion or kill callback.</summary>
public delegate void TweenCallback();
