using Engine.UI;

public sealed partial class ScoreboardItem
{
    /// <summary>What one cell shows.</summary>
    public readonly record struct CellData(int score, int pisti, Sprite? sprite);
}
