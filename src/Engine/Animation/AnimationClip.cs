/*
 * Stores what an animation shows over time and applies it to an object at a given moment. Sprite
 * keys and events are kept sorted by time as they are added, and both sampling and the computed
 * length rely on that order. Sprites are only looked up, by TrySampleSprite, while ApplyCurves
 * writes properties itself, through Read and Write or a custom setter. Both take a time already
 * wrapped to the clip; nothing here advances time, loops or fires events.
 */
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A clip an <see cref="Animator"/> state plays: a run of sprite frames, curves of properties, or both, with
/// events along the way. Its length is the last frame's end or the last key, unless set.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<(float time, Sprite? sprite)> _sprites = new();
    private readonly List<AnimationClipCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Negative means not set, so the length is computed from the keys; 0 counts as a set length.
    /// </summary>
    private float _length = -1;

    public AnimationClip(string name = "") => this.name = name;

    /// <summary>A clip showing <paramref name="frames"/> one after another at <paramref name="frameRate"/> a second.</summary>
    public static AnimationClip FromSprites(string name, IReadOnlyList<Sprite?> frames, float frameRate, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate), "a frame rate above 0");
        var c = new AnimationClip(name) { frameRate = frameRate, isLooping = loop };
        // Frame i starts at i / frameRate, so the list is already in order. Twelve frames at 24 a
        // second start at 0, 1/24 and so on, and the clip lasts 0.5 seconds.
        for (int i = 0; i < frames.Count; i++) c._sprites.Add((i / frameRate, frames[i]));
        // Fixes the length, so keys or curves added later do not make the clip longer.
        c._length = frames.Count / frameRate;
        return c;
    }

    /// <summary>Frames a second, for sprite frames and for the length of a frame.</summary>
    public float frameRate { get; set; } = 60f;

    /// <summary>Whether the clip starts over when it ends, or holds its last pose.</summary>
    public bool isLooping { get; set; }

    /// <summary>Seconds.</summary>
    public float length
    {
        get
        {
            if (_length >= 0) return _length;
            float l = 0;
            // The last sprite has no following key to end it, so it is held for one frame. With
            // its key at 0.5 and 60 frames a second that gives about 0.517; a curve whose last key
            // is at 0.8 would raise the length to 0.8.
            if (_sprites.Count > 0) l = _sprites[^1].time + 1f / frameRate;
            foreach (var c in _curves) if (c.curve.length > 0) l = MathF.Max(l, c.curve[c.curve.length - 1].time);
            return l;
        }
        // A set length can be replaced but not cleared, since negative values are refused.
        set => _length = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a length of 0 or more");
    }

    /// <summary>
    /// A live view of the list, whereas events returns a new array on each call.
    /// </summary>
    public IReadOnlyList<AnimationClipCurve> curves => _curves;
    public AnimationEvent[] events => _events.ToArray();
    internal List<AnimationEvent> eventList => _events;
    public int spriteFrameCount => _sprites.Count;

    /// <summary>Shows <paramref name="sprite"/> from <paramref name="time"/> until the next sprite key.</summary>
    public void AddSpriteKey(float time, Sprite? sprite)
    {
        // Goes in after keys of equal or earlier time. Of two keys at the same time the one added
        // later is therefore shown, because TrySampleSprite takes the last match.
        int i = 0;
        while (i < _sprites.Count && _sprites[i].time <= time) i++;
        _sprites.Insert(i, (time, sprite));
    }

    /// <summary>
    /// Sets the one curve for a path and known property, replacing an earlier one. Unknown names
    /// are refused here because Read and Write would treat them as color.a.
    /// </summary>
    public void SetCurve(string relativePath, string propertyName, AnimationCurve curve)
    {
        if (string.IsNullOrEmpty(propertyName)) throw new ArgumentException("a property name is needed", nameof(propertyName));
        if (!KnownProperty(propertyName)) throw new ArgumentException($"unknown property {propertyName}; give a setter for it", nameof(propertyName));
        // A null path counts as the animated object itself. Curves with a custom setter have an
        // empty property name and so are never removed here.
        _curves.RemoveAll(c => c.path == (relativePath ?? "") && c.property == propertyName);
        _curves.Add(new AnimationClipCurve(relativePath ?? "", propertyName, curve, null));
    }

    /// <summary>Animates anything through <paramref name="setter"/>, given the object at the path.</summary>
    public void SetCurve(string relativePath, Action<SceneObject, float> setter, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(setter);
        // Setter curves are only added, never replaced: two for the same object both run, in the
        // order they were added.
        _curves.Add(new AnimationClipCurve(relativePath ?? "", "", curve, setter));
    }

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Events at the same time keep the order in which they were added.
        int i = 0;
        while (i < _events.Count && _events[i].time <= e.time) i++;
        _events.Insert(i, e);
    }

    /// <summary>The sprite shown at a clip time (already wrapped to the clip).</summary>
    internal bool TrySampleSprite(float time, out Sprite? sprite)
    {
        // Returns false only when the clip has no sprite keys. True with a null sprite is a valid
        // result: a key that shows nothing.
        sprite = null;
        if (_sprites.Count == 0) return false;
        // Starting at 0 means a time before the first key shows the first sprite.
        int idx = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            // The small tolerance lets a time that rounding left just short of a key still count
            // as having reached it.
            if (_sprites[i].time <= time + 1e-5f) idx = i; else break;
        }
        sprite = _sprites[idx].sprite;
        return true;
    }

    /// <summary>Writes the curves at a clip time onto the animated object, blended over the current values by <paramref name="weight"/>.</summary>
    internal void ApplyCurves(SceneObject root, float time, float weight)
    {
        for (int i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            // The path is looked up on each call; a curve whose object is not found is skipped and
            // the others still apply.
            var obj = c.path.Length == 0 ? root : root.Find(c.path);
            if (obj is null) continue;
            float v = c.curve.Evaluate(time);
            // A custom setter gets the curve's value in full; the weight does not reach it.
            if (c.setter is not null) { c.setter(obj, v); continue; }
            // Moves from the current value towards the curve's: 10 towards 20 at weight 0.25 gives
            // 12.5. Where Read returns null there is nothing to blend with, and the value is
            // written in full.
            if (weight < 1f) v = Read(obj, c.property) is float cur ? cur + (v - cur) * weight : v;
            Write(obj, c.property, v);
        }
    }

    /// <summary>
    /// Must agree with the cases in Read and Write. A name added here alone would fall to their
    /// default branch and be handled as color.a.
    /// </summary>
    internal static bool KnownProperty(string p) => p switch
    {
        "localScale.x" or "localScale.y" or "localScale.z" or "anchoredPosition.x" or "anchoredPosition.y" or
        "localPosition.x" or "localPosition.y" or "localEulerAngles.x" or "localEulerAngles.y" or "localEulerAngles.z" or
        "sizeDelta.x" or "sizeDelta.y" or "color.r" or "color.g" or "color.b" or "color.a" or "alpha" or "active" => true,
        _ => false,
    };

    /// <summary>
    /// Null means the value can not be blended: the property is active, which is on or off, or the
    /// object lacks the component that holds it.
    /// </summary>
    private static float? Read(SceneObject o, string p)
    {
        var t = o.transform;
        switch (p)
        {
            case "localScale.x": return t.localScale.X;
            case "localScale.y": return t.localScale.Y;
            case "localScale.z": return t.localScale.Z;
            case "anchoredPosition.x": return t.anchoredPosition.X;
            case "anchoredPosition.y": return t.anchoredPosition.Y;
            case "localPosition.x": return t.localPosition.X;
            case "localPosition.y": return t.localPosition.Y;
            case "localEulerAngles.x": return t.localEulerAngles.X;
            case "localEulerAngles.y": return t.localEulerAngles.Y;
            case "localEulerAngles.z": return t.localEulerAngles.Z;
            case "sizeDelta.x": return t.sizeDelta.X;
            case "sizeDelta.y": return t.sizeDelta.Y;
            case "alpha": return o.GetComponent<IAlphaTarget>()?.alpha;
            case "active": return null;
            default:
                var ct = o.GetComponent<IColorTarget>();
                if (ct is null) return null;
                var c = ct.color;
                return p switch { "color.r" => c.r, "color.g" => c.g, "color.b" => c.b, _ => c.a };
        }
    }

    /// <summary>
    /// Vectors are value types, so each case copies the property, changes one component and assigns
    /// the copy back; the other components keep their values. A missing alpha or color component is
    /// passed over silently.
    /// </summary>
    private static void Write(SceneObject o, string p, float v)
    {
        var t = o.transform;
        switch (p)
        {
            case "localScale.x": { var s = t.localScale; s.X = v; t.localScale = s; break; }
            case "localScale.y": { var s = t.localScale; s.Y = v; t.localScale = s; break; }
            case "localScale.z": { var s = t.localScale; s.Z = v; t.localScale = s; break; }
            case "anchoredPosition.x": { var a = t.anchoredPosition; a.X = v; t.anchoredPosition = a; break; }
            case "anchoredPosition.y": { var a = t.anchoredPosition; a.Y = v; t.anchoredPosition = a; break; }
            case "localPosition.x": { var a = t.localPosition; a.X = v; t.localPosition = a; break; }
            case "localPosition.y": { var a = t.localPosition; a.Y = v; t.localPosition = a; break; }
            case "localEulerAngles.x": { var e = t.localEulerAngles; e.X = v; t.localEulerAngles = e; break; }
            case "localEulerAngles.y": { var e = t.localEulerAngles; e.Y = v; t.localEulerAngles = e; break; }
            case "localEulerAngles.z": { var e = t.localEulerAngles; e.Z = v; t.localEulerAngles = e; break; }
            case "sizeDelta.x": { var s = t.sizeDelta; s.X = v; t.sizeDelta = s; break; }
            case "sizeDelta.y": { var s = t.sizeDelta; s.Y = v; t.sizeDelta = s; break; }
            case "alpha": { var a = o.GetComponent<IAlphaTarget>(); if (a is not null) a.alpha = v; break; }
            case "active": o.SetActive(v > 0.5f); break;
            default:
            {
                var ct = o.GetComponent<IColorTarget>();
                if (ct is null) break;
                var c = ct.color;
                switch (p) { case "color.r": c.r = v; break; case "color.g": c.g = v; break; case "color.b": c.b = v; break; default: c.a = v; break; }
                ct.color = c;
                break;
            }
        }
    }
}
