namespace Pisti.Rules;

/// <summary>A card on the ground: its real id and how it lies.</summary>
public readonly record struct PistiGroundCard(int Id, PistiGroundFace Face)
{
    public bool IsFaceDown => Face != PistiGroundFace.Open;

    /// <summary>The id every seat sees: -1 for a face-down card.</summary>
    public int VisibleId => IsFaceDown ? -1 : Id;
}
