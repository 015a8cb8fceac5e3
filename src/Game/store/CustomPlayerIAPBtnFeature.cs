using Engine.Tweening;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The chip display of another player (the horse race's seats): it shows the bound player's chips, follows
/// that player's balance updates with a count, and can be locked so that a change is shown only later (the
/// race locks it while bets are open, so that a stake does not give the bet away before the race starts).
/// </summary>
public class CustomPlayerIAPBtnFeature : Component
{
    public Text? amountText;
    public float countSeconds = 0.8f;

    private UserParser? userParser;
    private bool lockUpdateAnimate;
    private long shown;
    private Tweener? count;

    /// <summary>Binds a player (or none) and shows their chips at once.</summary>
    public UserParser? UserParser
    {
        get => userParser;
        set
        {
            userParser = value;
            count?.Kill();
            Show(value?.UserProp is null ? 0 : value.Chip);
        }
    }

    /// <summary>While set, the bound player's balance changes are not shown; clearing it counts to the current chips.</summary>
    public bool LockUpdateAnimate
    {
        get => lockUpdateAnimate;
        set
        {
            bool release = lockUpdateAnimate && !value;
            lockUpdateAnimate = value;
            if (release && userParser?.UserProp is not null) CountTo(userParser.Chip);
        }
    }

    protected override void OnEnable() => SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        count?.Kill();
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (userParser?.UserProp is not { } user || lockUpdateAnimate || update.user?.Name != user.Name) return;
        if (update.changedVars.Contains("coin")) CountTo(userParser.Chip);
    }

    private void CountTo(long chips)
    {
        count?.Kill();
        if (chips == shown || !gameObject.activeInHierarchy)
        {
            Show(chips);
            return;
        }
        count = DOTween.To(() => shown, Show, chips, countSeconds).SetEase(Ease.OutQuad);
    }

    private void Show(long chips)
    {
        shown = chips;
        if (amountText is not null) amountText.text = ProductStringUtils.ChipShortToString(chips, true);
    }
}
