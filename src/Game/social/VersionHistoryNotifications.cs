/*
 * Collects the version entries of the server's object into one sorted list, which
 * VersionHistoryContent shows.
 */
using SFS.Responses;
using Sfs;

/// <summary>The version history of the bundle, newest first.</summary>
public class VersionHistoryNotifications : INotification
{
    private readonly List<VersionHistoryViewModel> data = new();

    public List<VersionHistoryViewModel> Data => data;

    public void Parse(ISFSObject sfsObject)
    {
        var versions = SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "versionHistory", null) ?? new SFSArray();
        // Entries that come back null are skipped; a missing array gives no entries.
        for (int i = 0; i < versions.Size(); i++)
            if (versions.GetSFSObject(i) is { } v) data.Add(new VersionHistoryViewModel(v));
        // VersionHistoryContent treats index 0 as the newest version, so the list must be sorted
        // after adding.
        data.Sort(VersionHistoryViewModel.NewestFirst);
    }

    public void Dispose() { }
}
