using SFS.Responses;

/// <summary>
/// Hands a finished tutorial's reward over on the reward claim screen. The server pays it when the finish is
/// recorded, so the screen sends no claim.
/// </summary>
public static class TutorialRewardScreen
{
    /// <summary>Opens the claim screen for the reward; <paramref name="onComplete"/> runs when its animation has completed.</summary>
    public static RewardClaimMenu.Args Show(TutorialRewardViewModel reward, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var args = new RewardClaimMenu.Args(reward.reward, null, null, RewardClaimMenu.COLLECT_UI_TYPES.TUTORIAL) { OnAnimComplete = onComplete };
        MenuManager.NavigateTo(Menus.RewardClaim, args);
        return args;
    }

    /// <summary>Each item in its text form, one a line, with no line break after the last.</summary>
    public static string RewardLines(TutorialRewardViewModel reward) => string.Join("\n", reward.reward.Select(r => r.ToString()));
}
