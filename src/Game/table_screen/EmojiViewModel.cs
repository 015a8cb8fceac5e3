using Sfs;

namespace SFS.Responses;

/// <summary>One emoji of the catalogue.</summary>
public class EmojiViewModel : ServerResponse
{
    public EmojiViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; }

    /// <summary>Its place in the emoji lists.</summary>
    public int Order { get; private set; }

    /// <summary>The chat menu tab that lists it.</summary>
    public int Category { get; private set; }

    /// <summary>Only entries of sub-category 1 are listed.</summary>
    public int SubCategory { get; private set; } = 1;

    /// <summary>The content package of its picture (asset "emoji").</summary>
    public string? BundleName { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        Order = SFSUtils.TryToGetOrDefault(sfsObject, "order", 0);
        Category = SFSUtils.TryToGetOrDefault(sfsObject, "category", 0);
        SubCategory = SFSUtils.TryToGetOrDefault(sfsObject, "subCategoryId", 1);
        BundleName = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "bundleName", null);
    }
}
