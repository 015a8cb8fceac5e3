using Sfs;

namespace SFS.Responses;

/// <summary>One exchange offer of a time-limited product: the time bought and its price in the second currency.</summary>
public sealed class ExchangeDuration
{
    public ExchangeDuration(ISFSObject obj)
    {
        Index = SFSUtils.TryToGetOrDefault(obj, "index", 0);
        DurationMs = SFSUtils.TryToGetOrDefault(obj, "durationMs", 0L);
        Money = SFSUtils.TryToGetOrDefault(obj, "money", 0L);
    }

    public int Index { get; }
    public long DurationMs { get; }
    public long Money { get; }

    /// <summary>The offers of an "exchangeDurations" array; an empty list when there is none.</summary>
    public static List<ExchangeDuration> ConvertToList(object? array)
    {
        var list = new List<ExchangeDuration>();
        if (array is not ISFSArray arr) return list;
        for (int i = 0; i < arr.Size(); i++) list.Add(new ExchangeDuration(arr.GetSFSObject(i)!));
        return list;
    }
}
