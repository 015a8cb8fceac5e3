using System.Collections;

/// <summary>Adds many items to a screen spread over several frames.</summary>
public sealed class AsyncItemCreator : Component
{
    /// <summary>
    /// A routine that adds the items in order within a frame until <paramref name="upteItemsWaitInterval"/>
    /// seconds of real time have passed since the last pause; then it calls <paramref name="updateItemsAction"/>
    /// and goes on at the next frame. After the last item it makes one update unless the last item was just
    /// followed by one, then calls <paramref name="onCreateComplete"/>.
    /// </summary>
    public IEnumerator CreateItemsRoutine<T>(IEnumerable<T>? itemList, Action<T> addItemAction, Action? updateItemsAction,
        float upteItemsWaitInterval, Action? onCreateComplete)
    {
        if (itemList is null) yield break;
        double lastPause = Time.realtimeSinceStartupAsDouble;
        bool updatedAfterLast = false;
        using (var e = itemList.GetEnumerator())
        {
            while (e.MoveNext())
            {
                addItemAction(e.Current);
                if (Time.realtimeSinceStartupAsDouble >= lastPause + upteItemsWaitInterval)
                {
                    updateItemsAction?.Invoke();
                    lastPause = Time.realtimeSinceStartupAsDouble;
                    updatedAfterLast = true;
                    yield return null;
                }
                else
                {
                    updatedAfterLast = false;
                }
            }
        }
        if (!updatedAfterLast) updateItemsAction?.Invoke();
        onCreateComplete?.Invoke();
    }
}
