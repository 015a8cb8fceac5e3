using System.Collections;
using Engine.UI;

/// <summary>
/// Sits on a lobby slot and overlaps the cards stacked in it when the slot is too narrow (vertical stack) or
/// too wide (horizontal stack) for them, so each card keeps the target aspect ratio on any screen shape.
/// </summary>
public sealed class SpecialLayoutElement : Component
{
    public float aspectRatio = 2f;
    public UsedLayout usedLayout = UsedLayout.NONE;
    public float conformMargin = 5f;

    // The group's own spacing, taken before the first refresh changes it: every refresh starts from it, so
    // refreshing again gives the same spacing rather than building on the last result.
    private float? baseSpacing;

    /// <summary>Adjusts the slot's spacing once the layout groups have sized the cards (end of the frame).</summary>
    public IEnumerator RefreshLayout()
    {
        if (usedLayout == UsedLayout.NONE) yield break;
        yield return new WaitForEndOfFrame();
        Apply();
    }

    /// <summary>Adjusts the spacing now from the first card's size and the number of active cards.</summary>
    public void Apply()
    {
        var rt = transform;
        if (rt.childCount < 2) return;
        var first = rt.GetChild(0).rect;
        int active = 0;
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i).gameObject.activeSelf) active++;
        HorizontalOrVerticalLayoutGroup? group = usedLayout == UsedLayout.VERTICAL
            ? GetComponent<VerticalLayoutGroup>()
            : GetComponent<HorizontalLayoutGroup>();
        if (group is null) return;
        baseSpacing ??= group.spacing;
        group.spacing = Spacing(first.width, first.height, active, baseSpacing.Value);
    }

    /// <summary>The spacing for cards of width <paramref name="w"/> and height <paramref name="h"/>, <paramref name="n"/> of them active.</summary>
    public float Spacing(float w, float h, int n, float spacing)
    {
        if (h <= 0 || w <= 0) return spacing;
        return usedLayout switch
        {
            UsedLayout.VERTICAL => w / h < aspectRatio ? -(spacing + (h - w / aspectRatio) * n) : conformMargin,
            UsedLayout.HORIZONTAL => w / h > aspectRatio ? -(spacing + (w - h * aspectRatio) * n) : conformMargin,
            _ => spacing,
        };
    }
}
