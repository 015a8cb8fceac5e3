using Engine.UI;

public sealed partial class InfoBox
{
    /// <summary>One button of a panel: its caption and its object.</summary>
    [Serializable]
    public sealed class BtnArgs
    {
        public Text? btnText;
        public SceneObject? parentOfBtn;

        /// <summary>Sets the override sprite of the image on the button's object.</summary>
        public Sprite? ImageSprite
        {
            set
            {
                if (parentOfBtn != null && parentOfBtn.GetComponent<Image>() is { } image) image.overrideSprite = value;
            }
        }
    }
}
