/// <summary>
/// A page of a paging scroll view driven by a <see cref="PageController"/>. Shown means the component is
/// enabled: its scene object stays active, because the paging counts only active children as pages.
/// </summary>
public class BaseOfPage : Component
{
    public PageController? Controller { get; set; }

    public void Show()
    {
        enabled = true;
        OnShow();
    }

    public void Hide()
    {
        enabled = false;
        OnHide();
    }

    protected virtual void OnShow() { }
    protected virtual void OnHide() { }

    /// <summary>Goes back to the first page, animated.</summary>
    public virtual void ReturnPreviousPage() => Controller?.ScrollPaging?.changeCurrentPage(0, false);
}
