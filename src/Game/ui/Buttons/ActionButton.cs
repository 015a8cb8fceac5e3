/*
 * Keeps the action as JSON text whichever setter receives it, and on a click hands that text to
 * SFSActions before running AdditionalAction.
 */
using Engine.UI;
using Sfs;

/// <summary>A button that runs a server-defined action; it is hidden while it has none.</summary>
public class ActionButton : Component
{
    public string action = "";
    private Button? button;

    public Action? AdditionalAction { get; set; }

    public string ActionAsJson
    {
        set
        {
            action = value ?? "";
            Refresh();
        }
    }

    public ISFSObject? ActionAsSFS
    {
        set
        {
            action = value?.ToJson() ?? "";
            Refresh();
        }
    }

    protected override void Awake() => Refresh();

    private void Refresh()
    {
        // The found button is kept so that the click listener is added only once; while none is
        // found, each Refresh looks again.
        if (button is null)
        {
            button = GetComponent<Button>();
            button?.onClick.AddListener(OnActionBtnClicked);
        }
        gameObject.SetActive(!string.IsNullOrEmpty(action));
    }

    public void OnActionBtnClicked()
    {
        SFSActions.Execute(action);
        AdditionalAction?.Invoke();
    }
}
