/*
 * Copies one account's public id, balances, photo and first name out of a server object at
 * construction and keeps them as read-only values.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>A game account as the linking screens show it.</summary>
public sealed class LinkProfile
{
    public LinkProfile(ISFSObject? sfsObject)
    {
        ZarvoId = UserUtils.ZarvoId(SFSUtils.TryToGetOrDefault(sfsObject, "uid", 0));
        Chip = SFSUtils.TryToGetOrDefault(sfsObject, "chip", 0L);
        ZarvoMoney = SFSUtils.TryToGetOrDefault(sfsObject, "zarvoMoney", 0L);
        // The second fallback turns a null result into an empty string, so the property never
        // holds null.
        ProfilePhoto = SFSUtils.TryToGetOrDefault(sfsObject, "profilePhoto", "") ?? "";
        FirstName = SFSUtils.TryToGetOrDefault(sfsObject, "firstName", "") ?? "";
    }

    /// <summary>The public id of the account.</summary>
    public int ZarvoId { get; }

    public long Chip { get; }

    public long ZarvoMoney { get; }

    public string ProfilePhoto { get; }

    public string FirstName { get; }
}
