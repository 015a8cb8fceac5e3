using Engine.Animation;
using Engine.UI;

/// <summary>The scene references of a Batak table: its popovers, the dig-in placements, the trump badge and the card timings.</summary>
public class BatakInspectorElements : GameInspectorElements
{
    public DiginCardSelectionPopover? DigInCardSelectionPopover;
    public SwapCardSelectionPopover? SwapCardSelectionPopover;
    public SwapCardChangeAmountPopover? SwapCardChangeAmountPopover;
    public SwapCardExchangePopover? SwapCardExchangePopover;
    public BidSelection? BidSelection;
    public SuitSelection? SuitSelection;
    /// <summary>The parent that lifts the own hand above an open popover.</summary>
    public RectTransform? CardParentTopOfPopover;
    /// <summary>Where the face-down dig-in pile lies on the table.</summary>
    public GamePlacement DiggingCardPlacement = new();
    /// <summary>The parent of the two dig-in piles.</summary>
    public RectTransform? DigInCardBottomParent;
    /// <summary>The trump badge's animation; its object is shown only while a trump is displayed.</summary>
    public Animator? TrumpAnimator;
    public Image? TrumpLeftImage, TrumpRightImage;
    /// <summary>Lifts the badge over the table while its animation plays (the animation's events call it).</summary>
    public TrumpAnimEvents? TrumpAnimEvents;
    public List<BatakGame.TrumpImages> TrumpImages = new();
    /// <summary>Seconds: the move time of the dig-in show pile and of the backs flown to the other seats at the deal.</summary>
    public float dealCardDurationTime = 0.35f;
    /// <summary>Seconds: the move time of the own hand's new layout.</summary>
    public float updateDealCardDurationTime = 0.3f;
    public List<RectTransform> bidBtns = new(), suitBtns = new();
}
