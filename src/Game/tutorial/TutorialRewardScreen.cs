using SFS.Responses;

/// <summary>
/// Shows what a finished tutorial earned. The server pays it when the finish is recorded; this only tells the
/// player, and runs <c>onComplete</c> when the player has taken it in. It stands where the reward claim screen
/// will open once the rewards screens are part of the game.
/// </summary>
public static class TutorialRewardScreen
{
    public static void Show(TutorialRewardViewModel reward, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(reward);
        AudioManager.Play(SOUNDS.LIGHT_BOX);
        MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
        {
            TitleLanguageKey = "TUTORIAL.REWARD.TITLE",
            Message = Localization.GetText("TUTORIAL.REWARD.MESSAGE") + "\n" + RewardLines(reward),
            PanelType = InfoBox.PANEL_TYPE.SMALL,
            OkBtnClickAction = onComplete is null ? null : () => GameManager.Instance?.StartCoroutine(AfterBox(onComplete)),
        });
    }

    // what follows opens once the box has gone, so the box's own closing does not take it back
    private static System.Collections.IEnumerator AfterBox(Action next)
    {
        var menus = MenuManager.Instance;
        yield return null;
        while (menus is not null && (menus.IsMenuNavigationInProgress || menus.IsMenuShowing(Menus.InfoBox))) yield return null;
        next();
    }

    /// <summary>Each item in its text form, one a line, with no line break after the last.</summary>
    public static string RewardLines(TutorialRewardViewModel reward) => string.Join("\n", reward.reward.Select(r => r.ToString()));
}
