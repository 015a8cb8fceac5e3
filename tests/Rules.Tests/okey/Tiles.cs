namespace Rules.Tests.okey;

/// <summary>Tile ids by colour and number, to keep fixtures readable.</summary>
static class Tiles
{
    /// <summary>The first copy of the tile of colour <paramref name="colour"/> and number <paramref name="number"/>.</summary>
    public static int T(int colour, int number) => colour * 13 + number - 1;

    /// <summary>The second copy of that tile.</summary>
    public static int Twin(int colour, int number) => T(colour, number) + 53;

    public const int FalseOkey = 52;
    public const int FalseOkeyTwin = 105;

    public static List<int> L(params int[] ids) => [.. ids];
}
