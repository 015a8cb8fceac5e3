/*
 * Derives column and row counts from the constraint, reports the size they need, then places the
 * cells. The layout pass calls the overrides in a fixed order: horizontal input, horizontal set,
 * vertical input, vertical set. The first has the base class refill rectChildren, which the other
 * three reuse. The horizontal set gives the children only their size and anchors; positions on
 * both axes wait for the vertical set, when the rect's width and height are both settled.
 */
namespace Engine.UI;

/// <summary>
/// Places its children in a grid of equal cells, filling rows or columns first from a chosen corner; the
/// number of columns or rows can be fixed, or follow the rect's size.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum Constraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    [SerializeField] protected Corner m_StartCorner = Corner.UpperLeft;
    [SerializeField] protected Axis m_StartAxis = Axis.Horizontal;
    [SerializeField] protected Vector2 m_CellSize = new(100, 100);
    [SerializeField] protected Vector2 m_Spacing = Vector2.Zero;
    [SerializeField] protected Constraint m_Constraint = Constraint.Flexible;
    [SerializeField] protected int m_ConstraintCount = 2;

    public Corner startCorner { get => m_StartCorner; set => LayoutInputs.Set(ref m_StartCorner, value); }
    public Axis startAxis { get => m_StartAxis; set => LayoutInputs.Set(ref m_StartAxis, value); }
    public Vector2 cellSize { get => m_CellSize; set => LayoutInputs.Set(ref m_CellSize, value); }
    public Vector2 spacing { get => m_Spacing; set => LayoutInputs.Set(ref m_Spacing, value); }
    public Constraint constraint { get => m_Constraint; set => LayoutInputs.Set(ref m_Constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor for the other dimension.
    /// </summary>
    public int constraintCount { get => m_ConstraintCount; set => LayoutInputs.Set(ref m_ConstraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        // Has to come first: the base call refills rectChildren, which the next line counts.
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        switch (m_Constraint)
        {
            case Constraint.FixedColumnCount: minColumns = preferredColumns = m_ConstraintCount; break;
            // Rounds up so that all children find a place: 7 children in 3 rows give ceil(2.332) =
            // 3 columns. The 0.001 keeps a quotient a hair above a whole number from adding an
            // empty column.
            case Constraint.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)m_ConstraintCount - 0.001f); break;
            // Can shrink to a single column but prefers a roughly square grid: 10 children prefer
            // ceil(3.16) = 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
        }
        // Counts one gap per column and takes the last one off again: 3 columns of 100 with
        // spacing 10 need 3 * 110 - 10 = 320 plus padding. The flexible size of -1 is skipped by
        // LayoutUtility as no opinion.
        SetLayoutInputForAxis(
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * minColumns - m_Spacing.X,
            m_Padding.horizontal + (m_CellSize.X + m_Spacing.X) * preferredColumns - m_Spacing.X,
            -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        switch (m_Constraint)
        {
            case Constraint.FixedColumnCount: minRows = (int)MathF.Ceiling(n / (float)m_ConstraintCount - 0.001f); break;
            case Constraint.FixedRowCount: minRows = m_ConstraintCount; break;
            default:
                float width = rectTransform.rect.width;
                // Uses the width set by the horizontal step just before. One spacing is added
                // because the last column needs no gap after it: width 320 without padding, cells
                // of 100 and spacing 10 give floor(330.001 / 110) = 3 columns.
                int cellCountX = Math.Max(1, (int)MathF.Floor((width - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)cellCountX);
                break;
        }
        // Serves as both minimum and preferred height, since the row count is already decided by
        // now.
        float minSpace = m_Padding.vertical + (m_CellSize.Y + m_Spacing.Y) * minRows - m_Spacing.Y;
        SetLayoutInputForAxis(minSpace, minSpace, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            // Widths first: every cell gets the cell size; positions follow with the heights.
            for (int i = 0; i < n; i++)
            {
                var r = rectChildren[i];
                // Both anchors sit on the parent's top left corner, so sizeDelta is the cell's
                // actual size and does not stretch with the parent.
                r.anchorMin = new Vector2(0, 1);
                r.anchorMax = new Vector2(0, 1);
                r.sizeDelta = m_CellSize;
            }
            return;
        }
        float width = rectTransform.rect.width, height = rectTransform.rect.height;
        int cellCountX = 1, cellCountY = 1;
        if (m_Constraint == Constraint.FixedColumnCount)
        {
            cellCountX = m_ConstraintCount;
            // Integer division rounded up: 7 children in 3 columns make 2 full rows and 1 for the
            // rest, so 3.
            if (n > cellCountX) cellCountY = n / cellCountX + (n % cellCountX > 0 ? 1 : 0);
        }
        else if (m_Constraint == Constraint.FixedRowCount)
        {
            cellCountY = m_ConstraintCount;
            if (n > cellCountY) cellCountX = n / cellCountY + (n % cellCountY > 0 ? 1 : 0);
        }
        else
        {
            // A cell and gap that add up to zero or less would fit without limit, so the count
            // becomes int.MaxValue and the division is avoided; the clamps below cut the extent
            // back to what the children can fill.
            cellCountX = m_CellSize.X + m_Spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((width - m_Padding.horizontal + m_Spacing.X + 0.001f) / (m_CellSize.X + m_Spacing.X)));
            cellCountY = m_CellSize.Y + m_Spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((height - m_Padding.vertical + m_Spacing.Y + 0.001f) / (m_CellSize.Y + m_Spacing.Y)));
        }
        // Splits the corner into a right flag and a lower flag: UpperRight (1) gives 1 and 0,
        // LowerLeft (2) gives 0 and 1.
        int cornerX = (int)m_StartCorner % 2, cornerY = (int)m_StartCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (m_StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Limits the extent used for alignment to the children there are: 5 children where 8
            // columns fit span 5 columns and one row. The inner Max keeps the clamp's upper bound
            // from dropping below 1 when there are no children.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(actualX * m_CellSize.X + (actualX - 1) * m_Spacing.X, actualY * m_CellSize.Y + (actualY - 1) * m_Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int px, py;
            // With 3 cells per row, child 4 lands in column 1, row 1; a vertical start axis swaps
            // the two roles.
            if (m_StartAxis == Axis.Horizontal) { px = i % cellsPerMainAxis; py = i / cellsPerMainAxis; }
            else { px = i / cellsPerMainAxis; py = i % cellsPerMainAxis; }
            // Mirrors the index within the used columns, so filling runs from the right: with 4
            // columns, 0 becomes 3.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (m_CellSize.X + m_Spacing.X) * px, m_CellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (m_CellSize.Y + m_Spacing.Y) * py, m_CellSize.Y);
        }
    }
}
