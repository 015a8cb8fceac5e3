/// <summary>Creates and holds the one table game of the scene.</summary>
public sealed class GamePlayControl : Component
{
    /// <summary>The main game of the table that is (or was last) loaded.</summary>
    public MAIN_GAME_TYPES mainGameType = MAIN_GAME_TYPES.BATAK;

    /// <summary>The tutorial running on the table, in the tutorial status.</summary>
    public GameTutorial? currentTutorial;

    public GameTutorial? CurrentTutorial => currentTutorial;

    /// <summary>Raised after every table load, once the family and the variant are set.</summary>
    public static event Action? onGameTypeChanged;

    internal static void RaiseGameTypeChanged() => onGameTypeChanged?.Invoke();
}
