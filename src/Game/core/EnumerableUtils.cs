using System.Collections;

namespace Common.Utils.Enumerable;

/// <summary>Random picks and shuffles, popping, swapping, containment, and the count-up routine of shown amounts.</summary>
public static class EnumerableUtils
{
    private static readonly Random random = new();

    /// <summary>True when every element of <paramref name="containsList"/> occurs in <paramref name="controlledList"/>.</summary>
    public static bool ContainsAll<T>(IEnumerable<T> controlledList, IEnumerable<T> containsList)
    {
        var present = controlledList.ToList();
        return containsList.All(present.Contains);
    }

    public static T PickRandom<T>(IEnumerable<T> source) => PickRandom(source, 1).First();

    public static IEnumerable<T> PickRandom<T>(IEnumerable<T> source, int count) => Shuffle(source).Take(count);

    /// <summary>The elements in a random order, drawn anew on each walk.</summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => source.OrderBy(_ => Guid.NewGuid());

    /// <summary>Shuffles in place (Fisher–Yates, forward).</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        var rng = new Random();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = i + (int)(rng.NextDouble() * (n - i));
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void ShuffleArray<T>(T[] array) => ShuffleList(array);

    /// <summary>Removes and returns the first element.</summary>
    public static T Pop<T>(List<T> source)
    {
        var first = source[0];
        source.RemoveAt(0);
        return first;
    }

    /// <summary>Removes and returns an element at a random index.</summary>
    public static T PullRandom<T>(List<T> list)
    {
        if (list.Count == 0) throw new ArgumentOutOfRangeException(nameof(list), "the list is empty");
        int index = random.Next(list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    public static void Swap<T>(T[] array, int index1, int index2) => (array[index1], array[index2]) = (array[index2], array[index1]);

    /// <summary>
    /// A routine that counts a shown amount from <paramref name="current"/> by <paramref name="changeAmount"/> over
    /// <paramref name="targetTime"/> seconds, reporting (shown value, amount still to come) once a frame and
    /// (final value, 0) at the end.
    /// </summary>
    public static IEnumerator CountTo(long current, long changeAmount, Action<long, long> onValueUpdate, float targetTime)
    {
        if (changeAmount == 0)
        {
            onValueUpdate(current, 0);
            yield break;
        }
        float elapsed = 0;
        while (elapsed < targetTime)
        {
            long step = (long)(elapsed / targetTime * changeAmount);
            onValueUpdate(current + step, changeAmount - step);
            yield return null;
            elapsed += Time.deltaTime;
        }
        onValueUpdate(current + changeAmount, 0);
    }
}
