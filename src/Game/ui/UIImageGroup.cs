using Engine.UI;

namespace Common.UI;

/// <summary>Puts the sprite of a numbered state on a set of images at once.</summary>
[Serializable]
public sealed class UIImageGroup
{
    /// <summary>An image and its sprite per state.</summary>
    [Serializable]
    public sealed class Element
    {
        public Image? image;
        public Sprite?[] graphic = [];

        /// <summary>Shows the state's sprite over the image's own; a state without a sprite clears the override.</summary>
        public int State
        {
            set
            {
                if (image is null) return;
                image.overrideSprite = value >= 0 && value < graphic.Length ? graphic[value] : null;
            }
        }
    }

    public Element[] elements = [];
    private int state = -1;

    public int State
    {
        get => state;
        set
        {
            if (value == state) return;
            if (value < 0) throw new ArgumentOutOfRangeException(null, "State can not smaller then zero ! value : " + value);
            foreach (var e in elements) e.State = value;
            state = value;
        }
    }
}
