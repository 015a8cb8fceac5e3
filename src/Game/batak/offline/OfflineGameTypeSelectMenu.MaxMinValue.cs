public sealed partial class OfflineGameTypeSelectMenu
{
    /// <summary>A score range: the game ends when a seat reaches <see cref="Max"/> or falls to <see cref="Min"/>.</summary>
    public sealed record MaxMinValue(float Max, float Min);
}
