using Engine.UI;

/// <summary>A button with an active and an inactive look; it may stay clickable while it looks inactive.</summary>
public class CustomButton : Component
{
    public bool clickableWhenInactive;
    public Image? glow;
    public Sprite? activeSprite;
    public Sprite? deactiveSprite;
    public Image? buttonImg;
    private Button? button;
    private bool interactable = true;

    protected override void Awake() => button = GetComponent<Button>();

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (glow is not null) glow.enabled = value;
            if (!clickableWhenInactive && button is not null) button.interactable = value;
            if (buttonImg is not null) buttonImg.sprite = value ? activeSprite : deactiveSprite;
        }
    }
}
