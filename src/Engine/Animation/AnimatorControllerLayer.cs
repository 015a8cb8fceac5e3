namespace Engine.Animation;

/// <summary>One state machine of a controller; later layers override what earlier ones animate.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }
    public List<AnimatorState> states { get; } = new();

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions tested before the current state's own, from whatever state the layer is in.</summary>
    public List<AnimatorStateTransition> anyStateTransitions { get; } = new();

    /// <summary>How strongly this layer's clips override the layers below (the first layer is always 1).</summary>
    public float defaultWeight { get; set; } = 1f;

    public AnimatorState AddState(string stateName, AnimationClip? motion = null)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("a state needs a name", nameof(stateName));
        if (FindState(stateName) is not null) throw new ArgumentException($"layer {name} already has a state {stateName}", nameof(stateName));
        var s = new AnimatorState(this, stateName, motion);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }
}
