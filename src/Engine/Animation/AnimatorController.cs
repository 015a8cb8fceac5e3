namespace Engine.Animation;

/// <summary>Layers of states with transitions between them, and the parameters those transitions test.</summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerLayer> _layers = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();

    public AnimatorController(string name = "")
    {
        this.name = name;
    }

    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    /// <summary>Adds a layer ("Base Layer" is the usual name of the first).</summary>
    public AnimatorControllerLayer AddLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) throw new ArgumentException("a layer needs a name", nameof(layerName));
        var l = new AnimatorControllerLayer(layerName);
        _layers.Add(l);
        return l;
    }

    /// <summary>The first layer, made as "Base Layer" when there is none yet.</summary>
    public AnimatorControllerLayer BaseLayer => _layers.Count > 0 ? _layers[0] : AddLayer("Base Layer");

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        foreach (var p in _parameters)
            if (p.name == parameterName) throw new ArgumentException($"controller {name} already has a parameter {parameterName}", nameof(parameterName));
        var made = new AnimatorControllerParameter(parameterName, type);
        _parameters.Add(made);
        return made;
    }

    public override AnimationClip[] animationClips
    {
        get
        {
            var list = new List<AnimationClip>();
            foreach (var l in _layers)
                foreach (var s in l.states)
                    if (s.motion is not null && !list.Contains(s.motion)) list.Add(s.motion);
            return list.ToArray();
        }
    }

    internal override AnimatorController Source => this;
}
