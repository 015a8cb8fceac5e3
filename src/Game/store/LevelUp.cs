/// <summary>The level-up screen, opened with the reward that a new level brought.</summary>
public sealed partial class LevelUp : BaseOfMenu
{
}
