using Engine.UI;

public sealed partial class AvatarListItem
{
    /// <summary>
    /// The cell's button in one of its states: the state's picture on the image (the image is off for a state
    /// without one) and the state's text in the text component (empty for a state without a key).
    /// </summary>
    [Serializable]
    public class StateChanger
    {
        public Image? image;
        /// <summary>One picture per state, in state order; may be shorter than the states or empty.</summary>
        public List<Sprite?> sprites = new();
        public Text? textComponent;
        /// <summary>One text key per state, in state order; may be shorter than the states.</summary>
        public List<string> localizationKeys = new();
        private int state;

        public int State
        {
            get => state;
            set
            {
                state = value;
                var sprite = value >= 0 && value < sprites.Count ? sprites[value] : null;
                if (image is not null)
                {
                    image.gameObject.SetActive(true);
                    image.enabled = sprite is not null;
                    if (sprite is not null) image.sprite = sprite;
                }
                if (textComponent is not null)
                {
                    textComponent.gameObject.SetActive(true);
                    // a key the language lacks shows as itself
                    textComponent.text = value >= 0 && value < localizationKeys.Count ? Localization.GetTextOrDefault(localizationKeys[value], "") : "";
                }
            }
        }

        /// <summary>Hides the image and the text.</summary>
        public void Hide()
        {
            image?.gameObject.SetActive(false);
            textComponent?.gameObject.SetActive(false);
        }
    }
}
