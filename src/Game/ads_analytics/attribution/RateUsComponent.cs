using Engine.Animation;
using Engine.UI;
using Common.Analytic;
using Common.UI;
using Common.Utils;
using Common.Utils.String;
using SFS.Requests;

/// <summary>
/// The rating prompt: one to five stars from the slider and an optional message, sent to the game server once
/// per showing. When the stars reach the server's minimum it opens the phone's review (on the desktop, the
/// store page) and thanks the player when the app has the focus again.
/// </summary>
public sealed class RateUsComponent : Component
{
    public enum ANIMATOR_TRIGGERS
    {
        star1 = 0,
        star2 = 1,
        star3 = 2,
        star4 = 3,
        star5 = 4,
        off = 5,
        on = 6,
    }

    public SceneObject?[] rateSelectedItems = [];
    public CanvasGroup? canvasGroup;
    public InputField? messageInputField;
    public InputField? messageInputFieldTmp;
    public Animator? mainAnimator;
    public List<Animator?> animators = new();
    public Slider? slider;
    public UIUpdaterByState? rateBtnStates;
    public string place = "";

    private int rateValue;
    private bool isRateOnStoreInProgress;

    /// <summary>The stars chosen, 0 to 5.</summary>
    public int RateValue => rateValue;

    public bool IsRateOnStoreInProgress => isRateOnStoreInProgress;

    // The faces and the rate button's look of each star count (0 to 5): the three faces' triggers, then the state.
    private static readonly (ANIMATOR_TRIGGERS, ANIMATOR_TRIGGERS, ANIMATOR_TRIGGERS, int)[] Looks =
    [
        (ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, 0),
        (ANIMATOR_TRIGGERS.star1, ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, 1),
        (ANIMATOR_TRIGGERS.star2, ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, 1),
        (ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.star3, ANIMATOR_TRIGGERS.off, 2),
        (ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.star4, 3),
        (ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.off, ANIMATOR_TRIGGERS.star5, 3),
    ];

    protected override void OnEnable()
    {
        slider?.onValueChanged.AddListener(OnRatingClicked);
        NativeUtilsFactory.PrepareReview();
        ChangeRate(-1);
        if (messageInputField is not null) messageInputField.text = "";
        else if (messageInputFieldTmp is not null) messageInputFieldTmp.text = "";
        isRateOnStoreInProgress = false;
        AnalyticFactory.Instance.RateUsShowed(place);
        if (canvasGroup is null || canvasGroup.interactable) Fire(mainAnimator, ANIMATOR_TRIGGERS.on);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        slider?.onValueChanged.RemoveListener(OnRatingClicked);
    }

    /// <summary>The slider moved.</summary>
    public void OnRatingClicked(float value)
    {
        Fire(mainAnimator, ANIMATOR_TRIGGERS.off);
        ChangeRate(value);
    }

    /// <summary>The stars of a slider value: 0 gives 1, each further 0.2 one more, 0.8 and above 5; negative gives 0.</summary>
    public static int StarsOf(float value) => (int)Math.Clamp((20 + value * 100) / 20, 0, 5);

    private void ChangeRate(float value)
    {
        rateValue = StarsOf(value);
        for (int i = 0; i < rateSelectedItems.Length; i++) rateSelectedItems[i]?.SetActive(i < rateValue);
        var (face1, face2, face3, state) = Looks[rateValue];
        if (animators.Count > 0) Fire(animators[0], face1);
        if (animators.Count > 1) Fire(animators[1], face2);
        if (animators.Count > 2) Fire(animators[2], face3);
        if (rateBtnStates is not null) rateBtnStates.State = state;
    }

    /// <summary>Sends the answer (once: the prompt locks itself) and opens the review for a high enough rating.</summary>
    public void OnRateBtnClicked()
    {
        if (canvasGroup is not null)
        {
            if (!canvasGroup.interactable) return;
            canvasGroup.interactable = false;
        }
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        string? message = messageInputField is not null ? messageInputField.text
            : messageInputFieldTmp is not null ? StringUtils.GetFilteredInput(messageInputFieldTmp.text) : null;
        if (message is not null) new RateUsRequest(rateValue, place, message).Send();
        AnalyticFactory.Instance.RateUsClicked(place, rateValue);
        int minRate = GameManager.Instance?.OnlineGameSettings?.AppConfigs.rateSettings.MinRate ?? int.MaxValue;
        if (rateValue >= minRate)
        {
            NativeUtilsFactory.OpenReview();
            isRateOnStoreInProgress = true;
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !isRateOnStoreInProgress) return;
        isRateOnStoreInProgress = false;
        InGameNotification.AddWithLocalization("RATE_US_THANKS");
    }

    private static readonly string[] TriggerNames = Enum.GetNames<ANIMATOR_TRIGGERS>();

    // A trigger left over from an earlier change (one fired while the face was already in its state) would
    // otherwise take the face back at once, so each change clears the others first.
    private static void Fire(Animator? animator, ANIMATOR_TRIGGERS trigger)
    {
        if (animator is null) return;
        foreach (var name in TriggerNames) animator.ResetTrigger(name);
        animator.SetTrigger(TriggerNames[(int)trigger]);
    }
}
