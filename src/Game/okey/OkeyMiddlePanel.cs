/// <summary>
/// The middle of an Okey table: the stack, the indicator and the tile count in one panel, which takes the
/// position and scale of its classic or its Okey 101 layout. It shows from a round's start to its finish.
/// </summary>
public class OkeyMiddlePanel : Component
{
    public RectTransform? rect;
    /// <summary>The layout templates: where and how large the panel stands at each kind of table.</summary>
    public RectTransform? classicOkeyRect, okey101Rect;

    public void PanelStatus(bool status) => gameObject.SetActive(status);

    public void PanelState(OkeyMiddlePanelStates state)
    {
        var template = state switch
        {
            OkeyMiddlePanelStates.Okey101 => okey101Rect,
            OkeyMiddlePanelStates.Classic => classicOkeyRect,
            _ => null,
        };
        var own = rect ?? transform;
        if (template is null) return;
        own.anchoredPosition = template.anchoredPosition;
        own.localScale = template.localScale;
    }
}
