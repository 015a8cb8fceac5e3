using Protocol;
using Server.Host;

namespace Server.MiniGames.Slots;

/// <summary>"get_slot_machine_config": the slot machine's bets, combinations and whether it is open.</summary>
public sealed class GetSlotMachineConfigHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.GetSlotMachineConfig;

    protected override void Handle(GameRequest request) => request.Game.SlotMachine.Config(request.Context);
}
