using Engine.UI;

/// <summary>One seat's grid in the swap choice: the cards given to that seat; keyed by the seat's player id.</summary>
public class SwapCardSlotController : SlotController
{
    public PlayerActor? playerActor;
    /// <summary>The row's heading: the name and colour of the seat the cards go to.</summary>
    public Text? nameText;
    public Image? colorImage;

    public PlayerActor? PlayerActor => playerActor;
}
