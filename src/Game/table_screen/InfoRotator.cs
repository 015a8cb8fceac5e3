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
    private int index;
    // seconds until the front item's show time is over; below zero while no show time runs. A countdown of the
    // frames, not a timer's routine started anew for each item: the line turns in frames that only animate.
    private double remaining = -1;

    public List<RotatorItem> Items => items;
    public int Index => index;
    /// <summary>Whether the front item's show time is running.</summary>
    public bool IsRotating => remaining >= 0;

    protected override void OnEnable() => StartRotate(false);

    protected override void OnDisable() => remaining = -1;

    protected override void Update()
    {
        if (remaining < 0) return;
        remaining -= Time.unscaledDeltaTime;
        if (remaining > 0) return;
        remaining = -1;
        OnTimeOver();
    }

    public void StartRotate(bool reset)
    {
        if (IsRotating)
        {
            if (!reset) return;
            remaining = -1;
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
        remaining = showTime / 1000.0;
    }

    private void OnTimeOver()
    {
        if (!gameObject.activeInHierarchy) return;
        int shown = 0;
        for (int i = 0; i < items.Count; i++)
            if (items[i].item is { activeSelf: true }) shown++;
        if (shown != 1) animator?.SetTrigger(ChangeTrigger);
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
        if (!IsRotating) return;
        remaining = -1;
        OnTimeOver();
    }
}
