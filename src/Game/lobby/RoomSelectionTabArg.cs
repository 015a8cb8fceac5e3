using Common.UI;

/// <summary>A tab of the room selection: its look follows the state; the selected tab moves in front and shows its indicator.</summary>
public sealed class RoomSelectionTabArg : UITabArg
{
    public UIImageGroup? btnState;
    public UIColorGroup? tabColorState;
    public RectTransform? activeParent;
    public RectTransform? deactiveParent;
    public SceneObject? indicator;

    public override void State(bool state)
    {
        int s = state ? 1 : 0;
        if (btnState is not null) btnState.State = s;
        if (tabColorState is not null) tabColorState.State = s;
        if (activeParent is not null && deactiveParent is not null) transform.SetParent(state ? activeParent : deactiveParent, true);
        indicator?.SetActive(state);
    }
}
