namespace Protocol;

/// <summary>The commands and keys of the free and the special fortune wheel.</summary>
public static class WheelCommands
{
    public const string RunFortuneWheel = "run_fortune_wheel";
    public const string RunFortuneWheelIap = "run_fortune_wheel_iap";
    public const string ClaimFortuneWheel = "claim_fortune_wheel";

    public const string FortuneWheelIndex = "fortuneWheelIndex";
    public const string IsShared = "isShared";

    /// <summary>The social network's post id of the share that raised a free prize (its proof for the server).</summary>
    public const string PostId = "postId";

    public const string NextSpinTime = "next_spin_time";
    public const string NextSpecialSpinTime = "next_spin_time_of_special_wheel";
    public const string SpecialSpins = "fortune_wheel_iap";
}
