/*
 * Passes one seat's photo, name and visibility on to its widgets, and each setter does nothing
 * when its widget is null. SetItem hides the seats beyond the side's player count and moves only
 * the first seat's rect.
 */
using Engine.UI;

public sealed partial class GameResultListItem
{
    /// <summary>One seat of a row's side: photo and name.</summary>
    [Serializable]
    public sealed class UserProfile
    {
        public SceneObject? parent;
        public Image? photoImg;
        public Text? name;
        public RectTransform? rect;

        public Sprite? Photo
        {
            set
            {
                if (photoImg is not null) photoImg.overrideSprite = value;
            }
        }

        public string Name
        {
            set
            {
                if (name is not null) name.text = value;
            }
        }

        public bool Active
        {
            set => parent?.SetActive(value);
        }

        public RectTransform? Rect => rect;
    }
}
