using Engine.UI;

/// <summary>Jumps an icon to the on or off position as the toggle on its object changes.</summary>
public class ToggleDynamicIconHolder : Component
{
    public RectTransform? onPosition;
    public RectTransform? offPosition;
    public RectTransform? icon;
    private Toggle? toggle;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(OnChanged);
    }

    private void OnChanged(bool isOn)
    {
        var target = isOn ? onPosition : offPosition;
        if (icon is not null && target is not null) icon.position = target.position;
    }
}
