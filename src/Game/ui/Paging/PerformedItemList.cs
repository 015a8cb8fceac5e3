using System.Collections;
using Engine.UI;

namespace Common.UI;

/// <summary>
/// A lazily filled scroll list: it asks its item source for one page of items at a time when the scroll
/// position passes a threshold in the list's direction, adds them across frames once a page takes longer
/// than the time budget, and asks the source to load more once every item it holds is shown.
/// </summary>
public class PerformedItemList : Component
{
    public ScrollRect? scrollRect;
    public RectTransform? contentArea;
    public Vector2 refreshTreshold;
    public int pageItemCount = 5;
    public float pageFillBudget = 0.1f;
    public MOVE_WAY moveWay = MOVE_WAY.TOP_TO_BOTTOM;

    private bool filling;
    private int page;
    private readonly List<SceneObject> items = new();
    private Coroutine? fillRoutine;
    private Action<Vector2>? positionListener;

    public IItemListHandler? Handler { get; set; }
    public int Page => page;
    public IReadOnlyList<SceneObject> Items => items;

    /// <summary>Whether a page is being added.</summary>
    public bool IsFilling => filling;

    protected override void OnEnable()
    {
        StopFilling();
        items.Clear();
        page = 0;
        positionListener ??= UpdateItemsByNormalizedPosition;
        scrollRect?.onValueChanged.AddListener(positionListener);
    }

    protected override void OnDisable()
    {
        if (positionListener is not null) scrollRect?.onValueChanged.RemoveListener(positionListener);
    }

    /// <summary>Fills for the scroll view's current position (the first page when nothing is shown).</summary>
    public void Show() => UpdateItemsByNormalizedPosition(scrollRect?.normalizedPosition ?? Vector2.Zero);

    /// <summary>Forgets what was shown and shows again from the first page; the items stay children of the content.</summary>
    public void Refresh()
    {
        Forget();
        Show();
    }

    public void Remove(SceneObject item)
    {
        items.Remove(item);
        Destroy(item);
        Refresh();
    }

    /// <summary>Destroys every child of the content, last first, and forgets what was shown without showing.</summary>
    public void Clear()
    {
        if (contentArea is not null)
        {
            var children = contentArea.gameObject.Children;
            for (int i = children.Count - 1; i >= 0; i--) Destroy(children[i]);
        }
        Forget();
    }

    public void ActivateAndShow()
    {
        enabled = true;
        Show();
    }

    public void DeactivateAndClear()
    {
        enabled = false;
        Clear();
    }

    public void Add(SceneObject? item)
    {
        if (item is null || items.Contains(item)) return;
        items.Add(item);
        if (contentArea is not null) item.SetParent(contentArea.gameObject, false);
        item.transform.localScale = Vector3.One;
        item.SetSiblingIndex(items.Count - 1);
    }

    public void AddRange(IEnumerable<SceneObject> newItems)
    {
        foreach (var item in newItems) Add(item);
    }

    private void Forget()
    {
        items.Clear();
        page = 0;
        StopFilling();
    }

    private void StopFilling()
    {
        if (fillRoutine is not null) StopCoroutine(fillRoutine);
        fillRoutine = null;
        filling = false;
    }

    internal void UpdateItemsByNormalizedPosition(Vector2 position)
    {
        if (!isActiveAndEnabled) return;
        if (Handler is null)
        {
            Handler = GetComponent<IItemListHandler>();
            if (Handler is null) throw new InvalidOperationException("Handler is not take from same object or not setted");
        }
        if (page != 0)
        {
            bool goOn = moveWay switch
            {
                MOVE_WAY.TOP_TO_BOTTOM => position.Y < refreshTreshold.Y,
                MOVE_WAY.BOTTOM_TO_TOP => position.Y > refreshTreshold.Y,
                MOVE_WAY.LEFT_TO_RIGHT => position.X > refreshTreshold.X,
                MOVE_WAY.RIGHT_TO_LEFT => position.X < refreshTreshold.X,
                _ => false,
            };
            if (!goOn) return;
        }
        if (filling) return;
        double pages = Math.Ceiling(Handler.ItemCount / (double)pageItemCount);
        if (page + 1 > pages)
        {
            Handler.LoadItem();
            return;
        }
        page++;
        fillRoutine = StartCoroutine(Fill(page));
    }

    private IEnumerator Fill(int pageToFill)
    {
        filling = true;
        double start = Time.realtimeSinceStartupAsDouble;
        var handler = Handler!;
        for (int i = Math.Max(0, pageItemCount * (pageToFill - 1)); i < pageItemCount * pageToFill && i < handler.ItemCount; i++)
        {
            Add(handler.GetItem(i));
            if (Time.realtimeSinceStartupAsDouble - start > pageFillBudget) yield return null;
        }
        filling = false;
        fillRoutine = null;
    }
}
