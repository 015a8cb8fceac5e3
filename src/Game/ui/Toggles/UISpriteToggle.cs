using Engine.UI;

/// <summary>Shows a background picture while the toggle on its object is off.</summary>
public class UISpriteToggle : Component
{
    public Image? background;
    private Toggle? toggle;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (toggle is null) return;
        Apply(toggle.isOn);
        toggle.onValueChanged.AddListener(Apply);
    }

    protected override void OnDisable() => toggle?.onValueChanged.RemoveListener(Apply);

    private void Apply(bool isOn)
    {
        if (background is not null) background.enabled = !isOn;
    }
}
