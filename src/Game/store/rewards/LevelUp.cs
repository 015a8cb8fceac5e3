using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The level-up popup: the new level, the chips it brought, a star, a sound and fireworks for 7.5 seconds.
/// It only shows the reward; the player collects it from the reward list. Hiding early sends the star to
/// its target (the table's settings button, a lobby object) and jumps the animation to its end.
/// </summary>
public sealed partial class LevelUp : BaseOfMenu
{
    /// <summary>Seconds the popup stays up.</summary>
    public const float ShowTime = 7.5f;

    public Text? level;
    public Text? reward;
    public RectTransform? star;
    public SceneObject? fireworkParticle;
    public MaxMinValue xPos = new(400, -400);
    public MaxMinValue yPos = new(500, -500);
    public MaxMinValue createInterval = new(0.6f, 0.2f);
    public MaxMinValue fireworkCreateCount = new(11, 6);
    public Animator? animator;

    // the menu base has its own flag of a running hide; this one is the star's
    private bool isStarHideInProgress;
    private Args? args;
    private Coroutine? fireworks;
    private readonly List<SceneObject> madeFireworks = new();

    /// <summary>The level the shown reward reached; 0 before one was shown.</summary>
    public int NewLevel { get; private set; }

    /// <summary>The star moved to its target once: set by the hide, before the popup closes.</summary>
    public bool IsHideInProgress
    {
        get => isStarHideInProgress;
        set
        {
            isStarHideInProgress = value;
            if (!value || star is null) return;
            var target = args?.MovingRect;
            star.DOMove(target is null ? star.position : target.position, 1f);
        }
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is null) throw new ArgumentException("param must be Args", nameof(param));
        args = (Args)param;
        var details = args.Reward.Details as LevelUpRewardDetails;
        NewLevel = details?.NewLevel ?? 0;
        long amount = args.Reward.Rewards.Count > 0 ? args.Reward.Rewards[0].Value : 0;
        if (reward is not null) reward.text = amount.ToString(CultureInfo.InvariantCulture);
        if (level is not null) level.text = Localization.GetText("LEVEL", NewLevel);
        // shown here, the lobby owes the player no popup for it any more
        if (details is not null) details.CanShow = false;
        isStarHideInProgress = false;
        StartCoroutine(LevelUpAnimation());
        base.OnAfterShow(onComplete, param);
    }

    private IEnumerator LevelUpAnimation()
    {
        if (star is not null)
        {
            DOTween.Kill(star);
            star.anchoredPosition = new Vector2(0, 67);
        }
        AudioManager.Play(SOUNDS.LEVEL_UP);
        fireworks = StartCoroutine(Fireworks());
        yield return new WaitForSeconds(ShowTime);
        ReturnPreviousMenu();
    }

    private IEnumerator Fireworks()
    {
        int count = fireworkCreateCount.GetRandomIntValue();
        for (int i = 0; i < count; i++)
        {
            if (fireworkParticle is not null)
            {
                var copy = Instantiate(fireworkParticle, transform);
                copy.SetActive(true);
                copy.transform.localPosition = new Vector3(xPos.GetRandomValue(), yPos.GetRandomValue(), 0);
                madeFireworks.Add(copy);
            }
            yield return new WaitForSeconds(createInterval.GetRandomValue());
        }
        fireworks = null;
    }

    /// <summary>Called by the popup's animation where the star should leave.</summary>
    public void HideInProgress() => IsHideInProgress = true;

    public void OnHideBtnClicked()
    {
        if (IsHideInProgress) return;
        AudioManager.Stop(SOUNDS.LEVEL_UP);
        IsHideInProgress = true;
        if (fireworks is not null)
        {
            StopCoroutine(fireworks);
            fireworks = null;
        }
        if (animator is not null)
        {
            animator.speed = 1f;
            animator.Play("Base Layer.Levelup", 0, 0.85f);
        }
    }

    protected override void OnAfterHide(Action onComplete)
    {
        foreach (var made in madeFireworks) Destroy(made);
        madeFireworks.Clear();
        base.OnAfterHide(onComplete);
    }
}
