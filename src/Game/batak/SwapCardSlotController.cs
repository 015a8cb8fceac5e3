/// <summary>One seat's grid in the swap choice: the cards given to that seat; keyed by the seat's player id.</summary>
public class SwapCardSlotController : SlotController
{
    public PlayerActor? playerActor;

    public PlayerActor? PlayerActor => playerActor;
}
