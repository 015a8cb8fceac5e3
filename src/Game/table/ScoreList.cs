using Sfs;

namespace SFS.Responses;

/// <summary>The score lists of the finish messages: every element read by the game's reader, then held in player-id order.</summary>
internal static class ScoreList
{
    public static List<T> Read<T>(ISFSArray array, Func<object, T> read) where T : PlayerScore
    {
        var list = new List<T>(array.Size());
        for (int i = 0; i < array.Size(); i++)
            list.Add(read(array.GetSFSObject(i) ?? throw new InvalidDataException($"score {i} is empty")));
        // A stable sort: entries of one seat keep the message's order.
        return list.OrderBy(s => s.PlayerId).ToList();
    }

    /// <summary>The table base's own reader, for the plain score type; a game with its own type reads it itself.</summary>
    public static T Plain<T>(object element) where T : PlayerScore
    {
        if (typeof(T) != typeof(PlayerScore))
            throw new NotSupportedException($"{typeof(T).Name} scores must be read by the game's own model");
        var obj = element as ISFSObject ?? throw new InvalidCastException("a score entry must be a key-value object");
        return (T)new PlayerScore(obj);
    }
}
