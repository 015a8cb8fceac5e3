/// <summary>
/// The Okey rack: a computed grid whose column count fits the width of the screen's safe area, never
/// fewer than 16 columns.
/// </summary>
public class BoardSlotController : SlotController
{
    public const int LeastColumnCount = 16;

    public RectTransform? boardRect;
    public Vector2 slotStartOffset = new(40, 0);
    public float boardHeight = 138;
    public Vector2 startPos;

    /// <summary>Receives the fitted column count; the Okey table keeps it as its rack's column count.</summary>
    public Action<int>? boardColumnCount;

    public override Vector2 StartPos => startPos;

    /// <summary>Builds the rack; the column count asked for is replaced by the one that fits the screen.</summary>
    public override void SetSlots(int rowCount, int columnCount, int pageCount)
    {
        int columns;
        try
        {
            columns = FitColumns();
        }
        catch (Exception e)
        {
            var safe = Screen.safeArea;
            var wh = GetVectorOnScaledCanvas(new Vector2(safe.width, boardHeight));
            Logger.LogInfo("panel width: " + (panel?.rect.width ?? 0) + " screen width: " + Screen.width + " safe area width: " + safe.width
                + " panel height: " + (panel?.rect.height ?? 0) + " board height: " + boardHeight + " margin: " + slotStartOffset.X
                + " column step: " + offset.X + " safe area x: " + safe.x + " screen height: " + Screen.height
                + " W: " + wh.X + " H: " + wh.Y + " (" + e.Message + ")", LogTag);
            Logger.LogError("Invalid column size of slot controller!", LogTag);
            columns = 0;
        }
        if (columns < LeastColumnCount)
        {
            startPos = startTransform?.anchoredPosition ?? Vector2.Zero;
            SetBoardWidth(LeastColumnCount);
            columns = LeastColumnCount;
        }
        boardColumnCount?.Invoke(columns);
        base.SetSlots(rowCount, columns, pageCount);
    }

    // The margin found here replaces the scene's, so later calls on the same screen give the same result.
    private int FitColumns()
    {
        if (boardRect != null)
        {
            var at = boardRect.anchoredPosition;
            boardRect.anchoredPosition = new Vector2(0, at.Y);
        }
        var safe = Screen.safeArea;
        float w = GetVectorOnScaledCanvas(new Vector2(safe.width, boardHeight)).X;
        if (offset.X <= 0 || float.IsNaN(w) || float.IsInfinity(w)) throw new InvalidOperationException("the rack can not be fitted");
        int l = (int)MathF.Floor((w - 2 * slotStartOffset.X) / offset.X);
        int columns = l + 1;
        if (columns < LeastColumnCount) return columns;
        SetBoardWidth(columns);
        slotStartOffset.X = (w - offset.X * l) / 2;
        // A notch on one side only moves the places off its side.
        float notch = GetVectorOnScaledCanvas(new Vector2(safe.x - (Screen.width - safe.xMax), 0)).X / 2;
        startPos = new Vector2(slotStartOffset.X - w / 2 + notch, slotStartOffset.Y);
        if (boardRect != null) boardRect.anchoredPosition = new Vector2(notch, boardRect.anchoredPosition.Y);
        return columns;
    }

    private void SetBoardWidth(int columns)
    {
        if (boardRect != null) boardRect.sizeDelta = new Vector2(offset.X * (columns + 1), boardRect.sizeDelta.Y);
    }
}
