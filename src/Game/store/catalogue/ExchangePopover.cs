using Engine.UI;
using SFS.Responses;

/// <summary>
/// Offers a premium feature, avatar or card pack the player has not bought beside the control that needs it:
/// its exchange options under a text that asks to buy or to extend, with a small arrow at the control. With
/// <see cref="autoHide"/> any exchange answer hides it, and so does the closing of its screen.
/// </summary>
public sealed partial class ExchangePopover : BaseOfPopover
{
    public enum POPOVER_DIRECTION
    {
        TOP = 0,
        BOTTOM = 1,
        MIDDLE = 2,
    }

    /// <summary>Where the popover points: a world position, the side it opens to and whether the arrow shows.</summary>
    public sealed class PositionArgs
    {
        public PositionArgs() { }

        public PositionArgs(Vector3 position, POPOVER_DIRECTION direction, bool isPointerActive)
        {
            Position = position;
            Direction = direction;
            IsPointerActive = isPointerActive;
        }

        public Vector3 Position { get; }
        public POPOVER_DIRECTION Direction { get; }
        public bool IsPointerActive { get; }
    }

    public ZarvoExchangeButtonGroup zarvoExchangeButtonGroup = new();
    public Text? description;
    public RectTransform? popover;
    public RectTransform? pointer;
    public bool autoHide = true;
    private bool listening;

    public AccountViewModel? Account => GameManager.Instance?.Account;

    public void SetPopover(ZarvoExchangeButtonGroup.Args groupArg, PositionArgs? posArg)
    {
        zarvoExchangeButtonGroup.Load(groupArg);
        long remaining = Account?.GetProductRemainingTime(groupArg.ProductType, groupArg.Id ?? 0) ?? 0;
        string key = "NEED_EXCHANGE_" + groupArg.ProductType + (remaining > 0 ? "_EXTEND" : "");
        if (description is not null) description.text = Localization.GetText(key);
        if (posArg is null) return;
        bool top = posArg.Direction == POPOVER_DIRECTION.TOP;
        if (pointer is not null)
        {
            pointer.localEulerAngles = new Vector3(0, 0, top ? 0 : 180);
            float v = top ? 1 : 0;
            pointer.anchorMin = new Vector2(pointer.anchorMin.X, v);
            pointer.anchorMax = new Vector2(pointer.anchorMax.X, v);
            pointer.gameObject.SetActive(posArg.IsPointerActive);
        }
        if (popover is not null)
        {
            popover.pivot = new Vector2(0.5f, posArg.Direction switch { POPOVER_DIRECTION.BOTTOM => 1f, POPOVER_DIRECTION.MIDDLE => 0.5f, _ => 0f });
            // only the height follows the given point; the body keeps its own horizontal place
            if (popover.parent is { } parent) popover.anchoredPosition = new Vector2(popover.anchoredPosition.X, parent.InverseTransformPoint(posArg.Position).Y);
        }
        // only the arrow's horizontal place follows the given point
        if (pointer?.parent is { } body) pointer.anchoredPosition = new Vector2(body.InverseTransformPoint(posArg.Position).X, 0);
    }

    protected override void OnShow()
    {
        AudioManager.Play(SOUNDS.TOOLTIP);
        if (listening) return;
        SFSObserver.Instance.OnProductExchange.AddListener(OnExchangeAnswer);
        listening = true;
    }

    protected override void OnHide() => StopListening();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (autoHide && gameObject.activeSelf) Hide();
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        if (!GameManager.IsApplicationQuit) SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchangeAnswer);
    }

    private void OnExchangeAnswer(ProductExchangeResponse response)
    {
        if (autoHide) Hide();
    }
}
