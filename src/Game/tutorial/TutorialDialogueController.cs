using System.Collections;
using System.Globalization;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The layer a running tutorial lays over the screen: the guide with her speech bubble beside a text box,
/// Next, Exit and menu buttons, a pointing hand, a spotlight that darkens everything but chosen objects,
/// labels and team flags beside seats and a frame over the result screen. Scripts drive it only through
/// its operations; the one thing it decides is the click check. Hiding it destroys it.
/// </summary>
public sealed partial class TutorialDialogueController : Component, IPointerClickHandler
{
    public const string TemplatePath = "Prefabs/Tutorial/DialogueController";

    /// <summary>
    /// Scripts give boxes and hand offsets in the guide layout's own units: the widest box (485) still fits
    /// the 1080 canvas units of the reference width. The guide's closeness is given in canvas units.
    /// </summary>
    public const float DesignUnit = 2.2f;

    public Image? clickSurface;
    public RectTransform? cutoutRect;
    public Image? cutoutImage;
    public Sprite? defaultCutoutSprite;
    public RectTransform? backgroundRect;
    /// <summary>The four dark pieces round the spotlight: above, below, left, right.</summary>
    public Image[] backgroundPieces = [];
    public SceneObject? dialogueBoxBG;
    public Image? dialogueBoxBGImg;
    public RectTransform? dialogueBoxRect;
    public Text? dialogueText;
    public Image? dialogueImageInside, dialogueImageOutside;
    public SceneObject? dialogueImageBGObj;
    public RectTransform? guideRect;
    public RectTransform? dialogueBubbleRect;
    public RectTransform? handRect;
    public SceneObject? nextButtonGO;
    public Button? nextButton, exitButton, menuBtn;
    public RectTransform? tapHint;
    public RectTransform? pileInfoRect;
    public Text? pileInfoTextObj;
    public Vector2 pileInfoOffset = new(0, 200);
    private const float PileInfoMinWidth = 330, PileInfoPadding = 24;
    public Color defaultFirstLetterColor = Color.FromBytes(0xFF, 0xC1, 0x07);
    public SceneObject? flagGO;
    public Sprite? redFlag, blueFlag;
    public Color redFlagColor = Color.FromBytes(0xE5, 0x39, 0x35), blueFlagColor = Color.FromBytes(0x1E, 0x88, 0xE5);
    public Vector2 flagOffset = new(-120, 95);
    public RectTransform? frameRect;
    public Image[] frameEdges = [];
    public SceneObject? mask;
    public float dimmedBGAlpha = 0.5f;

    /// <summary>The screen the overlay belongs over: it is raised when that screen is, and stays under screens opened later.</summary>
    public SceneObject? stayAbove;

    /// <summary>
    /// What a shown dialogue must leave in view beside the spotlight's window and the hand's target: objects the
    /// tutorial names (the popovers a step asks the player to use, the result's title and own row). Inactive
    /// ones are skipped.
    /// </summary>
    public readonly List<RectTransform> keepClear = new();

    private readonly List<SceneObject> flagList = new();
    private readonly Rect[] avoid = new Rect[48];
    private Vector2 scriptedBoxPos;
    private readonly List<RaycastResult> hits = new(16);
    private readonly Vector3[] corners = new Vector3[4];
    private Color defaultDimColor;
    private RectTransform? followTarget;
    private Vector3 handOffset;
    private Vector3 lastTargetPosition;
    private bool targetMoved;
    private Coroutine? handRoutine, labelRoutine;
    private Vector2 guideBubbleBase;
    private bool created;

    public TutorialBase? CurrentTutorial { get; set; }
    public Button? NextButton => nextButton;
    public Button? ExitButton => exitButton;
    public SceneObject? Mask => mask;

    /// <summary>Flags on the table now.</summary>
    public IReadOnlyList<SceneObject> Flags => flagList;

    /// <summary>The object the hand follows, or none.</summary>
    public RectTransform? HandTarget => followTarget;

    protected override void Awake()
    {
        if (dialogueBoxBGImg != null) defaultDimColor = dialogueBoxBGImg.color;
        if (dialogueBubbleRect != null) guideBubbleBase = dialogueBubbleRect.anchoredPosition;
        created = true;
    }

    protected override void OnEnable()
    {
        if (!created) Awake();
        CloseDialogue();
    }

