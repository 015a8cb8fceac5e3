using Common.Analytic;
using Engine.UI;

/// <summary>Reports each click on the button of its object, with the button's place and type.</summary>
public sealed class AnalyticButtonInfo : Component
{
    public ButtonPlaces buttonPlace = ButtonPlaces.MAIN_LOBBY;
    public string buttonType = "";
    public Button? btn;

    public void SetButtonType(string type) => buttonType = type ?? "";

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        btn?.onClick.AddListener(RegisterToAnalytics);
    }

    protected override void OnDestroy()
    {
        btn?.onClick.RemoveListener(RegisterToAnalytics);
    }

    public void RegisterToAnalytics() =>
        AnalyticFactory.Instance.RegisterButtonEvent(buttonPlace.ToString().ToLowerInvariant(), buttonType);
}
