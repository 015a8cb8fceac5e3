/*
 * Tells listeners how an InHouseAd show ended: IsClicked is false only when the close button ended
 * it.
 */
namespace Common.Ad;

public sealed class InHouseAdShowCompleteArgs : EventArgs
{
    public InHouseAdShowCompleteArgs(bool isClicked, string place)
    {
        IsClicked = isClicked;
        Place = place;
    }

    public bool IsClicked { get; set; }
    public string Place { get; set; }
}
