/*
 * Shows one gift in an item that the store reuses across tabs: SetGift rebinds price, press and
 * picture, and the icon stays hidden until the picture arrives.
 */
using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>One gift of the store: its price, its picture once loaded, and a press that selects it.</summary>
public sealed class GiftStoreItem : Component
{
    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
    }

    public Text? priceText;
    public Image? icon;
    public Button? button;
    public UIUpdaterByState? uiUpdater;

    private GiftViewModel? gift;

    public GiftViewModel? Gift => gift;

    public UI_STATES State { get; private set; }

    public void SetGift(GiftViewModel value, Action<GiftViewModel> onSelect)
    {
        gift = value;
        if (priceText != null) priceText.text = Common.Utils.String.StringUtils.ToDotNumber(value.Price);
        // Comes before GetTexture, which calls back at once for a loaded picture; a failed
        // download leaves the item in this state.
        SetState(UI_STATES.LOADING);
        if (button != null)
        {
            // Without this, a press on a reused item would also select its earlier gifts.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => onSelect(value));
        }
        value.GetTexture(sprite =>
        {
            // A late download for an earlier gift must not replace the current picture.
            if (gift != value) return;
            if (icon != null) icon.sprite = sprite;
            SetState(UI_STATES.READY);
        });
    }

    private void SetState(UI_STATES state)
    {
        State = state;
        uiUpdater?.SetState(state);
        if (icon != null) icon.enabled = state == UI_STATES.READY;
    }
}
