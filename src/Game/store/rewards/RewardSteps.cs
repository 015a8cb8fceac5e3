/*
 * Fills a ladder with pooled items, one for each step of the current settings. Show adds to the
 * list of shown items without emptying it, so Clear has to run between two calls of Show or the
 * steps appear twice.
 */
using Common.Pooling;

/// <summary>The ladder of play-time steps, one item per step of the settings, made from a pool.</summary>
public sealed class RewardSteps : Component
{
    public AddictionCounterItem? template;
    public SceneObject? stepsParent;

    private ObjectPool? pool;
    private readonly List<AddictionCounterItem> shown = new();

    public IReadOnlyList<AddictionCounterItem> Shown => shown;

    public void Show()
    {
        if (template is null) return;
        if (pool is null)
        {
            // The template only serves as the pool's model, so it is hidden and does not appear as
            // an extra step.
            template.gameObject.SetActive(false);
            pool = new ObjectPool(template.gameObject, stepsParent, 5, 5, true);
        }
        var settings = GameManager.Instance?.OnlineGameSettings?.AddictionCounter;
        int current = GameManager.Instance?.Account?.AddictionCounterIndex ?? 0;
        if (settings is null) return;
        foreach (var step in settings.Items)
        {
            if (pool.GetObject()?.GetComponent<AddictionCounterItem>() is not { } item) continue;
            // Moving each item last keeps the ladder in settings order, whatever place a reused
            // item had.
            item.transform.SetAsLastSibling();
            item.ItemData = (step, current);
            shown.Add(item);
        }
    }

    public void Clear()
    {
        foreach (var item in shown) item.gameObject.SetActive(false);
        shown.Clear();
    }
}
