namespace Server.Wheels;

/// <summary>
/// One account's wheels as the database keeps them: when the free and special wheels may turn again, how many
/// spins were drawn (the number makes each spin's payment ids) and the free spin drawn but not yet claimed (-1 for none).
/// </summary>
public sealed class WheelState
{
    public long NextFreeSpin { get; set; }
    public long NextSpecialSpin { get; set; }
    public long Spins { get; set; }
    public int PendingFreeIndex { get; set; } = -1;
}
