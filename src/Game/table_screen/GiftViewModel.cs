using Sfs;

namespace SFS.Responses;

/// <summary>One gift of the catalogue.</summary>
public class GiftViewModel : ServerResponse
{
    public GiftViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; }

    /// <summary>The picture loaded for the gift, when one was loaded.</summary>
    public Sprite? LoadedSprite { get; set; }

    public override void Parse(ISFSObject sfsObject) => Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
}