    // hiding the overlay ends it: every tutorial load builds a fresh one
    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit) Destroy(gameObject);
    }

    protected override void LateUpdate()
    {
        if (stayAbove != null)
        {
            int host = stayAbove.transform.GetSiblingIndex();
            if (host > transform.GetSiblingIndex()) transform.SetSiblingIndex(host);
        }
        KeepTargetsInView();
        if (followTarget == null || handRect == null || !handRect.gameObject.activeSelf) return;
        var now = followTarget.position;
        if (!targetMoved && now == lastTargetPosition) return;
        lastTargetPosition = now;
        targetMoved = false;
        var rect = followTarget.rect;
        var centre = followTarget.TransformPoint(new Vector3(rect.center, 0));
        handRect.position = centre + handOffset * Scale;
    }

    // canvas units to world units (the screen's pixels)
    private float Scale => transform.lossyScale.X;

    // ---- the dialogue ----

    public void SetDialogue(Vector2 dialogueBoxPos, Vector2 dialogueBoxWidthHeight, string dialogueTextKey, bool isNextButtonActive, Vector2 guideScale,
        bool enableBackground, bool isBackgroundVisible, Sprite? imageSprite, bool isImageOutsideBox, TUTORIAL_GIRL_PLACING guidePos, Vector2 guideClosenessVec)
    {
        dialogueBoxBG?.SetActive(true);
        nextButtonGO?.SetActive(isNextButtonActive);
        if (dialogueBoxBGImg != null)
        {
            dialogueBoxBGImg.enabled = enableBackground;
            dialogueBoxBGImg.raycastTarget = enableBackground;
            var c = dialogueBoxBGImg.color;
            dialogueBoxBGImg.color = new Color(c.r, c.g, c.b, isBackgroundVisible ? 0.25f : 0f);
        }
        if (guideScale == Vector2.Zero) guideScale = Vector2.One;
        if (guideRect != null) guideRect.localScale = new Vector3(guideScale.X, guideScale.Y, 0);
        if (dialogueBoxRect != null)
        {
            scriptedBoxPos = dialogueBoxPos * DesignUnit;
            dialogueBoxRect.anchoredPosition = scriptedBoxPos;
            dialogueBoxRect.sizeDelta = dialogueBoxWidthHeight * DesignUnit;
        }
        if (dialogueText != null) dialogueText.text = Localization.GetText(dialogueTextKey);
        if (imageSprite is not null)
        {
            dialogueImageBGObj?.SetActive(isImageOutsideBox);
            dialogueImageInside?.gameObject.SetActive(!isImageOutsideBox);
            var target = isImageOutsideBox ? dialogueImageOutside : dialogueImageInside;
            if (target != null) target.sprite = imageSprite;
        }
        SetGirlWithPlacing(guidePos, guideClosenessVec);
        if (isNextButtonActive && nextButton != null) SetHand(nextButton.transform, HandPosition.BOTTOM, Vector2.Zero, 2f);
        KeepTargetsInView();
    }

    // ---- keeping what a step points at in view ----

    /// <summary>
    /// The dialogue stays at its scripted place unless its box, Next or the guide would lie over what the step
    /// points at: the spotlight's window, the hand's target and the objects of <see cref="keepClear"/>. Then it
    /// moves up or down, the least it must, to a place on the screen that covers none of them. Runs every frame
    /// while a dialogue shows, since popovers open and cards move under it.
    /// </summary>
    public void KeepTargetsInView()
    {
        if (dialogueBoxRect == null || dialogueBoxBG is not { activeSelf: true }) return;
        float scale = Scale;
        if (scale <= 0) return;
        // the dialogue's parts as they would stand at the scripted place
        float back = (scriptedBoxPos.Y - dialogueBoxRect.anchoredPosition.Y) * scale;
        var group = WorldRect(dialogueBoxRect);
        if (nextButtonGO is { activeSelf: true } && nextButton != null) group = Union(group, WorldRect(nextButton.transform));
        if (guideRect != null && guideRect.gameObject.activeInHierarchy) group = Union(group, WorldRect(guideRect));
        group.y += back;

        int n = 0;
        if (cutoutRect != null && cutoutRect.gameObject.activeSelf) avoid[n++] = WorldRect(cutoutRect);
        if (followTarget != null && handRect != null && handRect.gameObject.activeSelf && followTarget != nextButton?.transform)
        {
            avoid[n++] = WorldRect(followTarget);
            // the hand itself too: a dialogue over it would hide where it points from
            avoid[n++] = WorldRect(handRect);
        }
        for (int i = 0; i < keepClear.Count && n < avoid.Length; i++)
            if (keepClear[i] != null && keepClear[i].gameObject.activeInHierarchy) avoid[n++] = WorldRect(keepClear[i]);

        // on the screen, and under the Exit button while it shows
        float gap = 8 * scale, low = gap, high = Screen.height - gap;
        if (exitButton != null && exitButton.gameObject.activeInHierarchy) high = MathF.Min(high, WorldRect(exitButton.transform).yMin - gap);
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
        if (dialogueBoxRect.anchoredPosition != at) dialogueBoxRect.anchoredPosition = at;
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

    /// <summary>Puts the guide at a corner of the box, her bubble turned towards it.</summary>
    public void SetGirlWithPlacing(TUTORIAL_GIRL_PLACING girlPlacing, Vector2 girlVec)
    {
        (Vector2 corner, Vector2 pivot, float sx, float sy) = girlPlacing switch
        {
            TUTORIAL_GIRL_PLACING.TOP_LEFT => (new Vector2(0, 1), new Vector2(1, 0), 1f, -1f),
            TUTORIAL_GIRL_PLACING.TOP_RIGHT => (new Vector2(1, 1), new Vector2(0, 0), -1f, -1f),
            TUTORIAL_GIRL_PLACING.BOTTOM_LEFT => (new Vector2(0, 0), new Vector2(1, 1), 1f, 1f),
            TUTORIAL_GIRL_PLACING.BOTTOM_RIGHT => (new Vector2(1, 0), new Vector2(0, 1), -1f, 1f),
            _ => throw new ArgumentOutOfRangeException(nameof(girlPlacing), girlPlacing, "no such guide placing"),
        };
        if (guideRect != null)
        {
            guideRect.anchorMin = guideRect.anchorMax = corner;
            guideRect.pivot = pivot;
            // she stands over the box's corner rather than beside it, so she stays on the screen
            var overlap = guideRect.sizeDelta * 0.35f;
            guideRect.anchoredPosition = girlVec + new Vector2(sx * overlap.X, sy * overlap.Y);
        }
        FitTextBesideGuide();
        if (dialogueBubbleRect != null)
        {
            // the bubble hangs at her corner towards the box
            dialogueBubbleRect.anchorMin = dialogueBubbleRect.anchorMax = pivot;
            var s = dialogueBubbleRect.localScale;
            dialogueBubbleRect.localScale = new Vector3(sx * MathF.Abs(s.X), sy * MathF.Abs(s.Y), 0);
            dialogueBubbleRect.anchoredPosition = new Vector2(-sx * MathF.Abs(guideBubbleBase.X), -sy * MathF.Abs(guideBubbleBase.Y));
        }
    }

    // The text keeps clear of the guide, who stands over one of the box's corners at the script's closeness
    // and scale: the side she stands on is inset by as much of her as lies over the box.
    private void FitTextBesideGuide()
    {
        if (dialogueText == null || dialogueBoxRect == null || guideRect == null) return;
        var text = dialogueText.transform;
        float margin = TextMargin;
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

    /// <summary>The text's inset from a side of the box with no guide on it.</summary>
    public const float TextMargin = 24;

    public void CloseDialogue()
    {
        if (handRoutine is not null) StopCoroutine(handRoutine);
        handRoutine = null;
        followTarget = null;
        if (dialogueBoxBGImg != null) dialogueBoxBGImg.color = defaultDimColor;
        dialogueBoxBG?.SetActive(false);
        cutoutRect?.gameObject.SetActive(false);
        backgroundRect?.gameObject.SetActive(false);
        handRect?.gameObject.SetActive(false);
        dialogueImageInside?.gameObject.SetActive(false);
        dialogueImageBGObj?.SetActive(false);
        frameRect?.gameObject.SetActive(false);
        SetTapHint(false);
    }

    /// <summary>
    /// For a spotlight that waits with no dialogue: the hint says what to tap, under the window (over it when
    /// there is no room below), and a tap on the lit window counts as well as one on the darkness.
    /// </summary>
    public void SetTapHint(bool shown)
    {
        if (cutoutImage != null) cutoutImage.raycastTarget = shown;
        if (tapHint == null) return;
        tapHint.gameObject.SetActive(shown);
        if (!shown || cutoutRect == null) return;
        float half = transform.rect.height / 2, gap = 20;
        float below = cutoutRect.anchoredPosition.Y - cutoutRect.sizeDelta.Y / 2 - gap - tapHint.sizeDelta.Y / 2;
        float above = cutoutRect.anchoredPosition.Y + cutoutRect.sizeDelta.Y / 2 + gap + tapHint.sizeDelta.Y / 2;
        tapHint.anchoredPosition = new Vector2(0, below - tapHint.sizeDelta.Y / 2 > -half ? below : above);
        tapHint.SetAsLastSibling();
    }

    // ---- the hand ----

    public void SetHand(RectTransform handPosRect, HandPosition handPosition, Vector2 offSet, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(handPosRect);
        handRect?.gameObject.SetActive(false);
        handOffset = new Vector3(offSet * DesignUnit, 0);
        followTarget = handPosRect;
        if (handRect != null)
            handRect.localEulerAngles = new Vector3(0, 0, handPosition switch
            {
                HandPosition.TOP => 180f,
                HandPosition.LEFT => 270f,
                HandPosition.BOTTOM => 0f,
                HandPosition.RIGHT => 90f,
                _ => throw new ArgumentOutOfRangeException(nameof(handPosition), handPosition, "no such hand position"),
            });
        if (handRoutine is not null) StopCoroutine(handRoutine);
        handRoutine = StartCoroutine(HandDelay(delaySeconds));
    }

    private IEnumerator HandDelay(float delaySeconds)
    {
        if (delaySeconds > 0) yield return new WaitForSeconds(delaySeconds);
        handRoutine = null;
        if (handRect == null || followTarget == null) yield break;
        handRect.gameObject.SetActive(true);
        handRect.SetAsLastSibling();
        targetMoved = true;
        LateUpdate();
    }

    // ---- the spotlight ----

    /// <summary>Spotlight on a screen rectangle: its centre measured from the screen centre, and its size, in pixels.</summary>
    public void SetCutoutObjToRect(Rect rect, Vector2 localRot, Sprite? targetSprite)
    {
        if (cutoutRect == null) return;
        cutoutRect.gameObject.SetActive(true);
        backgroundRect?.gameObject.SetActive(true);
        float toCanvas = 1f / Scale;
        var size = rect.size * toCanvas;
        float cy = MathF.Cos(localRot.Y * MathF.PI / 180f), cx = MathF.Cos(localRot.X * MathF.PI / 180f);
        if (MathF.Abs(cy) > 0.01f) size.X /= cy;
        if (MathF.Abs(cx) > 0.01f) size.Y /= cx;
        cutoutRect.anchorMin = cutoutRect.anchorMax = cutoutRect.pivot = new Vector2(0.5f, 0.5f);
        cutoutRect.anchoredPosition = rect.position * toCanvas;
        cutoutRect.sizeDelta = size;
        if (cutoutImage != null) cutoutImage.sprite = targetSprite ?? defaultCutoutSprite;
        LayDarkness(cutoutRect.anchoredPosition, size);
    }

    /// <summary>Spotlight on one object, in the shape of its own picture when it has one.</summary>
    public void SetCutoutObjToRect(RectTransform rectTrans, Sprite? targetSprite) => SetCutoutObjToRect([rectTrans], targetSprite);

    /// <summary>Spotlight round the common bounding box of several objects.</summary>
    public void SetCutoutObjToRect(IReadOnlyList<RectTransform> rectTransList, Sprite? targetSprite)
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
        var rect = new Rect((left + right - w) / 2f, (bottom + top - h) / 2f, right - left, top - bottom);
        SetCutoutObjToRect(rect, Vector2.Zero, targetSprite);
    }

    // Darkens the screen round the window with four pieces, so the window itself stays as bright as the table.
    private void LayDarkness(Vector2 centre, Vector2 size)
    {
        if (backgroundRect == null || backgroundPieces.Length < 4) return;
        var screen = transform.rect.size;
        float l = centre.X - size.X / 2, r = centre.X + size.X / 2, b = centre.Y - size.Y / 2, t = centre.Y + size.Y / 2;
        float hw = screen.X / 2 + 4, hh = screen.Y / 2 + 4;
        Piece(backgroundPieces[0], -hw, t, hw, hh);
        Piece(backgroundPieces[1], -hw, -hh, hw, b);
        // the side pieces reach a pixel into the others, so no bright seam shows where they meet
        float seam = 1f / Scale;
        Piece(backgroundPieces[2], -hw, b - seam, l, t + seam);
        Piece(backgroundPieces[3], r, b - seam, hw, t + seam);
    }

    private static void Piece(Image piece, float x0, float y0, float x1, float y1)
    {
        var rt = piece.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        rt.sizeDelta = new Vector2(MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    // ---- labels, flags, frame ----

    public void SetPileInfo(int playerNum, string pileInfoText, float waitSeconds) => SetPileInfo(playerNum, pileInfoText, defaultFirstLetterColor, waitSeconds);

    public void SetPileInfo(int playerNum, string pileInfoText, Color firstLetterColor, float waitSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(pileInfoText);
        if (pileInfoRect == null) return;
        if (labelRoutine is not null)
        {
            StopCoroutine(labelRoutine);
            labelRoutine = null;
            pileInfoRect.gameObject.SetActive(false);
        }
        pileInfoRect.localScale = Vector3.One;
        if (pileInfoTextObj != null)
        {
            pileInfoTextObj.text = FirstLetterColoured(pileInfoText, firstLetterColor);
            // as wide as its text, so a long trick is not cut
            pileInfoRect.sizeDelta = new Vector2(MathF.Max(PileInfoMinWidth, pileInfoTextObj.preferredWidth + 2 * PileInfoPadding), pileInfoRect.sizeDelta.Y);
        }
        // beyond the seat's trick badge: above a seat in the lower half of the screen, below one in the upper half
        var seat = SeatPosition(playerNum);
        var offset = Mirrored(pileInfoOffset, playerNum);
        if (seat.Y > 0) offset.Y = -offset.Y;
        var at = seat + offset;
        float halfScreen = transform.rect.width / 2, halfLabel = pileInfoRect.sizeDelta.X / 2;
        at.X = Math.Clamp(at.X, -halfScreen + halfLabel + PileInfoPadding, MathF.Max(-halfScreen + halfLabel + PileInfoPadding, halfScreen - halfLabel - PileInfoPadding));
        pileInfoRect.anchoredPosition = at;
        pileInfoRect.gameObject.SetActive(true);
        pileInfoRect.SetAsLastSibling();
        labelRoutine = StartCoroutine(HideAndExecuteAfterBounce(pileInfoRect.gameObject, waitSeconds, () => labelRoutine = null));
    }

    /// <summary>The first character in the colour, as eight hex digits RRGGBBAA; the rest (sprite tags too) as it is.</summary>
    public static string FirstLetterColoured(string text, Color color)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        string hex = string.Create(CultureInfo.InvariantCulture, $"{B(color.r):X2}{B(color.g):X2}{B(color.b):X2}{B(color.a):X2}");
        return "<color=#" + hex + ">" + text[0] + "</color>" + text[1..];
    }

    private static Vector2 Mirrored(Vector2 offset, int seat) => seat == 1 ? new Vector2(-offset.X, offset.Y) : offset;

    // the seat's place in the overlay's own units
    private Vector2 SeatPosition(int seat)
    {
        var rt = GameTutorial.SeatRect(seat);
        var world = rt.TransformPoint(new Vector3(rt.rect.center, 0));
        var local = transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Waits, shrinks the object away, hides it, then runs <paramref name="exec"/>.</summary>
    public IEnumerator HideAndExecuteAfterBounce(SceneObject obj, float durationSecs, Action? exec)
    {
        if (durationSecs > 0) yield return new WaitForSeconds(durationSecs);
        const float bounce = 0.25f;
        if (obj != null)
        {
            obj.transform.DOKill();
            obj.transform.DOScale(0f, bounce).SetEase(Ease.InBack);
            yield return new WaitForSeconds(bounce);
            if (obj != null) obj.SetActive(false);
        }
        exec?.Invoke();
    }

    public void SetFlags(IReadOnlyDictionary<int, bool> playerNumAndIsRed)
    {
        if (flagGO is null) return;
        foreach (var (seat, isRed) in playerNumAndIsRed)
        {
            var flag = Instantiate(flagGO, gameObject);
            flag.SetActive(true);
            if (flag.GetComponent<Image>() is { } image)
            {
                var sprite = isRed ? redFlag : blueFlag;
                if (sprite is not null) image.sprite = sprite;
                image.color = isRed ? redFlagColor : blueFlagColor;
            }
            flag.name = (isRed ? "RedFlag" : "BlueFlag") + seat.ToString(CultureInfo.InvariantCulture);
            flag.transform.anchoredPosition = SeatPosition(seat) + Mirrored(flagOffset, seat);
            flagList.Add(flag);
        }
        SetBackgroundAlpha(dimmedBGAlpha);
    }

    public void CloseFlags()
    {
        foreach (var flag in flagList)
        {
            var f = flag;
            StartCoroutine(HideAndExecuteAfterBounce(f, 0, () => Destroy(f)));
        }
        flagList.Clear();
        if (dialogueBoxBGImg != null) dialogueBoxBGImg.color = defaultDimColor;
    }

    public void SetBackgroundAlpha(float alpha)
    {
        if (dialogueBoxBGImg == null) return;
        var c = dialogueBoxBGImg.color;
        dialogueBoxBGImg.color = new Color(c.r, c.g, c.b, alpha);
    }

    public void SetTutorialFinishFrame(Vector2 pos, Vector2 size, Color color, float animationDuration)
    {
        if (frameRect == null) return;
        frameRect.gameObject.SetActive(true);
        frameRect.SetAsLastSibling();
        frameRect.DOComplete();
        foreach (var edge in frameEdges) edge.color = color;
        if (animationDuration <= 0)
        {
            frameRect.anchoredPosition = pos;
            frameRect.sizeDelta = size;
        }
        else
        {
            frameRect.DOAnchorPos(pos, animationDuration);
            frameRect.DOSizeDelta(size, animationDuration);
        }
        SetBackgroundAlpha(0f);
    }

    // ---- buttons and clicks ----

    public void SetDialogueControllerClickableStatus(bool clickable)
    {
        if (clickSurface != null) clickSurface.raycastTarget = clickable;
    }

    public bool IsClickable => clickSurface != null && clickSurface.raycastTarget;

    public void SetMenuBtn(bool isShown) => menuBtn?.gameObject.SetActive(isShown);

    public void SetExitBtn(bool isShown) => exitButton?.gameObject.SetActive(isShown);

    public void OnMenuBtnClicked() => GameHUD.Current?.ReturnPreviousMenu();

    /// <summary>
    /// The click check: a step without a check passes. Otherwise the tap counts only over an object that meets
    /// the check, and then goes on to the top-most clickable object under the pointer that is not this overlay.
    /// </summary>
    public bool IsConstraintsPass(SequenceItem sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (sequence.ExpectedCheck is not { } check) return true;
        var events = EventSystem.current;
        if (events is null) return false;
        var pointer = events.pointer;
        events.RaycastAll(new Vector2(Input.mousePosition.X, Input.mousePosition.Y), hits);
        bool over = false;
        foreach (var hit in hits)
            if (hit.gameObject is { } o && check(o)) { over = true; break; }
        if (!over) return false;
        // the overlay's own buttons take their own clicks: forwarding to one would come straight back here
        foreach (var hit in hits)
        {
            var o = hit.gameObject;
            if (o is null || IsOwnPart(o) || !HasClickHandler(o)) continue;
            ExecuteEvents.Execute(o, pointer, ExecuteEvents.pointerClickHandler);
            return true;
        }
        return false;
    }

    private bool IsOwnPart(SceneObject o)
    {
        for (var p = o; p is not null; p = p.parent)
            if (p == gameObject) return true;
        return false;
    }

    private readonly List<IPointerClickHandler> handlers = new(4);

    private bool HasClickHandler(SceneObject o)
    {
        o.GetComponents(handlers);
        foreach (var h in handlers)
            if (h is Component { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>Whether some object on the screen now meets the check, so that the player can tap it at all.</summary>
    public bool AnyTargetOnScreen(Predicate<SceneObject> check)
    {
        var root = transform.root.gameObject;
        return Find(root, check);
    }

    private static bool Find(SceneObject o, Predicate<SceneObject> check)
    {
        if (!o.activeSelf) return false;
        if (check(o)) return true;
        for (int i = 0; i < o.childCount; i++)
            if (Find(o.GetChild(i), check)) return true;
        return false;
    }

    public void OnPointerClick(PointerEventData eventData) => CurrentTutorial?.UserInteracted();
}
