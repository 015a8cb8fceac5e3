/*
 * Turns page changes of the paging view into Show and Hide calls on the page components. Awake
 * finds the view on the same object and disables the pages, and the change event is followed only
 * while this component is enabled. Disabling it hides the shown page, except when the application
 * quits.
 */
using Common.UI;

/// <summary>Shows the page component of the paging scroll view's current page and hides the others.</summary>
public class PageController : Component
{
    public BaseOfPage[] pages = [];
    private ScrollPaging? scrollPaging;

    public BaseOfPage[] Pages => pages;
    public ScrollPaging? ScrollPaging => scrollPaging;

    protected override void Awake()
    {
        scrollPaging = GetComponent<ScrollPaging>();
        foreach (var page in pages)
        {
            page.gameObject.SetActive(true);
            page.Controller = this;
            // Set directly rather than through Hide, so OnHide does not run for a page that was
            // never shown.
            page.enabled = false;
        }
    }

    protected override void OnEnable()
    {
        if (scrollPaging is not null) scrollPaging.onPageChanged += OnPageChanged;
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        if (scrollPaging is not null) scrollPaging.onPageChanged -= OnPageChanged;
        // Page −1 matches no index, so each enabled page is hidden and none shown.
        OnPageChanged(-1, 0);
    }

    private void OnPageChanged(int page, int total)
    {
        // Hiding comes before showing, and the enabled checks keep a repeated event for the same
        // page from running OnShow again.
        for (int i = 0; i < pages.Length; i++)
            if (i != page && pages[i].enabled) pages[i].Hide();
        if (page >= 0 && page < pages.Length && !pages[page].enabled) pages[page].Show();
    }

    public void ReturnPreviousPage()
    {
        int current = scrollPaging?.CurrentPageNumber ?? -1;
        if (current < 0 || current >= pages.Length) return;
        pages[current].ReturnPreviousPage();
    }

    public void SwapPages(int index1, int index2, bool updatePageSiblingIndex)
    {
        if (index1 < 0 || index1 >= pages.Length) throw new IndexOutOfRangeException("index1 is out of range : " + index1);
        if (index2 < 0 || index2 >= pages.Length) throw new IndexOutOfRangeException("index2  is out of range : " + index2);
        (pages[index1], pages[index2]) = (pages[index2], pages[index1]);
        if (!updatePageSiblingIndex) return;
        // Child order must follow the array, since page numbers index it.
        for (int i = 0; i < pages.Length; i++) pages[i].gameObject.SetSiblingIndex(i);
    }

    public int GetPageNumber(BaseOfPage page) => Array.IndexOf(pages, page);
}
