/// <summary>Marks a variant button of the offline game selection with its game type.</summary>
public class OfflineGameSelectionToggle : Component
{
    public GAME_TYPES gameType;

    public GAME_TYPES GameType => gameType;
}
