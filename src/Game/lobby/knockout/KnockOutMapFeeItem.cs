/*
 * Keeps a fee's index and amount, and shows its selection by swapping sprites; selecting one item
 * leaves the others as they are.
 */
using Engine.UI;

/// <summary>One entry-fee choice of the knockout map.</summary>
public sealed class KnockOutMapFeeItem : Component
{
    public Text? contentTxt;
    public Image? image;
    public Sprite? defaultSprite;
    public Sprite? selectedSprite;
    public Button? button;

    private bool isSelected;

    public int Index { get; set; }

    public long BetAmount { get; set; }

    public bool IsSelected
    {
        get => isSelected;
        set
        {
            isSelected = value;
            if (image is not null) image.sprite = value ? selectedSprite : defaultSprite;
            // Sounds for each assignment of true, even on an item already selected; clearing an
            // item is silent.
            if (value) AudioManager.Play(SOUNDS.BUTTON_CLICK);
        }
    }

    public void UpdateText(string text)
    {
        if (contentTxt is not null) contentTxt.text = text;
    }
}
