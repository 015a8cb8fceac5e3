using SFS.Parsers;

/// <summary>The knockout panel's common part at a table: the run's prize and its lives, read each time it shows.</summary>
public class KnockoutGameTableHudBase : Component
{
    public RewardItem? knockoutReward;
    public LocalizationText? lives;

    protected override void OnEnable()
    {
        var run = UserParser.MySelf.KnockOut;
        // the prize is 64-bit all the way to the screen: a prize above the 32-bit range shows as it is
        if (knockoutReward is not null) knockoutReward.RewardAmount = run?.RewardAmount ?? 0;
        lives?.SetParams(run is null ? "-" : run.HealthCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
