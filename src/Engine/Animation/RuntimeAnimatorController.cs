namespace Engine.Animation;

/// <summary>What an <see cref="Animator"/> runs: a controller, or an override of one that swaps its clips.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>Every clip the controller's states play (after overrides), each once.</summary>
    public abstract AnimationClip[] animationClips { get; }

    /// <summary>The controller whose states and parameters are used.</summary>
    internal abstract AnimatorController? Source { get; }

    /// <summary>The clip actually played for a state's clip.</summary>
    internal virtual AnimationClip? Resolve(AnimationClip? clip) => clip;

    /// <summary>Bumped when overrides change so animators pick them up.</summary>
    internal int version;
}
