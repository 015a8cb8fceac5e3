using Engine.UI;

public partial class BuyableScratchCard
{
    /// <summary>The look of one card type on its buy row: its picture, its title and its "up to" label.</summary>
    public sealed class Args
    {
        public SCRATCH_CARD_TYPE type;
        public Sprite? sprite;
        public Color color = Color.white;
        public SceneObject? title;
        public LocalizationText? upToText;
    }
}
