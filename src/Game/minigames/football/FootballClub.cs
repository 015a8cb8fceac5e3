using Sfs;

namespace SFS.Responses;

/// <summary>A club of a listed match: its name and the address of its kit picture (relative paths take the base address of pictures).</summary>
public sealed class FootballClub
{
    public FootballClub(ISFSObject? o)
    {
        Name = SFSUtils.TryToGetOrDefault(o, "name", "") ?? "";
        KitUrl = GameConfigs.CombineBaseUrl(SFSUtils.TryToGetOrDefault(o, "kit", "") ?? "");
    }

    /// <summary>A club made directly; the address is used as it is.</summary>
    public FootballClub(string name, string kitUrl)
    {
        Name = name;
        KitUrl = kitUrl;
    }

    public string Name { get; }
    public string KitUrl { get; }
}
