public partial class CardActor
{
    /// <summary>One tint set of the card template, keyed by its highlight.</summary>
    [Serializable]
    public class CardHighlight
    {
        public HIGHLIHTS colorName;
        public Color cardColor = Color.white;
        public Color markColor = Color.clear;
        public Color backColor = Color.white;
        public Color filterColor = Color.clear;
        public ICON_STATE iconState;
    }
}
