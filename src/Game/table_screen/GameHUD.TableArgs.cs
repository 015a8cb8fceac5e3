using Engine.UI;

public sealed partial class GameHUD
{
    /// <summary>A table background image and its sprite per room type and main game.</summary>
    [Serializable]
    public sealed class TableArgs
    {
        public Image? image;
        public List<TableArgsData> data = new();
    }
}
