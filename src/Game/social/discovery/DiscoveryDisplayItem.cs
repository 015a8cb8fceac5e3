using Engine.Tweening;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// One card of the discovery deck: the person's picture, name, city, sign and age. The front card follows a
/// drag; let go far enough to the right it likes, to the left it passes, else it slides back. An answer
/// flies the card out to its answer's place, then tells the deck.
/// </summary>
public sealed class DiscoveryDisplayItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far, in world units, a card must be dragged to count as an answer.</summary>
    public float answerDistance = 4f;

    private const float MoveSeconds = 0.3f;

    public Photo? photo;
    public Text? nameText;
    public Text? location;
    public Text? horoscope;
    public Image? horoscopeImage;
    public Text? age;
    public Vector3[] poitionsByResult = [];
    /// <summary>The part of the card that takes touches.</summary>
    public Graphic? touchArea;

    private bool isReady;
    private SetDiscoverDisplayListViewModel.Person? person;
    private DiscoveryDisplayPage? discoveryDisplayPage;
    private Vector3 dragStartOffset;
    private Vector3 dragStartPos;
    private Vector3 sortingPos;
    private RectTransform? rectTrans;
    private bool isSetInprogress;
    private bool dragging;

    private RectTransform Rect => rectTrans ??= GetComponent<RectTransform>()!;

    public SetDiscoverDisplayListViewModel.Person? Person => person;

    public bool IsReady => isReady;

    public bool IsFlyingOut => isSetInprogress;

    public void SetArgs(SetDiscoverDisplayListViewModel.Person person, DiscoveryDisplayPage page, Vector3 startPos)
    {
        this.person = person;
        discoveryDisplayPage = page;
        // the address is checked by the picture itself; without an id the picture opens no profile
        photo?.SetArgs(person.ProfilePhotoUrl, null, person.UserRole);
        if (nameText != null) nameText.text = RichText.Escape(person.Name);
        if (location != null) location.text = ProfileInfoHelper.GetLocation(person.Location);
        if (horoscope != null) horoscope.text = ProfileInfoHelper.GetHoroscope(person.Horoscope);
        if (age != null) age.text = ProfileInfoHelper.GetAge(person.Age);
        if (horoscopeImage != null)
        {
            horoscopeImage.sprite = ProfileInfoHelper.GetHoroscopeSprite(person.Horoscope);
            horoscopeImage.enabled = horoscopeImage.sprite != null;
        }
        Rect.localPosition = startPos;
        Photo_OnDownloadComplete(true);
    }

    public bool CanMove
    {
        set
        {
            if (touchArea != null) touchArea.raycastTarget = value;
        }
    }

    public Vector3 SortingPos
    {
        set
        {
            sortingPos = value;
            GoStartPos();
        }
    }

    public void GoStartPos()
    {
        if (isSetInprogress) return;
        Rect.DOKill();
        Rect.DOLocalMove(sortingPos, MoveSeconds);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (isSetInprogress || !RectTransformUtility.ScreenPointToWorldPointInRectangle(Rect, eventData.position, null, out var point)) return;
        Rect.DOKill();
        dragging = true;
        dragStartPos = Rect.position;
        dragStartOffset = point - dragStartPos;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || isSetInprogress || !RectTransformUtility.ScreenPointToWorldPointInRectangle(Rect, eventData.position, null, out var point)) return;
        Rect.position = point - dragStartOffset;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!dragging) return;
        dragging = false;
        var now = Rect.position;
        if (Vector3.Distance(now, dragStartPos) > answerDistance && discoveryDisplayPage is not null)
        {
            var result = now.X > dragStartPos.X ? DISCOVERY_RESULTS.LIKE : DISCOVERY_RESULTS.DISLIKE;
            if (discoveryDisplayPage.SetDiscoveryResult(result)) return;
        }
        GoStartPos();
    }

    public void SetResult(DISCOVERY_RESULTS result)
    {
        if (isSetInprogress) return;
        int i = (int)result;
        var target = i < poitionsByResult.Length ? poitionsByResult[i] : poitionsByResult.Length > 0 ? poitionsByResult[0] : sortingPos;
        isSetInprogress = true;
        Rect.DOKill();
        Rect.DOLocalMove(target, MoveSeconds).OnComplete(() =>
        {
            isSetInprogress = false;
            // away before the deck hears of the answer: the deck may take this very card again for the next person
            var page = discoveryDisplayPage;
            gameObject.SetActive(false);
            page?.SetDiscoveryResultComplete(result);
        });
    }

    /// <summary>The picture is there: the card is ready, and the deck's buttons come on when it is the front one.</summary>
    public void Photo_OnDownloadComplete(bool isSuccess)
    {
        isReady = true;
        discoveryDisplayPage?.OnDisplayItemReady(this);
    }

    protected override void OnDisable()
    {
        Rect.DOKill();
        isSetInprogress = false;
        isReady = false;
        dragging = false;
        CanMove = false;
        base.OnDisable();
    }
}
