/// <summary>
/// On the trump badge: while its animation plays, the badge is lifted out of the table onto the top layer
/// (over the cards and the popovers), and put back where it lay when the animation ends.
/// </summary>
public class TrumpAnimEvents : Component
{
    public int defaultSiblingIndex;
    public RectTransform? defaultParent, topParent;

    /// <summary>Remembers where the badge lies among the table's objects.</summary>
    public void Remember()
    {
        defaultParent = transform.parent;
        defaultSiblingIndex = transform.GetSiblingIndex();
    }

    /// <summary>The animation's start: the badge goes over everything of the table.</summary>
    public void SetSiblingTop()
    {
        if (topParent is null) return;
        // where it lies now is where it goes back to
        if (transform.parent != topParent) Remember();
        transform.SetParent(topParent, true);
        transform.SetAsLastSibling();
    }

    /// <summary>The animation's end: the badge goes back under its own parent, in its own place.</summary>
    public void SetSiblingDefault()
    {
        if (defaultParent is null || transform.parent == defaultParent) return;
        transform.SetParent(defaultParent, true);
        transform.SetSiblingIndex(defaultSiblingIndex);
    }
}
