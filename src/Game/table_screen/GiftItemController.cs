using Engine.Tweening;
using Engine.UI;

/// <summary>A gift picture lying on a seat; it goes away with its screen.</summary>
public sealed class GiftItemController : Component
{
    public Image? image;
    public CanvasGroup? CanvasGroup;

    public PlayerActor? Player { get; private set; }

    public RectTransform Rect => transform;

    /// <summary>Puts the gift on <paramref name="player"/>'s seat: at once, or flying there from <paramref name="start"/> in a second.</summary>
    public void Place(PlayerActor player, Sprite picture, bool immediately, Vector3 start)
    {
        Player = player;
        player.CurrentGiftController = this;
        if (image != null) image.sprite = picture;
        var target = player.GiftPlacement.Position;
        // a seat that takes no touches (a hidden or blurred one) gets its gift unseen
        if (player.playerCanvasGroup != null && !player.playerCanvasGroup.interactable)
        {
            if (CanvasGroup != null)
            {
                CanvasGroup.alpha = 0;
                CanvasGroup.interactable = false;
                CanvasGroup.blocksRaycasts = false;
            }
            immediately = true;
        }
        if (immediately)
        {
            Rect.anchoredPosition = new Vector2(target.X, target.Y);
            return;
        }
        Rect.anchoredPosition = new Vector2(start.X, start.Y);
        Rect.DOAnchorPos(new Vector2(target.X, target.Y), 1f);
    }

    /// <summary>A tap on a lying gift opens the store for its seat's player.</summary>
    public void OnOpenGiftBtnClicked()
    {
        if (Player != null) TableSocialUi.OpenGiftStore(Player);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        if (Player != null && Player.CurrentGiftController == this) Player.CurrentGiftController = null;
        Destroy(gameObject);
    }
}
