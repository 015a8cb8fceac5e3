using Engine.UI;

public sealed partial class ScoreboardItem
{
    /// <summary>One score column of a row.</summary>
    [Serializable]
    public sealed class Cell
    {
        public SceneObject? parent;
        public Text? scoreText;
        public Text? pistiText;
        public Image? icon;
    }
}
