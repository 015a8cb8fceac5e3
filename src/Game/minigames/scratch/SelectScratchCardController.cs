using Common.UI;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The fanned deck shown after a card is bought: the fake cards rise into view, the player taps one, it flies to
/// the middle and turns upright while the others slide away, and the real card is built in its place. A pointing
/// hand hints at the tap while the player has never scratched a card.
/// </summary>
public partial class SelectScratchCardController : Component
{
    public const float RiseY = 646f, SettleY = -50f, AwayY = -530f;
    public const float RiseTime = 0.7f, SettleTime = 0.3f, AwayTime = 1f;

    public ScratchCardManager? scratchCardManager;
    public List<RectTransform> selectableScratches = new();
    public UIUpdaterByState scratchCardsStates = new();
    public Animator? selectHandAnimator;
    public float selectCardTime = 0.5f;

    private int itemCount;
    private readonly List<Sequence> sequences = new();
    private readonly List<Button> selectableScratchBtns = new();
    private readonly List<float> currentAnchoredYPositions = new();
    // when each card's queued moves end (game time), so a later move starts after them
    private readonly List<float> queuedUntil = new();
    private bool isClicked = true;

    public List<Vector2> anchoredStartPositions = [new(-330, -946), new(-220, -880), new(-110, -846), new(0, -836), new(110, -846), new(220, -880), new(330, -946)];
    public List<float> rotationZ = [30, 20, 10, 0, -10, -20, -30];

    public bool IsClicked => isClicked;

    public SCRATCH_CARDS_STATES State => (SCRATCH_CARDS_STATES)scratchCardsStates.State;

    public IReadOnlyList<Button> Buttons => selectableScratchBtns;

    private RectTransform? CardsParent => selectableScratches.Count > 0 ? selectableScratches[0].parent as RectTransform : null;

    public void StartAnim()
    {
        selectHandAnimator?.SetTrigger("idle");
        // the old deal's moves die with their cards' tweens below; the list only forgets them
        sequences.Clear();
        currentAnchoredYPositions.Clear();
        queuedUntil.Clear();
        itemCount = Math.Min(selectableScratches.Count, anchoredStartPositions.Count);
        scratchCardsStates.SetState(SCRATCH_CARDS_STATES.FAKE_CARDS);
        if (selectableScratchBtns.Count == 0)
            foreach (var card in selectableScratches)
                if (card.GetComponent<Button>() is { } button) selectableScratchBtns.Add(button);
        foreach (var button in selectableScratchBtns) button.interactable = false;
        if (CardsParent is { } parent)
        {
            DOTween.Kill(parent);
            parent.localScale = new Vector3(0.6f, 0.6f, 0f);
        }
        for (int i = 0; i < itemCount; i++)
        {
            var card = selectableScratches[i];
            DOTween.Kill(card);
            card.gameObject.SetActive(true);
            card.anchoredPosition = anchoredStartPositions[i];
            card.localEulerAngles = new Vector3(0, 0, rotationZ[i]);
            currentAnchoredYPositions.Add(anchoredStartPositions[i].Y);
            queuedUntil.Add(Time.time);
        }
        for (int i = itemCount; i < selectableScratches.Count; i++) selectableScratches[i].gameObject.SetActive(false);
        MoveAnchoredY(RiseY, RiseTime);
        MoveAnchoredY(SettleY, SettleTime, () =>
        {
            if (!isClicked && scratchCardManager is not null && ScratchCardManager.CanShowScratchHelpAnim) selectHandAnimator?.SetTrigger("select");
        });
        // the cards can be tapped while they rise
        foreach (var button in selectableScratchBtns) button.interactable = true;
        isClicked = false;
    }

    /// <summary>Queues a vertical move by <paramref name="additionalY"/> for every card but one, after its earlier moves.</summary>
    public void MoveAnchoredY(float additionalY, float time, TweenCallback? onComplete = null, int excludeIndex = -1)
    {
        for (int i = 0; i < itemCount; i++)
        {
            if (i == excludeIndex) continue;
            var card = selectableScratches[i];
            float target = currentAnchoredYPositions[i] + additionalY;
            currentAnchoredYPositions[i] = target;
            float delay = Math.Max(0f, queuedUntil[i] - Time.time);
            queuedUntil[i] = Time.time + delay + time;
            var sequence = DOTween.Sequence(card);
            if (delay > 0f) sequence.AppendInterval(delay);
            sequence.Append(card.DOAnchorPosY(target, time));
            // the first card's move carries the completion: its sequence ends with that move
            if (onComplete is not null)
            {
                sequence.OnComplete(onComplete);
                onComplete = null;
            }
            sequences.Add(sequence);
        }
    }

    public void OnSelectScratch(int index)
    {
        if (isClicked || index < 0 || index >= itemCount) return;
        isClicked = true;
        selectHandAnimator?.SetTrigger("idle");
        foreach (var button in selectableScratchBtns) button.interactable = false;
        MoveAnchoredY(AwayY, AwayTime, null, index);
        var chosen = selectableScratches[index];
        DOTween.Kill(chosen);
        chosen.SetAsLastSibling();
        chosen.DOAnchorPos(Vector2.Zero, selectCardTime);
        chosen.DOLocalRotate(new Vector3(0, 0, 90), selectCardTime);
        if (CardsParent is not { } parent)
        {
            BuildCard();
            return;
        }
        parent.DOScale(Vector3.One, selectCardTime).OnComplete(BuildCard);
    }

    private void BuildCard() => scratchCardManager?.Setup(null, OnCardReady);

    private void OnCardReady()
    {
        scratchCardsStates.SetState(SCRATCH_CARDS_STATES.SCRATCH_CARD);
        selectHandAnimator?.SetTrigger("fadeOut");
    }
}
