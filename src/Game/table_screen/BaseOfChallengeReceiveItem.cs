/*
 * Drives one challenge card from display to answer. Show stores the challenge, fills whichever
 * widgets the layout supplied, slides the card in and starts the Countdown coroutine. The accept
 * button, the reject button and the end of the countdown each send a request and then call Hide,
 * which clears the stored challenge. That field doubles as the guard: while it is null both
 * handlers do nothing, so a challenge is answered once per showing.
 */
using System.Collections;
using System.Globalization;
using Engine.Art;
using Engine.Tweening;
using Engine.UI;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// A card in the lobby that shows one received challenge for a few seconds: it slides in, counts down
/// and rejects the challenge by itself when the countdown ends. Accept joins the challenger's table.
/// The challenger's name comes from another player and is escaped before it goes into rich text.
/// </summary>
public abstract partial class BaseOfChallengeReceiveItem : Component
{
    public const float SlideTime = 0.3f;

    public Text? rewardAmount, potReward, endingPoint, gameType, userName, timerText;
    public Image? photo;
    public float showPosition;
    /// <summary>
    /// A layout may replace both positions; equal values make the slide stand still, as the
    /// popover's rows do.
    /// </summary>
    public float hidePosition = -600f;
    public RectTransform? itemRect;

    protected ReceiveChallengeViewModel? challenge;
    /// <summary>
    /// Null when no countdown runs; Show and StopCountdown use it to stop the previous one.
    /// </summary>
    private Coroutine? countdown;

    /// <summary>The text before the seconds on the countdown.</summary>
    public string RejectText { get; set; } = "";

    public ReceiveChallengeViewModel? Challenge => challenge;

    /// <summary>
    /// Whole seconds rounded up, so it reaches 0 just when the time is over.
    /// </summary>
    public int RemainingSeconds { get; private set; }

    protected override void OnEnable() => SetPosition(hidePosition);

    /// <summary>
    /// The part that slides. It may be a child of this object, which leaves the object's own
    /// position to a layout.
    /// </summary>
    private RectTransform Rect => itemRect ?? transform;

    private void SetPosition(float y)
    {
        var p = Rect.anchoredPosition;
        Rect.anchoredPosition = new Vector2(p.X, y);
    }

    /// <summary>
    /// Shows the challenge for the given number of seconds, replacing one still on the card. A time
    /// of 0 rejects as soon as the countdown first runs.
    /// </summary>
    public virtual void Show(float autoRejectWaitTime, ReceiveChallengeViewModel receivedChallenge)
    {
        ArgumentNullException.ThrowIfNull(receivedChallenge);
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        // Finishes a slide-out still in progress before the card is activated. Otherwise its
        // pending CompleteHide would switch off the card that is now being shown.
        DOTween.Complete(Rect);
        gameObject.SetActive(true);
        challenge = receivedChallenge;
        if (userName is not null) userName.text = RichText.Escape(receivedChallenge.UserName);
        if (photo is not null) photo.sprite = Ui.Sprite(AvatarArt.NameFor(receivedChallenge.UserName));
        if (rewardAmount is not null) rewardAmount.text = ProductStringUtils.ChipToString(receivedChallenge.BetAmount);
        if (potReward is not null) potReward.text = ProductStringUtils.ChipToString(receivedChallenge.PotReward);
        // The text key is built from the enum's number, so a game type with value 3 reads
        // GAME_TYPE_3.
        if (gameType is not null) gameType.text = Localization.GetText($"GAME_TYPE_{(int)receivedChallenge.GameType}").ToUpper(CultureInfo.CurrentCulture);
        if (endingPoint is not null)
            endingPoint.text = receivedChallenge.GameFinishType == GAME_FINISH_TYPE.ROUND
                ? Localization.GetText("CHALLENGE.RECEIVE.TARGET_ROUND", receivedChallenge.RoundCount)
                : Localization.GetText("CHALLENGE.RECEIVE.TARGET_SCORE", receivedChallenge.FinishMax);
        Rect.DOAnchorPosY(showPosition, SlideTime);
        // Without this the earlier countdown would go on and reject the new challenge at the old
        // one's end.
        if (countdown is not null) StopCoroutine(countdown);
        countdown = StartCoroutine(Countdown(autoRejectWaitTime));
    }

    private IEnumerator Countdown(float seconds)
    {
        // A fixed end in real time keeps late frames from adding up and ignores the game's time
        // scale.
        float end = Time.realtimeSinceStartup + seconds;
        while (true)
        {
            float left = end - Time.realtimeSinceStartup;
            RemainingSeconds = (int)MathF.Ceiling(MathF.Max(0, left));
            if (timerText is not null) timerText.text = RejectText + " (" + RemainingSeconds.ToString(CultureInfo.InvariantCulture) + ")";
            if (left <= 0) break;
            // Waits until the shown number has to change. With 4.3 seconds left it shows 5 and
            // waits 4.3 - 4 = 0.3; at 4.0 it shows 4 and waits a full second.
            yield return new WaitForSecondsRealtime(MathF.Min(1f, left - (RemainingSeconds - 1)));
        }
        // Cleared first, because rejecting leads through Hide to StopCountdown, which would
        // otherwise stop the coroutine that is still running this code.
        countdown = null;
        OnRejectBtnClicked();
    }

    private void StopCountdown()
    {
        if (countdown is not null) StopCoroutine(countdown);
        countdown = null;
    }

    /// <summary>
    /// Takes the card away without sending anything, so a caller that means to answer the challenge
    /// must send the request itself.
    /// </summary>
    public void Hide(bool isImmediately)
    {
        StopCountdown();
        challenge = null;
        DOTween.Complete(Rect);
        if (isImmediately)
        {
            CompleteHide();
            return;
        }
        Rect.DOAnchorPosY(hidePosition, SlideTime).OnComplete(CompleteHide);
    }

    public void CompleteHide()
    {
        gameObject.SetActive(false);
        SetPosition(hidePosition);
    }

    /// <summary>
    /// Hides at once, without a slide. The local copy keeps the challenge usable for the request
    /// whatever happens to the field.
    /// </summary>
    public void OnAcceptBtnClicked()
    {
        if (challenge is not { } accepted) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        new AcceptChallengeRequest(accepted).Send();
        Hide(true);
    }

    /// <summary>
    /// Also called by Countdown when the time is up, so a timeout and a click send the same
    /// request.
    /// </summary>
    public void OnRejectBtnClicked()
    {
        if (challenge is not { } rejected) return;
        new RejectChallengeRequest(rejected.ChallengerDbId).Send();
        Hide(false);
    }
}
