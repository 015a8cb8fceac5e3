using System.Globalization;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// What a play-time bonus panel shares: the time still to play (the account's timer, which runs only during
/// games), the text that shows it or says it can be collected, and the claim, which opens the claim screen
/// whose claim asks the server for the bonus ("getbonus").
/// </summary>
public abstract class AddictionCounterBase : Component
{
    protected bool isrequestInProgress;

    protected static AccountViewModel? Account => GameManager.Instance?.Account;

    /// <summary>The play time still to go, in ms.</summary>
    public double BonusRemainingTime => Account?.AddictionCounterTimer.CurrentTime ?? 0;

    /// <summary>Time is left, or the server has not answered the last claim yet.</summary>
    public bool IsClaimed => BonusRemainingTime > 0 || Account?.IsAddictionCounterInProgress == true;

    public abstract void UpdateAddictionCounterTimeText();

    public virtual void OnSetBonus(AddictionCounterResponse response) { }

    /// <summary>"COLLECT" once the time is played, else the time left as minutes (which may pass 59) and seconds.</summary>
    public string GetAddictionCounterTimeText() => FormatTime(BonusRemainingTime);

    /// <summary>A play time left as the panel shows it.</summary>
    public static string FormatTime(double leftMs)
    {
        if (leftMs <= 0) return Localization.GetText("COLLECT");
        long seconds = (long)(leftMs / 1000);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>Starts the claim when the time is played and no claim of this panel runs; returns whether it started.</summary>
    public bool OnGetBonusBtnClicked()
    {
        if (BonusRemainingTime > 0 || isrequestInProgress) return false;
        var account = Account;
        var step = GameManager.Instance?.OnlineGameSettings?.AddictionCounter?.StepAt(account?.AddictionCounterIndex ?? 0);
        if (step is null)
        {
            Logger.LogWarning("The play-time bonus has no step " + (account?.AddictionCounterIndex ?? 0));
            return false;
        }
        AudioManager.Play(SOUNDS.BALANCE_UPDATE);
        isrequestInProgress = true;
        var args = new RewardClaimMenu.Args(step.Reward, null, null)
        {
            OnClaim = () =>
            {
                new AddictionCounterRequest().Send();
                if (Account?.AddictionCounterTimer.CurrentTime > 0)
                    Logger.LogError("There is time to collect addiction counter reward but collect button is enable");
            },
        };
        MenuManager.NavigateTo(Menus.RewardClaim, args);
        return true;
    }
}
