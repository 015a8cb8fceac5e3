/// <summary>The tags of the Okey table's scene objects that the tile input looks for under the pointer.</summary>
public static class TagList
{
    /// <summary>The meld cells of Okey 101.</summary>
    public static string CellController = "CellController";
    public static string MyDeck = "MyDeck";
    /// <summary>Where a tile is dropped to discard it.</summary>
    public static string ThrowArea = "ThrowArea";
    /// <summary>The draw stack, which is also where a finishing tile is laid.</summary>
    public static string Stack = "Stack";
    /// <summary>The area of the left pile, under its tiles.</summary>
    public static string PlayerStack = "PlayerStack";
}
