namespace Pisti.Rules;

/// <summary>A card to play and whether it goes face down as a bluff.</summary>
public readonly record struct PistiMove(int CardId, bool AsBluff);
