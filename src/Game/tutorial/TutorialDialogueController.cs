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
    private Vector2 scriptedBoxPos;
    private Color defaultDimColor;
    private RectTransform? followTarget;
    private Vector3 handOffset;
    private Vector3 lastTargetPosition;
    private bool targetMoved;
    private Coroutine? handRoutine, labelRoutine;
    private bool created;
    private readonly TutorialDialogueLayout layout;
    private readonly TutorialSpotlight spotlight;
    private readonly TutorialTapForwarder taps = new();

    public TutorialDialogueController()
    {
        layout = new TutorialDialogueLayout(this);
        spotlight = new TutorialSpotlight(this);
    }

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
        layout.Capture();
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
    public void KeepTargetsInView() => layout.KeepTargetsInView(scriptedBoxPos, followTarget, Scale);

    /// <summary>Puts the guide at a corner of the box, her bubble turned towards it.</summary>
    public void SetGirlWithPlacing(TUTORIAL_GIRL_PLACING girlPlacing, Vector2 girlVec) => layout.PlaceGuide(girlPlacing, girlVec);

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
    public void SetTapHint(bool shown) => spotlight.SetTapHint(shown);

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
    public void SetCutoutObjToRect(Rect rect, Vector2 localRot, Sprite? targetSprite) => spotlight.Show(rect, localRot, targetSprite, Scale);

    /// <summary>Spotlight on one object, in the shape of its own picture when it has one.</summary>
    public void SetCutoutObjToRect(RectTransform rectTrans, Sprite? targetSprite) => SetCutoutObjToRect([rectTrans], targetSprite);

    /// <summary>Spotlight round the common bounding box of several objects.</summary>
    public void SetCutoutObjToRect(IReadOnlyList<RectTransform> rectTransList, Sprite? targetSprite) =>
        SetCutoutObjToRect(spotlight.Around(rectTransList), Vector2.Zero, targetSprite);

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
        pileInfoRect.anchoredPosition = TutorialSeatMarks.LabelPosition(transform, playerNum, pileInfoOffset, pileInfoRect.sizeDelta.X, PileInfoPadding);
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
            flag.transform.anchoredPosition = TutorialSeatMarks.SeatPosition(transform, seat) + TutorialSeatMarks.Mirrored(flagOffset, seat);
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
        return sequence.ExpectedCheck is not { } check || taps.Forward(gameObject, check);
    }

    /// <summary>Whether some object on the screen now meets the check, so that the player can tap it at all.</summary>
    public bool AnyTargetOnScreen(Predicate<SceneObject> check) => TutorialTapForwarder.AnyUnder(transform.root.gameObject, check);

    public void OnPointerClick(PointerEventData eventData) => CurrentTutorial?.UserInteracted();
}
