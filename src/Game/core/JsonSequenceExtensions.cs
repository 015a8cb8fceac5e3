public static class JsonSequenceExtensions
{
    /// <summary>Calls <paramref name="action"/> on every element, in order.</summary>
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }
}
