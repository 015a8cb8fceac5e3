using Engine.UI;

/// <summary>
/// Where the tutorial overlay's dialogue stands: the guide at a corner of the text box with her bubble turned
/// towards it, the text inset clear of her, and the whole dialogue moved off whatever the step points at.
/// Works on the parts of the overlay it belongs to; keeps its buffers, so a frame's check allocates nothing.
/// </summary>
public sealed class TutorialDialogueLayout
{
    private readonly TutorialDialogueController overlay;
    private readonly Rect[] avoid = new Rect[48];
    private readonly Vector3[] corners = new Vector3[4];
    private Vector2 guideBubbleBase;

    public TutorialDialogueLayout(TutorialDialogueController overlay) => this.overlay = overlay;

    /// <summary>Takes the bubble's place as the template left it, which every placing mirrors.</summary>
    public void Capture()
    {
        if (overlay.dialogueBubbleRect != null) guideBubbleBase = overlay.dialogueBubbleRect.anchoredPosition;
    }

    /// <summary>
    /// Moves the dialogue up or down, the least it must, when its box, Next or the guide would lie over one of
    /// the things to keep in view (the spotlight's window, the hand's target and the overlay's keep-clear
    /// objects), to a place on the screen that covers none of them; else it stays at the scripted place.
    /// </summary>
    public void KeepTargetsInView(Vector2 scriptedBoxPos, RectTransform? followTarget, float scale)
    {
        var o = overlay;
        var box = o.dialogueBoxRect;
        if (box == null || o.dialogueBoxBG is not { activeSelf: true }) return;
        if (scale <= 0) return;
        // the dialogue's parts as they would stand at the scripted place
        float back = (scriptedBoxPos.Y - box.anchoredPosition.Y) * scale;
        var group = WorldRect(box);
        if (o.nextButtonGO is { activeSelf: true } && o.nextButton != null) group = Union(group, WorldRect(o.nextButton.transform));
        if (o.guideRect != null && o.guideRect.gameObject.activeInHierarchy) group = Union(group, WorldRect(o.guideRect));
        group.y += back;

        int n = 0;
        if (o.cutoutRect != null && o.cutoutRect.gameObject.activeSelf) avoid[n++] = WorldRect(o.cutoutRect);
        if (followTarget != null && o.handRect != null && o.handRect.gameObject.activeSelf && followTarget != o.nextButton?.transform)
        {
            avoid[n++] = WorldRect(followTarget);
            // the hand itself too: a dialogue over it would hide where it points from
            avoid[n++] = WorldRect(o.handRect);
        }
        var keepClear = o.keepClear;
        for (int i = 0; i < keepClear.Count && n < avoid.Length; i++)
            if (keepClear[i] != null && keepClear[i].gameObject.activeInHierarchy) avoid[n++] = WorldRect(keepClear[i]);

        // on the screen, and under the Exit button while it shows
        float gap = 8 * scale, low = gap, high = Screen.height - gap;
        if (o.exitButton != null && o.exitButton.gameObject.activeInHierarchy) high = MathF.Min(high, WorldRect(o.exitButton.transform).yMin - gap);
        float best = 0;
        if (Covers(group, 0, n))
        {
            // the nearest free place just above or just below one of the targets
            best = float.NaN;
            for (int i = 0; i < n; i++)
            {
                float up = avoid[i].yMax + gap - group.yMin, down = avoid[i].yMin - gap - group.yMax;
                if (Fits(group, up, n, low, high) && (float.IsNaN(best) || MathF.Abs(up) < MathF.Abs(best))) best = up;
                if (Fits(group, down, n, low, high) && (float.IsNaN(best) || MathF.Abs(down) < MathF.Abs(best))) best = down;
            }
            if (float.IsNaN(best)) best = 0;
        }
        var at = new Vector2(scriptedBoxPos.X, scriptedBoxPos.Y + best / scale);
        if (box.anchoredPosition != at) box.anchoredPosition = at;
    }

    private bool Fits(Rect group, float dy, int n, float low, float high) =>
        group.yMin + dy >= low && group.yMax + dy <= high && !Covers(group, dy, n);

