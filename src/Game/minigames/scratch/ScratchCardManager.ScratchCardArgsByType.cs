using Engine.UI;

public partial class ScratchCardManager
{
    /// <summary>The look of one card type: the card's background, the ground behind every cell, the cover and its title.</summary>
    public sealed class ScratchCardArgsByType
    {
        public SCRATCH_CARD_TYPE type;
        public Sprite? cardBackgroundSprite;
        public Color cardColor = Color.white;
        public Sprite? slotBackground;
        public Color slotColor = Color.white;
        public Color coverColor = Color.gray;
        public SceneObject? title;
    }
}
