using Common.UI;
using Engine.UI;

/// <summary>One cell of a result row: an optional icon, a text and a ready/not-ready look.</summary>
public sealed partial class GameResultFieldItem : Component
{
    public Image? iconImg;
    public Text? textComp;
    public UIUpdaterByState stateUpdater = new();

    public Color TextColor
    {
        set
        {
            if (textComp is not null) textComp.color = value;
        }
    }

    public void SetItem(STATES state, string text, Sprite? sprite)
    {
        if (iconImg is not null) iconImg.overrideSprite = sprite;
        if (textComp is not null)
        {
            textComp.gameObject.SetActive(!string.IsNullOrEmpty(text));
            textComp.text = text;
        }
        stateUpdater.SetForceState(state);
    }
}
