using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The chip display of another player (the horse race's seats): it shows the bound player's chips and follows
/// that player's balance updates, and can be locked so that a change is shown only later (the race locks it
/// while bets are open, so that a stake does not give the bet away before the race starts).
/// </summary>
public class CustomPlayerIAPBtnFeature : IAPBtnFeature
{
    private UserParser? _userParser;
    private bool lockUpdateAnimate;

    public CustomPlayerIAPBtnFeature()
    {
        // another player's balance, in the seats' short form
        onlyForMe = false;
        chipStringFormat = CHIP_STRING_FORMAT.SHORT;
    }

    protected override UserParser? MyUser => _userParser?.UserProp is null ? null : _userParser;

    /// <summary>Binds a player (or none) and shows their chips at once.</summary>
    public UserParser? UserParser
    {
        get => _userParser;
        set
        {
            _userParser = value;
            currentBalance = CurrentAmount;
            UpdateUserAmount(currentBalance, false);
        }
    }

    /// <summary>While set, the bound player's balance changes are not shown; clearing it shows the current chips with the change.</summary>
    public bool LockUpdateAnimate
    {
        get => lockUpdateAnimate;
        set
        {
            if (lockUpdateAnimate && !value && MyUser is not null) UpdateUserAmount(CurrentAmount, true);
            lockUpdateAnimate = value;
        }
    }

    public override void OnUserVariablesUpdate(UserVariableUpdateViewModel update)
    {
        if (MyUser is not { } user || lockUpdateAnimate || update.user?.Name != user.Name) return;
        base.OnUserVariablesUpdate(update);
    }
}
