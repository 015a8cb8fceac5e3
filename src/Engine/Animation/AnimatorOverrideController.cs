/*
 * Layers clip replacements over another controller without changing that controller. Resolve
 * prefers an entry in this object's table and otherwise takes what the wrapped controller
 * resolves, so overrides can be stacked. The clips that can be replaced are read from the wrapped
 * controller on demand, not stored here. Changes to the table or the controller raise the
 * inherited version, which tells animators to look again.
 */
namespace Engine.Animation;

/// <summary>A controller that plays another's states and parameters with some of its clips replaced.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip?> _overrides = new();
    private RuntimeAnimatorController? _controller;

    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController controller) => runtimeAnimatorController = controller;

    /// <summary>The controller whose clips are overridden; changing it drops the overrides.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Checked before any field changes, so a refused assignment leaves everything as it
            // was. With itself as controller, Resolve and Source would recurse without end.
            if (ReferenceEquals(value, this)) throw new ArgumentException("an override can not override itself", nameof(value));
            _controller = value;
            _overrides.Clear();
            version++;
        }
    }

    /// <summary>The clip played instead of <paramref name="original"/> (null: the original).</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => _overrides.TryGetValue(original, out var o) ? o : null;
        set { _overrides[original] = value; version++; }
    }

    /// <summary>The same, by the original clip's name.</summary>
    public AnimationClip? this[string originalName]
    {
        get
        {
            foreach (var c in OriginalClips()) if (c.name == originalName) return this[c];
            return null;
        }
        set
        {
            // Sets every clip that bears the name, while the getter stops at the first; an unknown
            // name changes nothing.
            foreach (var c in OriginalClips()) if (c.name == originalName) this[c] = value;
        }
    }

    public int overridesCount => OriginalClips().Length;

    /// <summary>Fills <paramref name="overrides"/> with every original clip and its override (null when none).</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        overrides.Clear();
        foreach (var c in OriginalClips()) overrides.Add(new(c, this[c]));
    }

    public void ApplyOverrides(IList<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        // Merges into the table: clips not in the list keep their overrides, and the last of
        // repeated keys wins.
        foreach (var kv in overrides) _overrides[kv.Key] = kv.Value;
        version++;
    }

    private AnimationClip[] OriginalClips() => _controller?.animationClips ?? Array.Empty<AnimationClip>();

    public override AnimationClip[] animationClips
    {
        get
        {
            var originals = OriginalClips();
            var list = new List<AnimationClip>(originals.Length);
            foreach (var c in originals)
            {
                var r = Resolve(c)!;
                if (!list.Contains(r)) list.Add(r);
            }
            return list.ToArray();
        }
    }

    internal override AnimatorController? Source => _controller?.Source;

    internal override AnimationClip? Resolve(AnimationClip? clip)
    {
        if (clip is null) return null;
        var inner = _controller is null ? clip : _controller.Resolve(clip);
        // If the wrapped controller turns A into B and the entry here says C, A gives C; with a
        // null or absent entry here it gives B.
        return _overrides.TryGetValue(clip, out var o) && o is not null ? o : inner;
    }
}
