namespace Pisti.Rules;

/// <summary>The outcome of a card play: refused, or taken with what the ground did.</summary>
public sealed class PistiPlayResult
{
    public PistiRefusal Refusal { get; init; }
    public bool Accepted => Refusal == PistiRefusal.None;
    public int Seat { get; init; }
    public int CardId { get; init; } = -1;
    public bool IsBluff { get; init; }
    /// <summary>The seat to act next (the seat that answers a bluff); 0 when the round waits for a deal or is over.</summary>
    public int NextSeat { get; init; }
    /// <summary>The groundings this play caused, in order (a capture, or the last take at the end of the round).</summary>
    public IReadOnlyList<PistiCollect> Collects { get; init; } = [];

    internal static PistiPlayResult Refused(PistiRefusal why) => new() { Refusal = why };
}
