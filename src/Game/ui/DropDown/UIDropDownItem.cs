using Engine.UI;

namespace Common.UI;

/// <summary>One row of a <see cref="UIDropDown"/>'s list: a toggle with a text and a parameter.</summary>
public class UIDropDownItem : Component
{
    public Text? toggleText;
    protected Toggle? toggle;
    private object? param;

    /// <summary>Fired with the row and its new state whenever its toggle changes.</summary>
    public event Action<UIDropDownItem, bool>? OnValueChangeEvent;

    public virtual object? Param { get => param; set => param = value; }

    public virtual bool IsOn { set { if ((toggle ??= GetComponent<Toggle>()) is { } t) t.isOn = value; } }

    internal Text? ToggleText => toggleText;

    protected override void Awake() => toggle = GetComponent<Toggle>();

    protected override void OnDestroy() => toggle?.onValueChanged.RemoveAllListeners();

    protected override void Start() => toggle?.onValueChanged.AddListener(OnToggle);

    private void OnToggle(bool status) => OnValueChangeEvent?.Invoke(this, status);
}
