namespace Offline.Batak;

/// <summary>The offline variants the bench plays.</summary>
enum Variant { Solo, Bidding, Paired, Discard, ThreeFiveEight }
