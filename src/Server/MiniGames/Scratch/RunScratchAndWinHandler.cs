using Protocol;
using Server.Host;

namespace Server.MiniGames.Scratch;

/// <summary>"run_scratch_n_win": one bought scratch card, drawn and paid before it is answered.</summary>
public sealed class RunScratchAndWinHandler : GameRequestHandler
{
    public override string Command => MiniGameCommands.RunScratchAndWin;

    protected override void Handle(GameRequest request) => request.Game.ScratchAndWin.Run(request.Context);
}
