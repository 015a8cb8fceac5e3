using Engine.UI;
using Offline.Batak;

/// <summary>One suit of the trump popover: its button and its suit.</summary>
public class SuitItem : Component
{
    public Button? button;
    public Suits suit;

    public bool CanSelectable
    {
        get => button?.interactable ?? false;
        set
        {
            if (button is not null) button.interactable = value;
        }
    }
}
