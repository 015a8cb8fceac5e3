using Engine.UI;

/// <summary>A row that can be picked in an edit mode through its delete toggle.</summary>
public class BaseOfSelectableItem : Component
{
    public Toggle? deleteToggle;

    /// <summary>Whether the toggle is shown.</summary>
    public virtual bool IsToggleSeen
    {
        get => deleteToggle != null && deleteToggle.gameObject.activeSelf;
        set => deleteToggle?.gameObject.SetActive(value);
    }

    /// <summary>The toggle's on state; writing it raises the toggle's change event as any change does.</summary>
    public bool IsSelected
    {
        get => deleteToggle != null && deleteToggle.isOn;
        set
        {
            if (deleteToggle != null) deleteToggle.isOn = value;
        }
    }
}
