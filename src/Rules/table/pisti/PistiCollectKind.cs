namespace Pisti.Rules;

/// <summary>What happened when the ground was taken (or a bluff card turned over).</summary>
public enum PistiCollectKind
{
    /// <summary>A capture by rank or by a jack that is no pişti.</summary>
    Capture,
    /// <summary>A single ground card taken by a card of its rank.</summary>
    Pisti,
    /// <summary>A single jack taken by a jack.</summary>
    DoublePisti,
    /// <summary>A bluff let pass: the bluffer takes the ground unseen.</summary>
    BluffPassed,
    /// <summary>A called bluff that was a real pişti: the bluffer takes the ground.</summary>
    BluffCalledTrue,
    /// <summary>A called bluff that was false: the caller scores, the card is turned over and stays.</summary>
    BluffCaught,
    /// <summary>The cards left at the end of the round, taken by the seat that captured last.</summary>
    LastTake,
}
