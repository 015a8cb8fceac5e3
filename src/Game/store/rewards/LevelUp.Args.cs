using SFS.Responses;

public sealed partial class LevelUp
{
    /// <summary>The level-up reward entry, and the screen object the star flies to when the popup hides.</summary>
    public sealed record Args(BaseOfRewardResponse Reward, RectTransform? MovingRect);
}
