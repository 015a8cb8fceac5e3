using Common.Timer;
using Sfs;

namespace SFS.Responses;

/// <summary>The knockout tournament configuration. Built from the settings object it is given; it keeps that object for the screens that read it.</summary>
public class KnockoutConfigViewModel : ServerResponse
{
    public KnockoutConfigViewModel() { }

    public KnockoutConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>Time left until the event ends.</summary>
    public CountdownTimer RemainingTime { get; private set; } = new(0);

    /// <summary>Time left until the event starts.</summary>
    public CountdownTimer StartTime { get; private set; } = new(0);

    /// <summary>The event has started and not ended.</summary>
    public bool IsActive => !StartTime.IsBiggerThenZero && RemainingTime.IsBiggerThenZero;

    public override void Parse(ISFSObject o)
    {
        RemainingTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "finishTime", 0L));
        StartTime = new CountdownTimer(SFSUtils.TryToGetOrDefault(o, "startTime", 0L));
    }
}
