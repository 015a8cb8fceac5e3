using Protocol;
using Server.Host;

namespace Server.MiniGames.Scratch;

/// <summary>"get_scratch_n_win_config": the scratch cards, their prices and whether the game is open.</summary>
public sealed class GetScratchAndWinConfigHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.GetScratchAndWinConfig;

    protected override void Handle(GameRequest request) => request.Game.ScratchAndWin.Config(request.Context);
}
