namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> runs it alongside the last appended one, <see cref="Insert"/> places it at a time.
/// A tween's delay counts as part of its place on the timeline. Build a sequence in the frame you make it:
/// once it has started it can no longer be changed.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public double start;
        public Tween? tween;
        public TweenCallback? callback;
    }

    private readonly List<Entry> _entries = new(8);
    private double _lastAppendStart;
    private double _seqTime = -1;   // where the timeline was last shown; -1 before its first frame

    internal override void ResetState()
    {
        base.ResetState();
        ease = Ease.Linear;
        _entries.Clear();
        _lastAppendStart = 0;
        _seqTime = -1;
    }

    internal void ReleaseChildren(TweenManager pool)
    {
        foreach (var e in _entries)
        {
            if (e.tween is null) continue;
            e.tween.active = false;
            if (e.tween is Sequence s) s.ReleaseChildren(pool);
            pool.Recycle(e.tween);
        }
        _entries.Clear();
    }

    /// <summary>Adds <paramref name="t"/> at the end of the timeline.</summary>
    public Sequence Append(Tween t)
    {
        Adopt(t, nameof(t));
        _lastAppendStart = duration;
        AddEntry(new Entry { start = duration, tween = t });
        duration += (float)t.SpanInSequence;
        return this;
    }

    /// <summary>Runs <paramref name="t"/> together with the last appended (or joined, or prepended) tween.</summary>
    public Sequence Join(Tween t)
    {
        Adopt(t, nameof(t));
        AddEntry(new Entry { start = _lastAppendStart, tween = t });
        duration = (float)Math.Max(duration, _lastAppendStart + t.SpanInSequence);
        return this;
    }

    /// <summary>Places <paramref name="t"/> at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (atPosition < 0 || float.IsNaN(atPosition)) throw new ArgumentOutOfRangeException(nameof(atPosition), "a position on the timeline is 0 or more");
        Adopt(t, nameof(t));
        AddEntry(new Entry { start = atPosition, tween = t });
        duration = (float)Math.Max(duration, atPosition + t.SpanInSequence);
        return this;
    }

    /// <summary>Puts <paramref name="t"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween t)
    {
        Adopt(t, nameof(t));
        double span = t.SpanInSequence;
        Shift(span);
        AddEntry(new Entry { start = 0, tween = t });
        _lastAppendStart = 0;
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float interval)
    {
        CheckBuildable();
        if (interval < 0 || float.IsNaN(interval)) throw new ArgumentOutOfRangeException(nameof(interval), "an interval is 0 seconds or more");
        duration += interval;
        return this;
    }

    /// <summary>Adds a pause at the start of the timeline, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckBuildable();
        if (interval < 0 || float.IsNaN(interval)) throw new ArgumentOutOfRangeException(nameof(interval), "an interval is 0 seconds or more");
        Shift(interval);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(TweenCallback callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        AddEntry(new Entry { start = duration, callback = callback });
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the very start of the timeline.</summary>
    public Sequence PrependCallback(TweenCallback callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        AddEntry(new Entry { start = 0, callback = callback });
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atPosition"/> seconds.</summary>
    public Sequence InsertCallback(float atPosition, TweenCallback callback)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        if (atPosition < 0 || float.IsNaN(atPosition)) throw new ArgumentOutOfRangeException(nameof(atPosition), "a position on the timeline is 0 or more");
        AddEntry(new Entry { start = atPosition, callback = callback });
        duration = Math.Max(duration, atPosition);
        return this;
    }

    private void CheckBuildable()
    {
        if (!active) throw new InvalidOperationException("this sequence was killed and can not be changed");
        if (startupDone) throw new InvalidOperationException("a sequence can not be changed once it has started");
    }

    private void Adopt(Tween t, string paramName)
    {
        CheckBuildable();
        ArgumentNullException.ThrowIfNull(t, paramName);
        if (ReferenceEquals(t, this)) throw new ArgumentException("a sequence can not hold itself", paramName);
        if (!t.active) throw new ArgumentException("the tween was killed and can not be added", paramName);
        if (t.parent is not null) throw new ArgumentException("the tween already belongs to a sequence", paramName);
        if (t.startFired || t.position > 0 || t.elapsedDelay > 0) throw new ArgumentException("the tween has already started and can not be added", paramName);
        t.parent = this;
        t.playing = true;
        t.manager?.MarkDirty(); // it leaves the list of tweens the frame loop drives
    }

    private void AddEntry(Entry e)
    {
        // Kept in time order (stable for equal times) so a long frame fires everything it crosses in order.
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].start > e.start) i--;
        _entries.Insert(i, e);
    }

    private void Shift(double by)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.start += by;
            _entries[i] = e;
        }
        _lastAppendStart += by;
        duration += (float)by;
    }

    internal override bool Startup() => true;

    internal override void OnRewound() => _seqTime = -1;

    internal override void Render(int fromLoop, double fromInLoop, int toLoop, double toInLoop, bool withCallbacks)
    {
        if (toLoop == fromLoop && toInLoop >= fromInLoop || _seqTime < 0)
        {
            if (toLoop != fromLoop && loopType == LoopType.Restart) RewindChildren();
            MoveTo(SeqTime(toLoop, toInLoop), withCallbacks);
            return;
        }
        if (toLoop < fromLoop || toLoop == fromLoop)
        {
            // Going back in time (a rewind or a restart): no callbacks fire on the way.
            MoveTo(SeqTime(toLoop, toInLoop), false);
            return;
        }
        // Crossing loop boundaries: finish the loop it was in, then start the new one.
        MoveTo(SeqTime(fromLoop, duration), withCallbacks);
        if (!active) return;
        if (loopType == LoopType.Restart) RewindChildren();
        else if (toLoop - fromLoop > 1) MoveTo(SeqTime(toLoop, 0), false);
        MoveTo(SeqTime(toLoop, toInLoop), withCallbacks);
    }

    private double SeqTime(int loop, double inLoop)
    {
        if (duration <= 0) return 0;
        float t = (float)(inLoop / duration);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        float e = ApplyEase(t);
        return e * (double)duration;
    }

    private void RewindChildren()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var t = _entries[i].tween;
            if (t is not null && t.startupDone) t.GotoLocal(0, false);
        }
        _seqTime = -1;
    }

    private void MoveTo(double to, bool withCallbacks)
    {
        double from = _seqTime;
        _seqTime = to;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.callback is not null)
                {
                    if (withCallbacks && e.start > from && e.start <= to)
                    {
                        Invoke(e.callback);
                        if (!active) return;
                    }
                    continue;
                }
                var t = e.tween!;
                if (to < e.start) continue;
                double span = t.SpanInSequence;
                if (from > e.start + span && t.isComplete) continue;
                t.GotoLocal(Math.Min(to - e.start, span), withCallbacks);
                if (!active) return;
            }
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var t = _entries[i].tween;
                if (t is null) continue;
                double start = _entries[i].start;
                if (from < start || !t.startupDone) continue;
                t.GotoLocal(Math.Max(0, Math.Min(to - start, t.SpanInSequence)), withCallbacks);
                if (!active) return;
            }
        }
    }
}
