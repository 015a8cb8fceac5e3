using System.Collections;
using Common.Utils.String;

/// <summary>
/// The one queue of short notices of the application: one bar shows them one at a time, highest priority
/// first and in the order added among equals. A notice with an identity is queued once: adding it again
/// while it waits or shows only replaces its text.
/// </summary>
public sealed partial class InGameNotification : SingletonComponent<InGameNotification>
{
    private const SOUNDS defaultSound = SOUNDS.NOTIFICATION_BAR;

    /// <summary>The bar that shows the notices; set in the scene.</summary>
    public InfoNotificationController? infoNotificationController;

    private readonly List<Args> notificationList = new();
    private Args? currentNotification;
    private Coroutine? showRoutine;
    private SOUNDS currentSound = defaultSound;

    /// <summary>The notice on screen (also while it slides out); null when the bar is idle.</summary>
    public Args? CurrentNotification => currentNotification;

    /// <summary>The notices in the order added, the one on screen included.</summary>
    public IReadOnlyList<Args> Notifications => notificationList;

    public static void AddWithLocalization(string localizationKey) => AddNotification(new Args(Localization.GetText(localizationKey)));

    public static void AddWithLocalization(string localizationKey, string uniqueId) =>
        AddNotification(new Args(Localization.GetText(localizationKey), uniqueId));

    /// <summary>Adds the translated key with the key as its identity; <paramref name="soundName"/> plays when the next notice starts.</summary>
    public static void AddWithLocalizationUnique(string localizationKey, SOUNDS soundName)
    {
        if (Instance is { } queue) queue.currentSound = soundName;
        AddNotification(new Args(Localization.GetText(localizationKey), localizationKey));
    }

    /// <summary>Adds the translated key with the key as its identity, shown for <paramref name="showTime"/> seconds.</summary>
    public static void AddWithLocalizationUnique(string localizationKey, int showTime) =>
        AddNotification(new Args(Localization.GetText(localizationKey), localizationKey) { showTime = showTime });

    /// <summary>Adds a prepared notice.</summary>
    public static void AddNotification(Args arg)
    {
        ArgumentNullException.ThrowIfNull(arg);
        Instance?.Add(arg);
    }

    /// <summary>Removes the first notice with the identity; the one on screen slides out at once.</summary>
    public static void RemoveNotificationByUniqeId(string? uniqeId) =>
        Instance?.RemoveNotification(Instance.notificationList.Find(n => string.Equals(n.uniqeId, uniqeId, StringComparison.Ordinal)));

    /// <summary>Slides the notice on screen out at once.</summary>
    public void HideCurrentNotification() => RemoveNotification(currentNotification);

    private void Add(Args arg)
    {
        if (!string.IsNullOrEmpty(arg.uniqeId))
        {
            var same = notificationList.Find(n => string.Equals(n.uniqeId, arg.uniqeId, StringComparison.Ordinal));
            if (same is not null)
            {
                same.text = StringUtils.GetFilteredInput(arg.text);
                return;
            }
        }
        notificationList.Add(arg);
        ShowNewNotification();
    }

    private void ShowNewNotification()
    {
        if (currentNotification is not null || notificationList.Count == 0) return;
        // The first of the highest priority: the list keeps the order added.
        var next = notificationList[0];
        foreach (var n in notificationList)
            if (n.priority > next.priority) next = n;
        showRoutine = StartCoroutine(Show(next));
    }

    private IEnumerator Show(Args notice)
    {
        AudioManager.Play(currentSound, 0f);
        currentSound = defaultSound;
        currentNotification = notice;
        infoNotificationController?.Show(StringUtils.GetFilteredInput(notice.text), 0);
        yield return new WaitForSeconds(notice.showTime);
        showRoutine = null;
        Hide(notice);
    }

    private void Hide(Args notice)
    {
        if (infoNotificationController is null)
        {
            OnHidden(notice);
            return;
        }
        infoNotificationController.Hide(() => OnHidden(notice));
    }

    private void OnHidden(Args notice)
    {
        notificationList.Remove(notice);
        currentNotification = null;
        try
        {
            notice.onShowComplete?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        ShowNewNotification();
    }

    private void RemoveNotification(Args? notice)
    {
        if (notice is null) return;
        if (ReferenceEquals(notice, currentNotification))
        {
            if (showRoutine is not null) StopCoroutine(showRoutine);
            showRoutine = null;
            Hide(notice);
            return;
        }
        notificationList.Remove(notice);
    }
}
