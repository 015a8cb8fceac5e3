using System.Collections;
using Engine.Art;
using Engine.UI;

/// <summary>
/// The queue of short notices shown over any screen, one at a time for 2.5 s each, in a bar at the top of the
/// window. A notice queued under the unique id of a waiting one only replaces that one's text.
/// </summary>
public sealed partial class InGameNotification : SingletonComponent<InGameNotification>
{
    private const float ShowSeconds = 2.5f;

    private readonly List<Args> queue = new();
    private SOUNDS? nextSound;
    private Coroutine? showing;
    private Text? barText;
    private SceneObject? bar;

    /// <summary>The notice on screen, or none.</summary>
    public Args? Current { get; private set; }

    /// <summary>The notices waiting for their turn, in order.</summary>
    public IReadOnlyList<Args> Queue => queue;

    /// <summary>Queues a notice; one with the unique id of a waiting notice replaces that one's text.</summary>
    public static void AddNotification(Args args)
    {
        var instance = Instance;
        if (instance is null)
        {
            Debug.LogWarning("Notice without a notice bar: " + args.Text);
            return;
        }
        instance.Add(args);
    }

    /// <summary>Queues the localized text of a key.</summary>
    public static void AddWithLocalization(string key) => AddNotification(new Args(Localization.GetText(key), null));

    /// <summary>Queues the localized text of a key under the key itself, with the sound the bar plays for it.</summary>
    public static void AddWithLocalizationUnique(string key, SOUNDS sound)
    {
        if (Instance is { } instance) instance.nextSound = sound;
        AddNotification(new Args(Localization.GetText(key), key));
    }

    /// <summary>Drops the waiting notice with that unique id.</summary>
    public static void RemoveNotificationByUniqeId(string id) => Instance?.queue.RemoveAll(a => a.UniqeId == id);

    private void Add(Args args)
    {
        if (!string.IsNullOrEmpty(args.UniqeId))
        {
            var waiting = queue.Find(a => a.UniqeId == args.UniqeId);
            if (waiting is not null)
            {
                waiting.Text = args.Text;
                return;
            }
            if (Current is { } current && current.UniqeId == args.UniqeId)
            {
                current.Text = args.Text;
                if (barText != null) barText.text = args.Text;
                return;
            }
        }
        queue.Add(args);
        showing ??= StartCoroutine(ShowAll());
    }

    private IEnumerator ShowAll()
    {
        while (queue.Count > 0)
        {
            Current = queue[0];
            queue.RemoveAt(0);
            ShowBar(Current.Text);
            if (nextSound is { } sound)
            {
                AudioManager.Play(sound);
                nextSound = null;
            }
            yield return new WaitForSecondsRealtime(ShowSeconds);
            var shown = Current;
            Current = null;
            bar?.SetActive(false);
            shown.OnShown?.Invoke();
        }
        showing = null;
    }

    private void ShowBar(string text)
    {
        Logger.LogInfo(text, "Notice");
        if (bar == null && !BuildBar()) return;
        barText!.text = text;
        bar!.SetActive(true);
        bar.transform.SetAsLastSibling();
    }

    // The bar sits on the screens' canvas, above every screen.
    private bool BuildBar()
    {
        if (MenuManager.Instance?.parentOfMenus?.gameObject is not { } parent) return false;
        var theme = Ui.Theme;
        bar = Ui.Panel(parent, "NoticeBar", theme.PanelDarkSprite, anchor: Anchor.StretchTop, size: new Vector2(-1, 150), offset: new Vector2(0, -20));
        barText = Ui.Label(bar, "Text", "", theme.FontBody, theme.Accent, style: FontStyle.Bold);
        barText.transform.offsetMin = new Vector2(theme.SpaceL, 0);
        barText.transform.offsetMax = new Vector2(-theme.SpaceL, 0);
        return true;
    }
}
