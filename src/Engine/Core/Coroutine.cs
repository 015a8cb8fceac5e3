using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of iterators (nested routines) and what the top one waits for.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    internal Component? Owner { get; }

    /// <summary>False once the routine ran to its end, failed or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal WaitKind kind;
    internal double resumeAt;
    internal int yieldFrame;
    internal object? waitObject;

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        waitObject = null;
        Owner?.RoutineEnded(this);
    }

    /// <summary>Advances until the routine yields something to wait for, or ends.</summary>
    internal void Step(CoroutineScheduler scheduler)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, Owner);
                Finish();
                return;
            }
            if (!IsRunning) return; // stopped from inside
            if (!more)
            {
                _stack.Pop();
                continue; // the caller of a nested routine goes on at once
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            scheduler.SetWait(this, y);
            return;
        }
        if (IsRunning) Finish();
    }
}

internal enum WaitKind
{
    NextFrame,
    Seconds,
    Realtime,
    Until,
    While,
    EndOfFrame,
    FixedUpdate,
    Routine,
    Custom,
    Task,
}
