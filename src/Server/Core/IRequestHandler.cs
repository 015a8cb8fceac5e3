namespace Server.Core;

/// <summary>
/// The handler of one extension command. The game extension finds every class of this assembly that
/// implements it and registers it under its <see cref="Command"/>, so a new command is one new file.
/// </summary>
public interface IRequestHandler
{
    string Command { get; }

    /// <summary>Runs on the zone's thread, like everything that touches the zone.</summary>
    void Handle(RequestContext context);
}
