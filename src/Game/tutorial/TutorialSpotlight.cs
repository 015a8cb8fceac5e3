using Engine.UI;

/// <summary>
/// The tutorial overlay's spotlight: a window on the screen, as bright as the table, with the darkness laid
/// round it in four pieces, and the tap hint beside the window when no dialogue explains it.
/// </summary>
public sealed class TutorialSpotlight
{
    private readonly TutorialDialogueController overlay;
    private readonly Vector3[] corners = new Vector3[4];

    public TutorialSpotlight(TutorialDialogueController overlay) => this.overlay = overlay;

    /// <summary>The window over a screen rectangle (its centre from the screen centre, its size, in pixels), tilted as <paramref name="localRot"/>.</summary>
    public void Show(Rect rect, Vector2 localRot, Sprite? targetSprite, float scale)
    {
        var cutoutRect = overlay.cutoutRect;
        if (cutoutRect == null) return;
        cutoutRect.gameObject.SetActive(true);
        overlay.backgroundRect?.gameObject.SetActive(true);
        float toCanvas = 1f / scale;
        var size = rect.size * toCanvas;
        float cy = MathF.Cos(localRot.Y * MathF.PI / 180f), cx = MathF.Cos(localRot.X * MathF.PI / 180f);
        if (MathF.Abs(cy) > 0.01f) size.X /= cy;
        if (MathF.Abs(cx) > 0.01f) size.Y /= cx;
        cutoutRect.anchorMin = cutoutRect.anchorMax = cutoutRect.pivot = new Vector2(0.5f, 0.5f);
        cutoutRect.anchoredPosition = rect.position * toCanvas;
        cutoutRect.sizeDelta = size;
        if (overlay.cutoutImage != null) overlay.cutoutImage.sprite = targetSprite ?? overlay.defaultCutoutSprite;
        LayDarkness(cutoutRect.anchoredPosition, size, scale);
    }

    /// <summary>The screen rectangle round the common bounding box of several objects, as <see cref="Show"/> takes it.</summary>
    public Rect Around(IReadOnlyList<RectTransform> rectTransList)
    {
        if (rectTransList.Count == 0) throw new TutorialTargetMissingException("a spotlight target");
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var rt in rectTransList)
        {
            if (rt == null) throw new TutorialTargetMissingException("a spotlight target");
            rt.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                left = MathF.Min(left, c.X); right = MathF.Max(right, c.X);
                bottom = MathF.Min(bottom, c.Y); top = MathF.Max(top, c.Y);
            }
        }
        // the corners are already on the screen, so a tilted card is covered by its bounding box as it stands
        float w = Screen.width, h = Screen.height;
        return new Rect((left + right - w) / 2f, (bottom + top - h) / 2f, right - left, top - bottom);
    }

    // Darkens the screen round the window with four pieces, so the window itself stays as bright as the table.
    private void LayDarkness(Vector2 centre, Vector2 size, float scale)
    {
        var pieces = overlay.backgroundPieces;
        if (overlay.backgroundRect == null || pieces.Length < 4) return;
        var screen = overlay.transform.rect.size;
        float l = centre.X - size.X / 2, r = centre.X + size.X / 2, b = centre.Y - size.Y / 2, t = centre.Y + size.Y / 2;
        float hw = screen.X / 2 + 4, hh = screen.Y / 2 + 4;
        Piece(pieces[0], -hw, t, hw, hh);
        Piece(pieces[1], -hw, -hh, hw, b);
        // the side pieces reach a pixel into the others, so no bright seam shows where they meet
        float seam = 1f / scale;
        Piece(pieces[2], -hw, b - seam, l, t + seam);
        Piece(pieces[3], r, b - seam, hw, t + seam);
    }

    private static void Piece(Image piece, float x0, float y0, float x1, float y1)
    {
        var rt = piece.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        rt.sizeDelta = new Vector2(MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Shows or hides the tap hint: under the window, or over it when there is no room below; a shown hint lets a tap on the lit window count too.</summary>
    public void SetTapHint(bool shown)
    {
        var (cutoutRect, tapHint) = (overlay.cutoutRect, overlay.tapHint);
        if (overlay.cutoutImage != null) overlay.cutoutImage.raycastTarget = shown;
        if (tapHint == null) return;
        tapHint.gameObject.SetActive(shown);
        if (!shown || cutoutRect == null) return;
        float half = overlay.transform.rect.height / 2, gap = 20;
        float below = cutoutRect.anchoredPosition.Y - cutoutRect.sizeDelta.Y / 2 - gap - tapHint.sizeDelta.Y / 2;
        float above = cutoutRect.anchoredPosition.Y + cutoutRect.sizeDelta.Y / 2 + gap + tapHint.sizeDelta.Y / 2;
        tapHint.anchoredPosition = new Vector2(0, below - tapHint.sizeDelta.Y / 2 > -half ? below : above);
        tapHint.SetAsLastSibling();
    }
}
