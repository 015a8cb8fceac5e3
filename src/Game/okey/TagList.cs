/// <summary>The tags of the Okey table's scene objects that the tile input looks for under the pointer.</summary>
public static class TagList
{
    /// <summary>The meld cells of Okey 101.</summary>
    public static readonly string CellController = "CellController";
    public static readonly string MyDeck = "MyDeck";
    /// <summary>Where a tile is dropped to discard it.</summary>
    public static readonly string ThrowArea = "ThrowArea";
    /// <summary>The draw stack, which is also where a finishing tile is laid.</summary>
    public static readonly string Stack = "Stack";
    /// <summary>The area of the left pile, under its tiles.</summary>
    public static readonly string PlayerStack = "PlayerStack";
}
