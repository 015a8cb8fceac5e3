using Engine.UI;

/// <summary>
/// A toggle that opens and closes a part of a list row: while on, the row's content shows and the row takes
/// its open height in the list's layout; off, only the head stays at the closed height.
/// </summary>
public class Accordion : Toggle
{
    public SceneObject? content;
    public LayoutElement? layout;
    public float closedHeight = 170;
    public float openHeight = 520;
    private bool listening;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!listening)
        {
            onValueChanged.AddListener(Apply);
            listening = true;
        }
        Apply(isOn);
    }

    private void Apply(bool open)
    {
        content?.SetActive(open);
        if (layout is not null) layout.preferredHeight = open ? openHeight : closedHeight;
    }
}
