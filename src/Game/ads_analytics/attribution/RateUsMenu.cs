/// <summary>
/// The rating screen (<see cref="Menus.Rateus"/>): a popup over the lobby that carries the rating prompt. The
/// lobby opens it once a run, when the rating settings ask for a stand-alone prompt and the server lets the
/// player rate (it does after a won game, until the player has rated).
/// </summary>
public sealed partial class RateUsMenu : BaseOfMenu
{
    /// <summary>The place text of the lobby's prompt.</summary>
    public const string PLACE = "main_lobby";

    public RateUsComponent? rateUs;

    private static bool shownThisRun;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        // a showing starts with an interactable prompt, also after an answer in an earlier one
        if (rateUs?.canvasGroup is { } group) group.interactable = true;
        rateUs?.gameObject.SetActive(true);
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        rateUs?.gameObject.SetActive(false);
        base.OnAfterHide(onComplete);
    }

    /// <summary>
    /// The lobby's automatic popup: opens the prompt when the settings allow a stand-alone one, at most once a
    /// run. True when it opened.
    /// </summary>
    public static bool TryShowStandalone()
    {
        if (shownThisRun) return false;
        var rate = GameManager.Instance?.OnlineGameSettings?.AppConfigs.rateSettings;
        if (rate is null || !rate.ShowStandalone) return false;
        shownThisRun = true;
        MenuManager.NavigateTo(Menus.Rateus, null, setBackMenu: true);
        return true;
    }

    /// <summary>Back to a run that showed no prompt yet (tests).</summary>
    internal static void ResetRun() => shownThisRun = false;
}
