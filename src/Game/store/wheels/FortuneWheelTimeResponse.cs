using Sfs;

namespace SFS.Responses;

/// <summary>
/// A reply that carries the milliseconds left until the next spin. No command of the game builds it: the wheels
/// learn their times from the user variables "next_spin_time" and "next_spin_time_of_special_wheel".
/// </summary>
public class FortuneWheelTimeResponse : ServerResponse
{
    public FortuneWheelTimeResponse() { }

    public FortuneWheelTimeResponse(BaseEvent evt) : base(evt) { }

    public FortuneWheelTimeResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>"remainingTime", read without a default.</summary>
    public long RemainingTime { get; private set; }

    public override void Parse(ISFSObject sfsObject) => RemainingTime = sfsObject.GetLong("remainingTime");
}
