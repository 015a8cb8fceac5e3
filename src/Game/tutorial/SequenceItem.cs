/// <summary>
/// One step of a tutorial: it waits, does one thing, waits for the player when it says so, and waits again.
/// Its timings and its check are fixed when it is made, so a script replays the same way at every start.
/// </summary>
public abstract class SequenceItem
{
    protected SequenceItem(float waitTimeBefore, float waitTimeAfter, bool needUserInteraction, Predicate<SceneObject>? expectedCheck)
    {
        if (waitTimeBefore < 0) throw new ArgumentOutOfRangeException(nameof(waitTimeBefore), waitTimeBefore, "a wait can not be negative");
        if (waitTimeAfter < 0) throw new ArgumentOutOfRangeException(nameof(waitTimeAfter), waitTimeAfter, "a wait can not be negative");
        WaitTimeBefore = waitTimeBefore;
        WaitTimeAfter = waitTimeAfter;
        NeedUserInteraction = needUserInteraction;
        ExpectedCheck = expectedCheck;
    }

    /// <summary>Seconds of game time before the step acts.</summary>
    public float WaitTimeBefore { get; }

    /// <summary>Seconds of game time after the step (after the player's action when it waits for one).</summary>
    public float WaitTimeAfter { get; }

    /// <summary>The step waits until the player has acted.</summary>
    public bool NeedUserInteraction { get; }

    /// <summary>Which object a tap must be over to count; none lets any action count.</summary>
    public Predicate<SceneObject>? ExpectedCheck { get; }

    public abstract void Execute();
}
