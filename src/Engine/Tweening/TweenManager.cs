namespace Engine.Tweening;

/// <summary>
/// The per-host tween engine: keeps the active tweens, advances them once a frame after Update (in scaled
/// or unscaled time), and keeps killed tweens for reuse so starting tweens in a steady state makes no garbage.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _active = new(256);
    private readonly Stack<Tweener> _tweenerPool = new(64);
    private readonly Stack<Sequence> _sequencePool = new(16);
    private readonly List<Tween> _dead = new(64);
    private bool _dirty;
    private bool _updating;

    private TweenManager() { }

    /// <summary>The running host's tween engine, made (and hooked into the frame loop) on first use.</summary>
    public static TweenManager Current
    {
        get
        {
            var host = EngineHost.Current ?? throw new InvalidOperationException("tweens need a running EngineHost");
            return For(host);
        }
    }

    public static TweenManager For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.TryGetService<TweenManager>() ?? Create(host);
    }

    // Kept apart so the lambda's captured host is only allocated on the first call, not on every lookup.
    private static TweenManager Create(EngineHost host) => host.GetService(() =>
    {
        var m = new TweenManager();
        host.AddFrameCallback(FramePhase.PostUpdate, m.Update);
        return m;
    });

    /// <summary>Tweens alive now, nested ones not counted.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].active && _active[i].parent is null) n++;
            return n;
        }
    }

    /// <summary>Tweens alive now that are not paused.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].active && _active[i].playing && _active[i].parent is null) n++;
            return n;
        }
    }

    /// <summary>Killed tweens waiting to be reused.</summary>
    public int PooledCount => _tweenerPool.Count + _sequencePool.Count;

    internal void MarkDirty() => _dirty = true;

    internal Tweener NewTweener(bool? recyclable = null)
    {
        var t = _tweenerPool.Count > 0 ? _tweenerPool.Pop() : new Tweener();
        t.ResetState();
        Register(t, recyclable);
        return t;
    }

    internal Sequence NewSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new Sequence();
        s.ResetState();
        Register(s, null);
        return s;
    }

    private void Register(Tween t, bool? recyclable)
    {
        t.manager = this;
        t.active = true;
        t.playing = DOTween.defaultAutoPlay;
        t.autoKill = DOTween.defaultAutoKill;
        t.recyclable = recyclable ?? DOTween.defaultRecyclable;
        t.createdFrame = Time.frameCount;
        if (t is Tweener) t.ease = DOTween.defaultEaseType;
        t.loopType = DOTween.defaultLoopType;
        t.isIndependentUpdate = DOTween.defaultTimeScaleIndependent;
        _active.Add(t);
    }

    internal void Recycle(Tween t)
    {
        if (!t.recyclable) { t.manager = null; return; }
        t.ResetState();
        if (t is Tweener tw) _tweenerPool.Push(tw);
        else if (t is Sequence s) _sequencePool.Push(s);
    }

    /// <summary>Advances every playing tween by this frame's time.</summary>
    public void Update()
    {
        if (_updating) return;
        _updating = true;
        try
        {
            if (_dirty) Compact();
            double scaled = Time.deltaTime * DOTween.timeScale;
            double unscaled = Time.unscaledDeltaTime * DOTween.timeScale;
            int frame = Time.frameCount;
            int n = _active.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _active[i];
                if (!t.active || !t.playing || t.parent is not null || t.createdFrame == frame) continue;
                if (t.TargetIsGone()) { t.KillInternal(false); continue; }
                double dt = (t.isIndependentUpdate ? unscaled : scaled) * t.timeScale;
                try { t.Advance(dt); }
                catch (Exception e)
                {
                    // A tween whose setter throws (its object half torn down, say) is dropped, not retried every frame.
                    Debug.LogException(e);
                    t.KillInternal(false);
                }
            }
            if (_dirty) Compact();
        }
        finally { _updating = false; }
    }

    private void Compact()
    {
        _dirty = false;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.parent is not null) continue;        // now driven by its sequence
            if (t.active) { _active[w++] = t; continue; }
            _dead.Add(t);
        }
        _active.RemoveRange(w, _active.Count - w);
        // Released only after the pass, so a nested tween still listed further on is never pooled twice.
        for (int i = 0; i < _dead.Count; i++)
        {
            if (_dead[i] is Sequence s) s.ReleaseChildren(this);
            Recycle(_dead[i]);
        }
        _dead.Clear();
    }

    // ---- group operations ----

    internal enum GroupOp { Kill, KillAndComplete, Complete, CompleteSilently, Pause, Play, Restart, Count }

    /// <summary>Applies an operation to every root tween whose target or id is <paramref name="key"/> (all when null).</summary>
    internal int Apply(object? key, GroupOp op)
    {
        int n = 0;
        int count = _active.Count;
        for (int i = 0; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.active || t.parent is not null) continue;
            if (key is not null && !Matches(t, key)) continue;
            n++;
            switch (op)
            {
                case GroupOp.Kill: t.KillInternal(false); break;
                case GroupOp.KillAndComplete: t.KillInternal(true); break;
                case GroupOp.Complete: t.CompleteInternal(true); break;
                case GroupOp.CompleteSilently: t.CompleteInternal(false); break;
                case GroupOp.Pause: t.PauseInternal(); break;
                case GroupOp.Play: t.PlayInternal(); break;
                case GroupOp.Restart: t.RestartInternal(true); break;
            }
        }
        return n;
    }

    internal bool Any(object targetOrId, bool playingOnly)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.active || t.parent is not null) continue;
            if (playingOnly && !t.playing) continue;
            if (Matches(t, targetOrId)) return true;
        }
        return false;
    }

    private static bool Matches(Tween t, object key) =>
        ReferenceEquals(t.target, key) || t.id is not null && (ReferenceEquals(t.id, key) || t.id.Equals(key));
}
