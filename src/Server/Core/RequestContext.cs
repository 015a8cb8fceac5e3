using Sfs;

namespace Server.Core;

/// <summary>One extension request as its handler sees it.</summary>
public sealed class RequestContext
{
    internal RequestContext(ZoneExtension extension, ZoneUser sender, string command, ISFSObject parameters, ZoneRoom? room)
    {
        Extension = extension;
        Sender = sender;
        Command = command;
        Params = parameters;
        Room = room;
    }

    public ZoneExtension Extension { get; }
    public Zone Zone => Extension.Zone;
    public ZoneUser Sender { get; }
    public string Command { get; }
    public ISFSObject Params { get; }
    /// <summary>The room the request was sent for, or null for a zone request.</summary>
    public ZoneRoom? Room { get; }

    /// <summary>Answers the sender, for the request's room when it had one.</summary>
    public void Reply(string cmd, ISFSObject parameters) => Extension.Send(cmd, parameters, Sender, Room);
}
