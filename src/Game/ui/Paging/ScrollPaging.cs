/*
 * Maps a page index to a normalized scroll position and keeps the content resting on it.
 * LateUpdate notices when the content's size changes, recounts the active children, then picks a
 * first page or clamps the current one. Drags, Next and outside callers name a page themselves.
 * These paths meet in changeCurrentPage, which needs an enabled component, clamps the index, moves
 * the content and raises onPageChanged. The current page is -1 while none has been chosen.
 */
using Engine.Tweening;
using Engine.UI;

namespace Common.UI;

/// <summary>
/// A scroll view that snaps to whole pages: every active child of its content is a page. A swipe of more
/// than a quarter of the screen width turns one page; code can jump or animate to any page.
/// </summary>
public class ScrollPaging : ScrollRect
{
    public delegate void PageChangedDelegate(int currentPage, int totalPage);

    public event PageChangedDelegate? onPageChanged;
    public event PageChangedDelegate? onPageCountChanged;

    public float moveDuration = 0.5f;
    public bool interactable = true;

    private int currPageNumber = -1;
    private int pageCount;
    private float targetNormalizedPos;
    private Rect lastContentSize;
    private Vector2 _mouseDragPos;

    public int CurrentPageNumber => currPageNumber;
    public int PageCount => pageCount;
    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>The normalized position of the current page.</summary>
    public float TargetNormalizedPos => targetNormalizedPos;

    /// <summary>
    /// Builds a horizontal pager on <paramref name="host"/>: a masked viewport filling it and a content row
    /// that grows with its pages. Pages are added as children of <paramref name="content"/>.
    /// </summary>
    public static ScrollPaging AddHorizontal(SceneObject host, out SceneObject content)
    {
        var viewport = new SceneObject("Viewport", host);
        viewport.transform.Stretch();
        viewport.AddComponent<RectMask2D>();
        content = new SceneObject("Content", viewport);
        var layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.childControlWidth = layout.childControlHeight = false;
        // The fitter resizes the row as pages come and go, and that change in width is what makes
        // LateUpdate recount them.
        content.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        content.transform.anchorMin = new Vector2(0, 0);
        content.transform.anchorMax = new Vector2(0, 1);
        content.transform.pivot = new Vector2(0, 0.5f);
        var paging = host.AddComponent<ScrollPaging>();
        paging.viewport = viewport.transform;
        paging.content = content.transform;
        paging.horizontal = true;
        paging.vertical = false;
        // Without inertia no leftover drag velocity competes with the tween that OnEndDrag starts.
        paging.inertia = false;
        paging.movementType = MovementType.Unrestricted;
        return paging;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdatePageCount();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        currPageNumber = -1;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onPageChanged = null;
        // The page tweens carry this component as their target, so this stops any still running
        // from writing to a destroyed scroll view.
        DOTween.Kill(this);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        base.OnBeginDrag(eventData);
        _mouseDragPos = eventData.position;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        float dx = eventData.position.X - _mouseDragPos.X;
        int target = currPageNumber;
        // Dragging right goes back a page and dragging left goes on. On a 1000 wide screen a drag
        // of 300 gives 0.3 and turns the page, while 250 gives exactly 0.25 and slides back to the
        // current one.
        if (MathF.Abs(dx) / Screen.width > 0.25f) target = dx > 0 ? currPageNumber - 1 : currPageNumber + 1;
        changeCurrentPage(target, false);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        var c = content;
        if (c is null) return;
        var rect = c.rect;
        if (rect.width == lastContentSize.width && rect.height == lastContentSize.height) return;
        UpdatePageCount();
        // The count is one past the last index and gets clamped: if five pages shrink to three
        // while page 4 is current, this animates to page 2.
        if (currPageNumber >= pageCount) changeCurrentPage(pageCount, false);
        else if (currPageNumber == -1 && pageCount > 0) changeCurrentPage(0, true);
        lastContentSize = rect;
    }

    private void UpdatePageCount()
    {
        int old = pageCount;
        int count = 0;
        var c = content;
        if (c is not null)
            foreach (var child in c.gameObject.Children)
                if (child.activeSelf) count++;
        pageCount = count;
        // Raised before LateUpdate corrects the page, so listeners can receive a page of -1 or one
        // beyond the new count.
        if (count != old) onPageCountChanged?.Invoke(currPageNumber, pageCount);
    }

    /// <summary>Goes to a page (clamped), at once or animated over <see cref="moveDuration"/>.</summary>
    public void changeCurrentPage(int newPage, bool isQuick)
    {
        if (!isActiveAndEnabled)
        {
            Debug.LogError("ScrollPaging is not enabled !");
            return;
        }
        if (newPage < 0) newPage = 0;
        if (newPage > pageCount - 1) newPage = pageCount > 0 ? pageCount - 1 : 0;
        int old = currPageNumber;
        currPageNumber = newPage;
        // Pages are spread evenly from 0 to 1: with five pages, page 2 sits at 2 / 4 = 0.5. A
        // single page would divide by zero, hence its own case.
        targetNormalizedPos = pageCount == 1 ? 0f : newPage / (float)(pageCount - 1);
        if (pageCount == 0) targetNormalizedPos = 0f;
        if (isQuick)
        {
            if (vertical) verticalNormalizedPosition = targetNormalizedPos;
            else horizontalNormalizedPosition = targetNormalizedPos;
        }
        else if (pageCount >= 2)
        {
            if (vertical) DOTween.To(() => verticalNormalizedPosition, v => verticalNormalizedPosition = v, targetNormalizedPos, moveDuration).SetTarget(this);
            else DOTween.To(() => horizontalNormalizedPosition, v => horizontalNormalizedPosition = v, targetNormalizedPos, moveDuration).SetTarget(this);
        }
        // Raised once the index and target are set but, for an animated move, before the content
        // arrives. A swipe that falls back to the same page raises nothing.
        if (currPageNumber != old) onPageChanged?.Invoke(currPageNumber, pageCount);
    }

    /// <summary>Goes <paramref name="direction"/> pages on, wrapping around at both ends, animated.</summary>
    public void Next(int direction)
    {
        int target = currPageNumber + direction;
        // Wrapping lands on the end page and drops any excess: with five pages, +3 from page 3
        // gives 6 and goes to page 0, not 1.
        if (target < 0) target = pageCount - 1;
        else if (target >= pageCount) target = 0;
        changeCurrentPage(target, false);
    }
}
