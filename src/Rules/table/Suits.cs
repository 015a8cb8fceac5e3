namespace Offline.Batak;

/// <summary>The four suits, in the order their card ids follow each other (13 ids each).</summary>
public enum Suits
{
    CLUBS = 0,
    HEARTS = 1,
    SPADES = 2,
    DIAMONDS = 3,
}
