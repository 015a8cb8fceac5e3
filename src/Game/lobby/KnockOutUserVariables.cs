using Sfs;

/// <summary>The player's knockout run, from the user variable "knockout". Its keys are read with the knockout screens.</summary>
public class KnockOutUserVariables
{
    public KnockOutUserVariables(ISFSObject? sfsObject) => Source = sfsObject ?? new SFSObject();

    public ISFSObject Source { get; }
}
