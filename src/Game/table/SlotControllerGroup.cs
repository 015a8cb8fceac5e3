/// <summary>A group of the scene's own slot grids.</summary>
public class SlotControllerGroup : BaseOfSlotControllerGroup
{
    public SlotController[] slotControllers = [];

    public void SetControllers() => SetSlotControllers(slotControllers);

    /// <summary>The scene grids whose object carries <paramref name="controllerTag"/>.</summary>
    public SlotController[] GetSlotControllers(string controllerTag) =>
        slotControllers.Where(c => c.gameObject.tag == controllerTag).ToArray();
}
