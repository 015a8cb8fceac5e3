using System.Collections;
using Common.UI;
using Engine.Tweening;
using Engine.UI;
using Offline.Batak;

/// <summary>
/// The one on-screen object of a card or an Okey tile. It shows a face or a back from the card pack in
/// use, a highlight tint and an icon, lifts itself when selected, and plays moves: lists of steps that run
/// one after another. It knows no game rules; the layouts, grids, dealers and games drive it.
/// </summary>
public partial class CardActor : Component
{
    public const int CARD_BACK = -1;

    /// <summary>The tint property of the card's materials.</summary>
    public static readonly int ColorID = Shader.PropertyToID("_Color");

    /// <summary>The random draws of <see cref="Leap"/> and <see cref="RandomSign"/>; tests seed it.</summary>
    internal static Random Rng = new();

    public int id = CARD_BACK;
    public bool hideId;
    public Image? cardImage, backgroundImage, filterImage, markImage;
    public Material? cardMaterial;
    public UIUpdaterByState? iconStateUpdater;
    public List<CardHighlight> highlightColors = new();
    public List<ConfigByGame> configs = new();
    public ConfigByGame? currentConfig;
    public float selectCardDurationTime = 0.3f;
    public SceneObject? loadingObj;
    public RectTransform? myTransform;
    public Sequence? parentCardSequence;
    public List<MoveArgs>? lastArgs;
    public MoveArgs? lastMoveArgs;
    public HIGHLIHTS highlight;

    private Action? onStart, onComplete, onFinish;
    private Material? faceMaterial, filterMaterial;
    private Coroutine? loadingRoutine;
    private CardPackController? subscribedPack;
    private bool created;

    public bool CanPlay { get; set; }
    public bool MoveUpOnSelected { get; set; } = true;
    public bool IsPistiCard { get; set; }
    public bool IsBluffCard { get; set; }
    /// <summary>The seat that played or took the card; 0 when none.</summary>
    public int UsedPlayerId { get; set; }

    /// <summary>The card's rectangle (the same object as its transform here).</summary>
    public RectTransform myRect => myTransform ?? transform;

    public CardPackController? CardPack => GameManager.Instance?.CardPackController ?? CardPackController.Instance;

    // ---- creation and life cycle ----

    protected override void Awake() => EnsureCreated();

    /// <summary>The once-per-object set-up: own copies of the material, the pack listener, the first config.</summary>
    private void EnsureCreated()
    {
        if (created) return;
        created = true;
        myTransform = transform;
        // One copy for the face and the background together, one for the filter, so tints never leak between cards.
        faceMaterial = cardMaterial is null ? new Material("card") : new Material(cardMaterial);
        filterMaterial = new Material(faceMaterial);
        if (cardImage != null) cardImage.material = faceMaterial;
        if (backgroundImage != null) backgroundImage.material = faceMaterial;
        if (filterImage != null) filterImage.material = filterMaterial;
        currentConfig = configs[0];
        subscribedPack = CardPack;
        subscribedPack?.OnCardDeckProgressComplete.AddListener(OnCardDeckUpdate);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        KillSequence();
        id = CARD_BACK;
    }

    protected override void OnDestroy()
    {
        if (GameManager.IsApplicationQuit || subscribedPack == null) return;
        subscribedPack.OnCardDeckProgressComplete.RemoveListener(OnCardDeckUpdate);
    }

    /// <summary>Makes a pooled card fresh under <paramref name="cardsParent"/> for the current main game.</summary>
    public void Reset(RectTransform cardsParent)
    {
        EnsureCreated();
        var mainGame = GameManager.GamePlayControl?.mainGameType ?? MAIN_GAME_TYPES.BATAK;
        currentConfig = configs.First(c => c.games.Contains(mainGame));
        myRect.sizeDelta = currentConfig.size;
        hideId = false;
        id = CARD_BACK;
        UpdateCardImage();
        lastMoveArgs = null;
        lastArgs = null;
        CanPlay = false;
        MoveUpOnSelected = true;
        Highlight = HIGHLIHTS.DEFAULT;
        IsOnScreen = true;
        UsedPlayerId = 0;
        IsRaycastable = false;
        myRect.localScale = Vector3.One;
        myRect.anchorMin = myRect.anchorMax = new Vector2(0.5f, 0.5f);
        ChangeParent(cardsParent, false);
        KillSequence();
        IsPistiCard = false;
        IsBluffCard = false;
        UseLoading = false;
        IsPreserveAspect = false;
    }

