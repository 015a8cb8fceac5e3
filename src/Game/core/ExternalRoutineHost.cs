using System.Collections;

/// <summary>
/// Runs routines for objects that are not scene objects themselves. Each caller keeps one slot per kind of
/// routine; starting through a slot replaces the slot's previous run.
/// </summary>
public sealed class ExternalRoutineHost : Component
{
    /// <summary>Stops the run held in <paramref name="slot"/> (if any), starts <paramref name="routine"/> and keeps its handle there.</summary>
    public Coroutine StartRoutine(IEnumerator routine, ref Coroutine? slot)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (slot is not null) StopCoroutine(slot);
        slot = StartCoroutine(routine);
        return slot;
    }

    /// <summary>Stops a run of this host; nothing happens for a null handle. The caller's slot is left as it is.</summary>
    public void StopRoutine(Coroutine? handle)
    {
        if (handle is not null) StopCoroutine(handle);
    }
}
