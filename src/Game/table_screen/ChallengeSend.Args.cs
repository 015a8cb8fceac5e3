public sealed partial class ChallengeSend
{
    /// <summary>Where the screen was opened from: a seat's player id, or 2 for the automatic opening.</summary>
    public sealed record Args(int Place);
}
