namespace Engine.Animation;

/// <summary>What a layer is playing: the state, how far into it (1 per clip length; beyond 1 once it has looped or ended), and its length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed, bool loop)
    {
        _state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    public float normalizedTime { get; }

    /// <summary>Seconds one pass of the state takes at its own speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash => _state?.nameHash ?? 0;
    public int fullPathHash => _state?.fullPathHash ?? 0;

    /// <summary>Whether the state is called <paramref name="name"/>, given alone or as "Layer.State".</summary>
    public bool IsName(string name) =>
        _state is not null && (name == _state.name || name.Length == _state.layer.name.Length + 1 + _state.name.Length
            && name.StartsWith(_state.layer.name, StringComparison.Ordinal) && name[_state.layer.name.Length] == '.' && name.EndsWith(_state.name, StringComparison.Ordinal));

    public bool IsTag(string tag) => _state is not null && _state.tag == tag;
}
