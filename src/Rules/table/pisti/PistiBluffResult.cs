namespace Pisti.Rules;

/// <summary>The outcome of an answer to a bluff.</summary>
public sealed class PistiBluffResult
{
    public PistiRefusal Refusal { get; init; }
    public bool Accepted => Refusal == PistiRefusal.None;
    /// <summary>The seat that answered.</summary>
    public int Seat { get; init; }
    /// <summary>True when the bluff was called, false when it was let pass.</summary>
    public bool Called { get; init; }
    /// <summary>The seat to act next; 0 when the round waits for a deal or is over.</summary>
    public int NextSeat { get; init; }
    /// <summary>The resolution of the bluff, then the last take when the round ended with it.</summary>
    public IReadOnlyList<PistiCollect> Collects { get; init; } = [];

    internal static PistiBluffResult Refused(PistiRefusal why) => new() { Refusal = why };
}
