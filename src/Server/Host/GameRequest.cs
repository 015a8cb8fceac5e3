using Server.Accounts;
using Server.Core;
using Sfs;

namespace Server.Host;

/// <summary>
/// One request of a logged-in player as a game handler sees it: the game's services, the sender and their account,
/// the parameters and the room it was sent for. A value wrapping the zone's own request, so a handler needs no cast.
/// </summary>
public readonly struct GameRequest
{
    private readonly RequestContext context;

    internal GameRequest(RequestContext context, GameZoneExtension game)
    {
        this.context = context;
        Game = game;
    }

    /// <summary>The game's services; touch them here, on the zone's thread.</summary>
    public GameZoneExtension Game { get; }
    public Zone Zone => context.Zone;
    public ZoneUser Sender => context.Sender;
    /// <summary>The sender's account, which every logged-in user has.</summary>
    public PlayerAccount Account => GameZoneExtension.AccountOf(context.Sender);
    public string Command => context.Command;
    public ISFSObject Params => context.Params;
    /// <summary>The room the request was sent for, or null for a zone request.</summary>
    public ZoneRoom? Room => context.Room;

    /// <summary>Answers the sender, for the request's room when it had one; held until the request's writes commit.</summary>
    public void Reply(string cmd, ISFSObject parameters) => context.Reply(cmd, parameters);

    /// <summary>Writes a line about this request to the zone's log, prefixed with its sender.</summary>
    public void Log(string line) => context.Zone.Log($"{context.Sender}: {line}");

    /// <summary>The request as the zone's plumbing sees it, for services that take it whole.</summary>
    public RequestContext Context => context;
}