    // ---- showing ----

    public int Id
    {
        get => id;
        set
        {
            id = value;
            UseLoading = false;
            UpdateCardImage();
        }
    }

    public bool HideId
    {
        get => hideId;
        set
        {
            hideId = value;
            UpdateCardImage();
        }
    }

    public bool IsCardSeenBack => id == CARD_BACK || IsBluffCard;

    /// <summary>The face (or back) from the pack in use; the background and filter layers take the pack's back.</summary>
    public void UpdateCardImage()
    {
        var pack = CardPack;
        if (pack == null) return;
        if (cardImage != null) cardImage.sprite = pack.GetCardSprite(hideId ? CARD_BACK : id);
        var back = pack.GetCardSprite(CARD_BACK);
        if (filterImage != null) filterImage.sprite = back;
        if (backgroundImage != null) backgroundImage.sprite = back;
    }

    /// <summary>Redraws once a new pack's pictures are ready.</summary>
    public void OnCardDeckUpdate(bool e)
    {
        if (e) UpdateCardImage();
    }

    public HIGHLIHTS Highlight
    {
        get => highlight;
        set
        {
            highlight = value;
            var set = HighlightColorsOf(value);
            if (iconStateUpdater is not null) iconStateUpdater.State = (int)set.iconState;
            if (markImage != null) markImage.color = set.markColor;
            EnsureCreated();
            faceMaterial!.SetColor(ColorID, set.cardColor);
            // The face and the background share one material, so the background's colour is the one that stays.
            faceMaterial.SetColor(ColorID, set.backColor);
            filterMaterial!.SetColor(ColorID, set.filterColor);
        }
    }

    // A loop, not a lambda: highlights change in frames that only animate, and a capturing lambda allocates.
    private CardHighlight HighlightColorsOf(HIGHLIHTS value)
    {
        for (int i = 0; i < highlightColors.Count; i++)
            if (highlightColors[i].colorName == value) return highlightColors[i];
        throw new InvalidOperationException($"the card has no colours for the highlight {value}");
    }

    public Color FilterColor => filterMaterial?.GetColor(ColorID) ?? Color.clear;

    /// <summary>The tint the face is drawn with now.</summary>
    public Color CardColor => faceMaterial?.GetColor(ColorID) ?? Color.white;

    public bool IsOnScreen
    {
        get => cardImage != null && cardImage.enabled;
        set
        {
            if (cardImage != null) cardImage.enabled = value;
            if (backgroundImage != null) backgroundImage.enabled = value;
            if (!value && iconStateUpdater is not null) iconStateUpdater.State = (int)ICON_STATE.EMPTY;
        }
    }

    public bool IsRaycastable
    {
        set
        {
            if (cardImage != null) cardImage.raycastTarget = value;
        }
    }

    public bool IsPreserveAspect
    {
        get => cardImage != null && cardImage.preserveAspect;
        set
        {
            if (cardImage != null) cardImage.preserveAspect = value;
        }
    }

    /// <summary>True shows the loading indicator after half a second of real time, if the card has no id by then.</summary>
    public bool UseLoading
    {
        set
        {
            if (loadingRoutine is not null) StopCoroutine(loadingRoutine);
            loadingRoutine = null;
            if (value && gameObject.activeInHierarchy) loadingRoutine = StartCoroutine(LoadingRoutine());
            else SetLoading(false);
        }
    }

