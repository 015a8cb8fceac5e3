using SFS.Responses;

public sealed partial class LevelUp
{
    /// <summary>The level-up reward, and where the screen's reward flies to when it closes.</summary>
    public sealed record Args(BaseOfRewardResponse reward, RectTransform? movingRect);
}
