/*
 * Stacks children in a row or a column with one pair of methods: isVertical gives the stacking
 * direction, axis the dimension being handled. CalcAlongAxis adds up the children's sizes, or
 * takes the largest across the stack, and stores the totals. SetChildrenAlongAxis later compares
 * those totals with the rect's real size to share out the room. For each axis the calculation must
 * therefore run before the placing, and rectChildren must have been filled by the base group
 * before either.
 */
namespace Engine.UI;

/// <summary>Lines its children up along one axis with spacing; each axis can size the children to their
/// layout sizes (control) and hand out the spare room (force expand).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField] protected float m_Spacing;
    [SerializeField] protected bool m_ChildForceExpandWidth = true;
    [SerializeField] protected bool m_ChildForceExpandHeight = true;
    [SerializeField] protected bool m_ChildControlWidth = true;
    [SerializeField] protected bool m_ChildControlHeight = true;
    [SerializeField] protected bool m_ChildScaleWidth;
    [SerializeField] protected bool m_ChildScaleHeight;
    [SerializeField] protected bool m_ReverseArrangement;

    public float spacing { get => m_Spacing; set => LayoutInputs.Set(ref m_Spacing, value); }
    public bool childForceExpandWidth { get => m_ChildForceExpandWidth; set => LayoutInputs.Set(ref m_ChildForceExpandWidth, value); }
    public bool childForceExpandHeight { get => m_ChildForceExpandHeight; set => LayoutInputs.Set(ref m_ChildForceExpandHeight, value); }
    public bool childControlWidth { get => m_ChildControlWidth; set => LayoutInputs.Set(ref m_ChildControlWidth, value); }
    public bool childControlHeight { get => m_ChildControlHeight; set => LayoutInputs.Set(ref m_ChildControlHeight, value); }
    public bool childScaleWidth { get => m_ChildScaleWidth; set => LayoutInputs.Set(ref m_ChildScaleWidth, value); }
    public bool childScaleHeight { get => m_ChildScaleHeight; set => LayoutInputs.Set(ref m_ChildScaleHeight, value); }
    public bool reverseArrangement { get => m_ReverseArrangement; set => LayoutInputs.Set(ref m_ReverseArrangement, value); }

    /// <summary>
    /// Scale changes how much room a child takes up in the stack, not the size written to it; 1
    /// leaves the sums unchanged.
    /// </summary>
    private float Scale(RectTransform c, int axis, bool useScale) => useScale ? (axis == 0 ? c.localScale.X : c.localScale.Y) : 1f;

    /// <summary>
    /// An uncontrolled child counts with its current size as both minimum and preferred, so it has
    /// no range to shrink or grow in. Force expand then lifts flexible to at least 1, which gives
    /// the child a share of the spare room even if it asks for none.
    /// </summary>
    private void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? m_Padding.horizontal : m_Padding.vertical;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool useScale = axis == 0 ? m_ChildScaleWidth : m_ChildScaleHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the axis runs across the stack: width in a vertical group, height in a
        // horizontal one.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;
        for (int i = 0; i < count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float s = Scale(child, axis, useScale);
            min *= s; preferred *= s; flexible *= s;
            if (alongOtherAxis)
            {
                // Across the stack the largest child decides: with padding 20, children of 50 and
                // 80 need max(70, 100) = 100.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + m_Spacing;
                totalPreferred += preferred + m_Spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after every child, so the last is taken off: three children of 50
        // with spacing 10 come to 180 - 10 = 170 plus padding. Without children no gap was added
        // and the padding alone remains.
        if (!alongOtherAxis && count > 0)
        {
            totalMin -= m_Spacing;
            totalPreferred -= m_Spacing;
        }
        // Keeps preferred from falling below minimum, so the range that SetChildrenAlongAxis
        // divides by is not negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        bool controlSize = axis == 0 ? m_ChildControlWidth : m_ChildControlHeight;
        bool useScale = axis == 0 ? m_ChildScaleWidth : m_ChildScaleHeight;
        bool forceExpand = axis == 0 ? m_ChildForceExpandWidth : m_ChildForceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int count = rectChildren.Count;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical);
            for (int i = 0; i < count; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float s = Scale(child, axis, useScale);
                // A flexible child may fill the inner size, another stops at its preferred size:
                // with inner size 200, minimum 50 and preferred 80, the result is 80 at flexible
                // 0, and 200 once force expand makes it 1.
                float required = Math.Clamp(innerSize, min, flexible > 0 ? size : preferred);
                float start = GetStartOffset(axis, required * s);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // The child keeps its own size and is aligned inside its slot: 60 wide in a
                    // slot of 200, centred, it moves in by 140 * 0.5 = 70.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignmentOnAxis);
                }
            }
            return;
        }

        float pos = axis == 0 ? m_Padding.left : m_Padding.top;
        float itemFlexibleMultiplier = 0f;
        // Room beyond the preferred total goes to the flexible children in proportion: a surplus
        // of 100 over a flexible total of 4 gives 25 per unit. If nothing is flexible, the whole
        // block is shifted by the alignment instead; GetStartOffset adds the padding itself, so it
        // is taken off first.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? m_Padding.horizontal : m_Padding.vertical));
            else itemFlexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        float minMaxLerp = 0f;
        // Tells how far the children can grow from minimum towards preferred: totals of 100 and
        // 300 in a size of 200 give 0.5. Below the minimum total it stays 0, so children keep
        // their minimum and run over the edge. Equal totals are left out because they would divide
        // by zero.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Mathf.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < count; k++)
        {
            // Here k counts slots from the left or top; reversing only changes which child fills
            // each, so the last child takes the first slot.
            var child = rectChildren[m_ReverseArrangement ? count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float s = Scale(child, axis, useScale);
            // With minimum 40, preferred 100 and a lerp of 0.5 the child gets 70. The flexible
            // part adds nothing unless there was a surplus, as the multiplier is otherwise 0.
            float childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * itemFlexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignmentOnAxis);
            }
            // Advances by the scaled size, matching the totals: a child of 100 at scale 0.5 with
            // spacing 10 moves the next one on by 60.
            pos += childSize * s + m_Spacing;
        }
    }
}
