using Server.Core;

namespace Server.Host;

/// <summary>
/// The handler of one command of the game, kept beside its feature. The game extension finds every concrete
/// subclass of this assembly and registers it under its <see cref="Command"/> (a name from src/Rules/protocol),
/// so a new command is one new file.
/// </summary>
public abstract class GameRequestHandler : IRequestHandler
{
    public abstract string Command { get; }

    void IRequestHandler.Handle(RequestContext context) => Handle(new GameRequest(context, (GameZoneExtension)context.Extension));

    /// <summary>Runs on the zone's thread, like everything that touches the zone.</summary>
    protected abstract void Handle(GameRequest request);
}
