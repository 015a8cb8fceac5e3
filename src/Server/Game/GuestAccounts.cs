namespace Server;

/// <summary>
/// Database ids of guests: one per device identifier, kept for the life of the server, so a guest who
/// logs in again is the same player.
/// </summary>
public sealed class GuestAccounts
{
    private readonly Dictionary<string, int> ids = new(StringComparer.Ordinal);
    private int next;

    public GuestAccounts(int firstId = 1000) => next = firstId;

    public int GetOrCreate(string deviceId)
    {
        if (!ids.TryGetValue(deviceId, out int id)) ids[deviceId] = id = next++;
        return id;
    }
}
