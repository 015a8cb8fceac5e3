using Sfs;

namespace SFS.Responses;

/// <summary>The base of the punishments a player can be given, each shown by its own screen.</summary>
public abstract class BaseOfPunishmentResponse : ServerResponse
{
    protected BaseOfPunishmentResponse() { }

    protected BaseOfPunishmentResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public virtual bool HasPunishment => false;

    /// <summary>The screen that shows the punishment.</summary>
    public abstract Menus Menu { get; }
}
