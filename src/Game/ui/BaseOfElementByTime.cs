/// <summary>
/// Picks one of its entries by the local time of day. Each entry's hour and minute mark where its period
/// ends: the current entry is the first, in list order, at or after the present minute; after the last time
/// of the day the first entry applies again.
/// </summary>
public abstract class BaseOfElementByTime : Component
{
    /// <summary>An hour and minute of the local day.</summary>
    [Serializable]
    public class HourStorage
    {
        public int hour;
        public int minute;
    }

    public List<HourStorage> times = new();

    /// <summary>The index of the current time's entry.</summary>
    protected int GetIndex()
    {
        var now = DateTime.Now;
        return GetIndex(times, now.Hour, now.Minute);
    }

    /// <summary>The index of the entry for <paramref name="hour"/>:<paramref name="minute"/>; 0 when none is at or after it.</summary>
    public static int GetIndex<T>(IReadOnlyList<T> entries, int hour, int minute) where T : HourStorage
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.hour > hour || (e.hour == hour && e.minute >= minute)) return i;
        }
        return 0;
    }
}