    private bool Covers(Rect group, float dy, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var a = avoid[i];
            if (MathF.Min(group.xMax, a.xMax) - MathF.Max(group.xMin, a.xMin) > 1 && MathF.Min(group.yMax + dy, a.yMax) - MathF.Max(group.yMin + dy, a.yMin) > 1)
                return true;
        }
        return false;
    }

    private Rect WorldRect(RectTransform rt)
    {
        rt.GetWorldCorners(corners);
        float l = corners[0].X, r = l, b = corners[0].Y, t = b;
        for (int i = 1; i < 4; i++)
        {
            l = MathF.Min(l, corners[i].X); r = MathF.Max(r, corners[i].X);
            b = MathF.Min(b, corners[i].Y); t = MathF.Max(t, corners[i].Y);
        }
        return new Rect(l, b, r - l, t - b);
    }

    private static Rect Union(Rect a, Rect b)
    {
        float l = MathF.Min(a.xMin, b.xMin), bottom = MathF.Min(a.yMin, b.yMin);
        return new Rect(l, bottom, MathF.Max(a.xMax, b.xMax) - l, MathF.Max(a.yMax, b.yMax) - bottom);
    }

    /// <summary>Puts the guide at a corner of the box, her bubble turned towards it, and the text beside her.</summary>
    public void PlaceGuide(TUTORIAL_GIRL_PLACING girlPlacing, Vector2 girlVec)
    {
        (Vector2 corner, Vector2 pivot, float sx, float sy) = girlPlacing switch
        {
            TUTORIAL_GIRL_PLACING.TOP_LEFT => (new Vector2(0, 1), new Vector2(1, 0), 1f, -1f),
            TUTORIAL_GIRL_PLACING.TOP_RIGHT => (new Vector2(1, 1), new Vector2(0, 0), -1f, -1f),
            TUTORIAL_GIRL_PLACING.BOTTOM_LEFT => (new Vector2(0, 0), new Vector2(1, 1), 1f, 1f),
            TUTORIAL_GIRL_PLACING.BOTTOM_RIGHT => (new Vector2(1, 0), new Vector2(0, 1), -1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(girlPlacing), girlPlacing, "no such guide placing"),
        };
        var guideRect = overlay.guideRect;
        if (guideRect != null)
        {
            guideRect.anchorMin = guideRect.anchorMax = corner;
            guideRect.pivot = pivot;
            // she stands over the box's corner rather than beside it, so she stays on the screen
            var overlap = guideRect.sizeDelta * 0.35f;
            guideRect.anchoredPosition = girlVec + new Vector2(sx * overlap.X, sy * overlap.Y);
        }
        FitTextBesideGuide();
        var bubble = overlay.dialogueBubbleRect;
        if (bubble != null)
        {
            // the bubble hangs at her corner towards the box
            bubble.anchorMin = bubble.anchorMax = pivot;
            var s = bubble.localScale;
            bubble.localScale = new Vector3(sx * MathF.Abs(s.X), sy * MathF.Abs(s.Y), 0);
            bubble.anchoredPosition = new Vector2(-sx * MathF.Abs(guideBubbleBase.X), -sy * MathF.Abs(guideBubbleBase.Y));
        }
    }

    // The text keeps clear of the guide, who stands over one of the box's corners at the script's closeness
    // and scale: the side she stands on is inset by as much of her as lies over the box.
    private void FitTextBesideGuide()
    {
        var (dialogueText, dialogueBoxRect, guideRect, dialogueBubbleRect) = (overlay.dialogueText, overlay.dialogueBoxRect, overlay.guideRect, overlay.dialogueBubbleRect);
        if (dialogueText == null || dialogueBoxRect == null || guideRect == null) return;
        var text = dialogueText.transform;
        float margin = TutorialDialogueController.TextMargin;
        float left = margin, right = margin;
        if (guideRect.gameObject.activeSelf)
        {
            var box = dialogueBoxRect.rect;
            // the guide's extent across the box, in the box's units (she is its child)
            float scale = MathF.Abs(guideRect.localScale.X);
            float width = guideRect.sizeDelta.X * scale;
            float anchorX = box.xMin + box.width * guideRect.anchorMin.X;
            float gl = anchorX + guideRect.anchoredPosition.X - width * guideRect.pivot.X, gr = gl + width;
            if (dialogueBubbleRect != null && dialogueBubbleRect.gameObject.activeSelf)
            {
                // her speech bubble's tail hangs off her corner towards the text
                float centre = gl + width * dialogueBubbleRect.anchorMin.X + dialogueBubbleRect.anchoredPosition.X * scale;
                float half = dialogueBubbleRect.sizeDelta.X / 2 * MathF.Abs(dialogueBubbleRect.localScale.X) * scale;
                gl = MathF.Min(gl, centre - half);
                gr = MathF.Max(gr, centre + half);
            }
            if (gr > box.xMin && gl < box.center.X) left = MathF.Max(left, gr - box.xMin + margin);
            else if (gl < box.xMax && gr > box.center.X) right = MathF.Max(right, box.xMax - gl + margin);
        }
        text.offsetMin = new Vector2(left, text.offsetMin.Y);
        text.offsetMax = new Vector2(-right, text.offsetMax.Y);
    }
}
