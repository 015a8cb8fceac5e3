using Common.UI;
using System.Collections;
using Batak.Responses;

/// <summary>
/// The exchange after a swap: one page per swapping pair. It opens on the last page where the local player
/// gives cards away; when it is in none, it slides on to the second page halfway through the show time
/// unless the player turned the page first.
/// </summary>
public class SwapCardExchangePopover : BaseOfPopover
{
    public ScrollPaging? scrollPaging;
    public List<SwapCardExchangePage> pages = new();
    private Coroutine? autoSlide;
    private int openPage;
    private bool slides;
    private float showTime;

    /// <summary>The page the popover opened on.</summary>
    public int OpenPage => openPage;

    public void Show(SwapCardsViewModel e, float showTime)
    {
        ArgumentNullException.ThrowIfNull(e);
        var game = GameManager.GamePlayControl?.Game;
        int me = game?.Config.MyPlayerId ?? 0;
        openPage = 0;
        bool victim = false;
        for (int b = 0; b < pages.Count; b++)
        {
            var page = pages[b];
            page.ChangeActive(b < e.SwapCards.Count);
            if (b >= e.SwapCards.Count) continue;
            var swap = e.SwapCards[b];
            var perpetrator = game?.GetPlayerByPlayerId(swap.PerpetratorId);
            var victimSeat = game?.GetPlayerByPlayerId(swap.VictimId);
            if (swap.VictimId == me)
            {
                page.LoadItems(victimSeat, swap.TakenCards, perpetrator, swap.GivenCards);
                openPage = b;
                victim = true;
            }
            else page.LoadItems(perpetrator, swap.GivenCards, victimSeat, swap.TakenCards);
        }
        slides = !victim && Math.Min(pages.Count, e.SwapCards.Count) > 1;
        this.showTime = showTime;
        base.Show();
    }

    protected override void OnShow()
    {
        base.OnShow();
        StopSlide();
        if (scrollPaging is null) return;
        scrollPaging.onPageChanged += OnPageChanged;
        autoSlide = StartCoroutine(OpenAndSlide());
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (scrollPaging is not null) scrollPaging.onPageChanged -= OnPageChanged;
        StopSlide();
    }

    private IEnumerator OpenAndSlide()
    {
        // the paging counts its pages on the next frame
        yield return null;
        if (scrollPaging is null) yield break;
        scrollPaging.onPageChanged -= OnPageChanged;
        scrollPaging.changeCurrentPage(openPage, true);
        scrollPaging.onPageChanged += OnPageChanged;
        if (!slides) yield break;
        yield return new WaitForSeconds(showTime * 0.5f);
        autoSlide = null;
        scrollPaging.changeCurrentPage(1, false);
    }

    private void OnPageChanged(int currentPage, int totalPage) => StopSlide();

    private void StopSlide()
    {
        if (autoSlide is null) return;
        StopCoroutine(autoSlide);
        autoSlide = null;
    }
}
