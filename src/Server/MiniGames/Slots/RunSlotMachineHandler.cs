using Protocol;
using Server.Host;

namespace Server.MiniGames.Slots;

/// <summary>"run_slot_machine": one paid spin of the slot machine, settled before it is answered.</summary>
public sealed class RunSlotMachineHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.RunSlotMachine;

    protected override void Handle(GameRequest request) => request.Game.SlotMachine.Run(request.Context);
}