    private IEnumerator LoadingRoutine()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        loadingRoutine = null;
        SetLoading(true);
    }

    public void SetLoading(bool isActive) => loadingObj?.SetActive(isActive && id == CARD_BACK);

    // ---- placing at once ----

    public Vector2 PositionImmediatelyRect { set => myRect.anchoredPosition = value; }

    public Vector3 ScaleImmediately { set => myRect.localScale = value; }

    public Vector3 RotationImmediately { set => myRect.eulerAngles = value; }

    public float AlphaImmediately
    {
        set
        {
            EnsureCreated();
            var c = faceMaterial!.GetColor(ColorID);
            faceMaterial.SetColor(ColorID, new Color(c.r, c.g, c.b, value));
        }
    }

    public Vector2 StartPosition { set => myRect.anchoredPosition = value; }

    public IGamePlacement StartPlacement
    {
        set
        {
            var p = value.Position;
            myRect.anchoredPosition = new Vector2(p.X, p.Y);
            myRect.localScale = value.Scale;
            myRect.eulerAngles = value.Rotation;
        }
    }

    public void SetAsLastSibling() => myRect.SetAsLastSibling();

    public void ChangeParent(RectTransform parentTransform, bool worldPositionStay) => myRect.SetParent(parentTransform, worldPositionStay);

    // ---- moving ----

    public CardActor OnStart(Action? action)
    {
        onStart = action;
        return this;
    }

    public CardActor OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    public CardActor OnFinish(Action? action)
    {
        onFinish = action;
        return this;
    }

    /// <summary>Whether a move is running now.</summary>
    public bool IsMoving => parentCardSequence.IsActive();

    public void MoveCard(MoveArgs e) => MoveCard(new List<MoveArgs>(1) { e });

    /// <summary>
    /// Plays the steps one after another. A running move stops first (its pending finish callback is called
    /// by the stop); immediate steps are applied during the call, whatever their place in the list.
    /// </summary>
    public void MoveCard(List<MoveArgs> argsList)
    {
        ArgumentNullException.ThrowIfNull(argsList);
        EnsureCreated();
        lastArgs = argsList;
        KillSequence();
        var master = DOTween.Sequence();

        bool hasImmediate = false, hasAnimated = false;
        foreach (var step in argsList)
        {
            if (step.IsImmediately) hasImmediate = true;
            else hasAnimated = true;
        }
        if (hasImmediate) CallOnce(ref onStart);

        foreach (var step in argsList)
        {
            if (step.CanSaveLastArgs) lastMoveArgs = step;
            if (step.changeSiblingIndex) SetAsLastSibling();
            if (step.IsImmediately)
            {
                Apply(step);
                master.AppendInterval(Math.Max(0f, step.delayBeforeStart));
                continue;
            }
            master.Append(Group(step));
        }

        if (!hasAnimated) CallOnce(ref onFinish);

        var last = argsList.Count > 0 ? argsList[^1] : null;
        master.OnStart(() =>
        {
            if (!hasImmediate) CallOnce(ref onStart);
        });
        master.OnComplete(() =>
        {
            // The move is over before anything below runs: hiding the card must not stop it a second time.
            parentCardSequence = null;
            if (last is { isDeactiveOnComplete: true }) gameObject.SetActive(false);
            CallOnce(ref onComplete);
            CallOnce(ref onFinish);
        });
        parentCardSequence = master;
    }

    private void Apply(MoveArgs step)
    {
        if (step.ToPosition is { } p) myRect.anchoredPosition = new Vector2(p.X, p.Y);
        if (step.ToRotation is { } r) myRect.eulerAngles = r;
        if (step.ToScale is { } s) myRect.localScale = s;
        if (step.fadeoutAlpha is { } a) AlphaImmediately = a;
        if (step.isDeactiveOnComplete) gameObject.SetActive(false);
    }

    private Sequence Group(MoveArgs step)
    {
        var group = DOTween.Sequence();
        bool first = true;
        void Add(Tween t)
        {
            if (first) group.Append(t);
            else group.Join(t);
            first = false;
        }
        if (step.ToPosition is { } p) Add(myRect.DOAnchorPos(new Vector2(p.X, p.Y), step.animTime).SetEase(step.Ease));
        if (step.ToRotation is { } r) Add(myRect.DORotate(r, step.animTime, step.RotateMode).SetEase(step.Ease));
        if (step.ToScale is { } s) Add(myRect.DOScale(s, step.animTime).SetEase(step.Ease));
        if (step.fadeoutAlpha is { } a)
        {
            var mat = faceMaterial!;
            Add(DOTween.To(() => mat.GetColor(ColorID).a, v =>
            {
                var c = mat.GetColor(ColorID);
                mat.SetColor(ColorID, new Color(c.r, c.g, c.b, v));
            }, a, step.animTime).SetEase(Ease.InExpo));
        }
        // A step that changes nothing still takes its time.
        if (first) group.AppendInterval(step.animTime);
        var stepStart = step.onStart;
        var stepComplete = step.onComplete;
        bool hide = step.isDeactiveOnComplete;
        group.OnStart(() => stepStart?.Invoke());
        group.OnComplete(() =>
        {
            if (hide) gameObject.SetActive(false);
            stepComplete?.Invoke();
        });
        group.SetDelay(Math.Max(0f, step.delayBeforeStart));
        return group;
    }

    private static void CallOnce(ref Action? callback)
    {
        var c = callback;
        callback = null;
        c?.Invoke();
    }

    /// <summary>Stops a running move where it is, without its completion callbacks, and calls the pending finish.</summary>
    public void KillSequence()
    {
        var running = parentCardSequence;
        if (!running.IsActive()) return;
        parentCardSequence = null;
        running.Kill();
        CallOnce(ref onFinish);
    }

    /// <summary>Lifts (or sinks) a selected card from its rest position, and brings a deselected one back to it.</summary>
    public bool IsCardSelectedForPlay
    {
        set
        {
            if (lastMoveArgs?.ToPosition is not { } rest) return;
            float lift = currentConfig?.selectedYMoveAmount ?? 0f;
            var target = rest;
            if (value) target.Y += MoveUpOnSelected ? lift : -lift;
            MoveCard(new MoveArgs(target, lastMoveArgs.ToScale, lastMoveArgs.ToRotation) { animTime = selectCardDurationTime });
        }
    }

    /// <summary>One linear step onto the placement, turning to <paramref name="toRotation"/>.</summary>
    public CardActor ThrowCardNormal(IGamePlacement groundPlacement, float animationTime, RotateMode rotateMode, Vector3? toRotation)
    {
        MoveCard(new MoveArgs(groundPlacement.Position, groundPlacement.Scale, toRotation)
        {
            animTime = animationTime,
            RotateMode = rotateMode,
        });
        return this;
    }

    /// <summary>
    /// The showy throw: after a short wait the card flies to the middle of its parent at twice the size
    /// (face down for a bluff), then settles on the placement.
    /// </summary>
    public CardActor ThrowCardLikeBoss(IGamePlacement groundPlacement, float animationTime, RotateMode rotateMode, Vector3? toRotation, bool isBluff)
    {
        float wait = 0.12f * animationTime;
        float rest = animationTime - wait;
        var scale = groundPlacement.Scale;
        MoveCard(new List<MoveArgs>(2)
        {
            new(Vector3.Zero, scale * 2f, isBluff ? new Vector3(0, 180, 0) : Vector3.Zero)
            {
                delayBeforeStart = wait,
                animTime = 0.7f * rest,
                Ease = Ease.OutSine,
            },
            new(groundPlacement.Position, scale, toRotation)
            {
                animTime = 0.3f * rest,
                Ease = Ease.InSine,
                RotateMode = rotateMode,
            },
        });
        return this;
    }

    /// <summary>A little hop in place: up and aside, then down, turning a little each way.</summary>
    public CardActor Leap(float animationTime, float dropRange, float leapAngle, float upPosY, float upPosZ, float dropTimepercent)
    {
        float sx = RandomSign();
        float ax = (float)Rng.NextDouble() * dropRange;
        float sy = RandomSign();
        float ay = (float)Rng.NextDouble() * dropRange;
        var start = myRect.anchoredPosition;
        float sa = RandomSign();
        var angles = myRect.eulerAngles;
        float x = start.X + sx * ax, y = start.Y + sy * ay;
        MoveCard(new List<MoveArgs>(2)
        {
            new(new Vector3(x, y + upPosY, upPosZ), null, angles + new Vector3(0, 0, sa * leapAngle / 2))
            {
                animTime = (1 - dropTimepercent) * animationTime,
                Ease = Ease.OutQuad,
            },
            new(new Vector3(x, y, 0), null, angles + new Vector3(0, 0, sa * leapAngle))
            {
                animTime = dropTimepercent * animationTime,
                Ease = Ease.OutQuad,
            },
        });
        return this;
    }

    public static int RandomSign() => Rng.Next(2) == 0 ? -1 : 1;
}
