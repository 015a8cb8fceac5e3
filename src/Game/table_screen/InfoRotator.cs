using Common.Timer;
using Engine.Animation;

/// <summary>
/// Rotates a line of the table's info block through its active items, each in front for its show time; a
/// line with one active item stays still.
/// </summary>
public sealed class InfoRotator : Component
{
    public const string IdleTrigger = "idle", ChangeTrigger = "change";

    public event Action<RectTransform>? OnChange;
    public List<RotatorItem> items = new();
    public Animator? animator;
    private Timer? timer;
    private int index;

    public List<RotatorItem> Items => items;
    public int Index => index;
    public Timer RotateTimer => timer ??= new Timer(0, 0, null, _ => OnTimeOver());

    protected override void Awake()
    {
        base.Awake();
        timer ??= new Timer(0, 0, null, _ => OnTimeOver());
    }

    protected override void OnEnable() => StartRotate(false);

    protected override void OnDisable() => timer?.Stop();

    public void StartRotate(bool reset)
    {
        if (RotateTimer.IsRunning)
        {
            if (!reset) return;
            RotateTimer.Stop();
            animator?.SetTrigger(IdleTrigger);
        }
        else if (reset) animator?.SetTrigger(IdleTrigger);
        index = 0;
        for (int i = 0; i < items.Count; i++) items[i].item?.transform.SetSiblingIndex(i);
        StartTimer();
    }

    /// <summary>Adds an item once; its object moves under the rotator.</summary>
    public void AddItem(RotatorItem item)
    {
        if (items.Contains(item)) return;
        items.Add(item);
        item.item?.transform.SetParent(transform, false);
    }

    public void RemoveItem(RotatorItem item) => items.Remove(item);

    /// <summary>The first active item from the current index on; inactive ones are put to the back on the way.</summary>
    public RotatorItem CurrentItem
    {
        get
        {
            if (items.Count == 0) throw new InvalidOperationException("the rotator has no items");
            if (index >= items.Count) index = 0;
            for (int step = 0; step < items.Count && items[index].item is { activeSelf: false } inactive; step++)
            {
                inactive.transform.SetAsLastSibling();
                index = (index + 1) % items.Count;
            }
            return items[index];
        }
    }

    private void StartTimer()
    {
        if (animator is null || items.Count == 0) return;
        int showTime = CurrentItem.showTimeMs;
        if (showTime < 1)
        {
            OnTimeOver();
            return;
        }
        RotateTimer.Stop();
        RotateTimer.Start(showTime);
    }

    private void OnTimeOver()
    {
        if (!gameObject.activeInHierarchy) return;
        if (items.Count(i => i.item is { activeSelf: true }) != 1) animator?.SetTrigger(ChangeTrigger);
    }

    /// <summary>The change animation ended: the next item comes to the front and its time starts.</summary>
    public void OnAnimReady()
    {
        var current = CurrentItem;
        current.item?.transform.SetAsLastSibling();
        transform.localPosition = Vector3.Zero;
        if (current.item is not null) OnChange?.Invoke(current.item.transform);
        index++;
        StartTimer();
    }

    /// <summary>Skips to the next item at once.</summary>
    public void OnChangeBtnClicked()
    {
        if (!RotateTimer.IsRunning) return;
        RotateTimer.Stop();
        OnTimeOver();
    }
}
