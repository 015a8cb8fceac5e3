using Sfs;

namespace SFS.Responses;

/// <summary>One emoji of the catalogue.</summary>
public class EmojiViewModel : ServerResponse
{
    public EmojiViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; }

    /// <summary>Its place in the emoji lists.</summary>
    public int Order { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        Order = SFSUtils.TryToGetOrDefault(sfsObject, "order", 0);
    }
}
