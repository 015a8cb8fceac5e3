/*
 * Shows one support message in a row that SupportTab creates and fills through NewsFeed. Opening
 * and closing both run through Resize, which waits for the end of the frame and then animates the
 * height; StopResize cancels whichever of these two stages is under way before a new one starts.
 * Opening also raises SupportTab.OnMoreDetails, through which the tab closes the other open rows.
 * Read sends the read request, and the dimmed look follows when OnReadNewsFeed reports a request
 * that contains this message.
 */
using System.Collections;
using Common.UI;
using Engine.Tweening;
using Engine.UI;
using NewsFeed;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// A message of the support inbox: collapsed to its first lines, opened to its whole text with the details
/// button, closed again with the collapse button. It counts as read once it was opened and then closed or
/// left, or once its action was pressed; read messages are dimmed.
/// </summary>
public class SupportListItem : BaseOfNewsFeed
{
    public Image? icon;
    public float messageTextOffset = 73;
    public float itemMinSize = 135;
    public float textMinSize = 62;
    /// <summary>1 collapsed (the details button), 2 expanded (the collapse button).</summary>
    public UIUpdaterByState detailsBtnStates = new();
    public Sprite? readIcon, notReadIcon;
    public Color defaultMessageColor = Color.white;
    private RectTransform? messageRectTransform, itemRectTransform;
    private LayoutElement? itemSize;
    /// <summary>
    /// Set as soon as opening starts but cleared only when closing has finished, so a row hidden
    /// halfway through either animation still counts as open in OnDisable.
    /// </summary>
    private bool isDetailedItem;
    /// <summary>
    /// The resize has two handles: this one while the coroutine waits for the end of the frame, and
    /// sizeTween while the height is moving.
    /// </summary>
    private Coroutine? resizing;
    private Tweener? sizeTween;
    /// <summary>
    /// Guards against adding the listener twice, since both Start and OnEnable can add it.
    /// </summary>
    private bool listening;

    public bool IsDetailedItem => isDetailedItem;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            // SupportTab reuses its rows for other messages, so a new item always begins
            // collapsed, whatever the row showed before.
            isDetailedItem = false;
            detailsBtnStates.State = 1;
            SetHeight(itemMinSize);
            // A row without an item is drawn as read.
            DidRead = value?.DidRead ?? true;
        }
    }

    public bool DidRead
    {
        set
        {
            // The icon keeps its present sprite when the one for this state is not set.
            if (icon is not null && (value ? readIcon : notReadIcon) is { } sprite) icon.sprite = sprite;
            // Read messages keep the default colour's red, green and blue and get an alpha of 0.7.
            if (message is not null) message.color = value ? new Color(defaultMessageColor.r, defaultMessageColor.g, defaultMessageColor.b, 0.7f) : defaultMessageColor;
        }
    }

    protected override void Start()
    {
        messageRectTransform = message?.transform;
        itemRectTransform = transform;
        if (!listening)
        {
            SFSObserver.Instance.OnReadNewsFeed.AddListener(OnReadNewsFeed);
            listening = true;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before Start has run messageRectTransform is still null, and the first subscription is
        // left to Start; this branch serves a row that is enabled again after OnDisable removed
        // its listener.
        if (messageRectTransform is not null && !listening)
        {
            SFSObserver.Instance.OnReadNewsFeed.AddListener(OnReadNewsFeed);
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening && !Application.isQuitting) SFSObserver.Instance.OnReadNewsFeed.RemoveListener(OnReadNewsFeed);
        listening = false;
        // A row that goes away while open never gets to the end of a collapse, so its message is
        // reported as read here.
        if (isDetailedItem) Read();
        base.OnDisable();
    }

    private void OnReadNewsFeed(ReadNewsFeedsRequest request)
    {
        // Matches by id, because the request may hold a different object for the same message.
        if (newsFeed is not null && request.NewsFeeds.Exists(n => n.Id == newsFeed.Id)) DidRead = true;
    }

    private void Read()
    {
        // Sends only for an unread item, so closing a message that is already read causes no
        // traffic. It does not change the row's look itself.
        if (newsFeed is { DidRead: false } item) new ReadNewsFeedsRequest(item).Send();
    }

    public override void OnActionBtnClicked()
    {
        base.OnActionBtnClicked();
        Read();
    }

    /// <summary>Opens the row to its whole message; the row that was open closes.</summary>
    public void OnMoreDetailBtnClicked()
    {
        StopResize();
        // The tab's handler skips the row passed to it and collapses any other row that is open.
        SupportTab.OnMoreDetails.Execute(this);
        isDetailedItem = true;
        detailsBtnStates.State = 2;
        resizing = StartCoroutine(Resize(true, () => isDetailedItem = true));
    }

    public void OnCollapseBtnClicked()
    {
        StopResize();
        detailsBtnStates.State = 1;
        // The message is reported only after the closing animation has ended; if the row is
        // disabled before that, OnDisable does it instead.
        resizing = StartCoroutine(Resize(false, () =>
        {
            isDetailedItem = false;
            Read();
        }));
    }

    private void StopResize()
    {
        if (resizing is not null) StopCoroutine(resizing);
        resizing = null;
        sizeTween?.Kill();
        sizeTween = null;
    }

    // the message has its laid-out height only at the end of the frame
    private IEnumerator Resize(bool open, Action onComplete)
    {
        yield return new WaitForEndOfFrame();
        // The height of the text, but at least textMinSize, plus the room around it. With the
        // field defaults a text 40 high gives 62 + 73 = 135, the same as itemMinSize, and one 200
        // high gives 273.
        float target = open ? Math.Max(message?.preferredHeight ?? 0, textMinSize) + messageTextOffset : itemMinSize;
        itemSize ??= GetComponent<LayoutElement>();
        float from = itemSize?.preferredHeight ?? itemRectTransform?.rect.height ?? itemMinSize;
        // The getter returns the height captured above, so the animation starts from where the row
        // stands now, even if an earlier resize was cut short.
        sizeTween = DOTween.To(() => from, SetHeight, target, 0.3f).OnComplete(() =>
        {
            sizeTween = null;
            onComplete();
        });
        // From here on sizeTween is what StopResize has to cancel. The wait at the top lets the
        // caller store the coroutine before this clears it.
        resizing = null;
    }

    private void SetHeight(float height)
    {
        // Looked up on first use, because the NewsFeed setter may call this before Start has run.
        itemSize ??= GetComponent<LayoutElement>();
        if (itemSize != null) itemSize.preferredHeight = height;
        else if (itemRectTransform is not null) itemRectTransform.sizeDelta = new Vector2(itemRectTransform.sizeDelta.X, height);
    }
}
