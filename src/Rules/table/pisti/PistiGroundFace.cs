namespace Pisti.Rules;

/// <summary>How a card lies on the ground.</summary>
public enum PistiGroundFace
{
    Open,
    /// <summary>One of the face-down cards of the first deal; shown when the ground is first taken.</summary>
    Closed,
    /// <summary>A card played face down as a bluff, waiting for its answer.</summary>
    Bluff,
}
