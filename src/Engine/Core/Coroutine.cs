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
    private bool _stepping;

    internal void Finish()
    {
        if (!IsRunning) return;
        IsRunning = false;
        waitObject = null;
        // A routine stopped from inside its own step is still running its code: its iterators are closed once
        // that step returns, so a finally block never runs ahead of the code it guards.
        if (!_stepping) DisposeStack();
        Owner?.RoutineEnded(this);
    }

    // Closing every level, innermost first, runs the finally and using blocks of a routine that did not end by itself.
    private void DisposeStack()
    {
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception e) { Debug.LogException(e, Owner); }
            }
        }
    }

    /// <summary>Advances until the routine yields something to wait for, or ends.</summary>
    internal void Step(CoroutineScheduler scheduler)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            _stepping = true;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _stepping = false;
                Debug.LogException(e, Owner);
                Finish();
                return;
            }
            _stepping = false;
            if (!IsRunning) { DisposeStack(); return; } // stopped from inside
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
