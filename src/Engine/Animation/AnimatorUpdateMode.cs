namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: a stopped game freezes the animation.</summary>
    Normal,
    /// <summary>Real time: the animation runs while the game is paused.</summary>
    UnscaledTime,
}
