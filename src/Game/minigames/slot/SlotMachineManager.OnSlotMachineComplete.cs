/*
 * Callback shapes for the manager's events; the int is the reel's index, from 0.
 */
namespace Common.MiniGame.SlotMachine;

public partial class SlotMachineManager
{
    public delegate void OnSlotMachineComplete();

    public delegate void OnSlotComplete(int order);
}
