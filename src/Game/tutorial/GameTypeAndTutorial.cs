/// <summary>The tutorial type of a game type: the two share their member names.</summary>
public static class GameTypeAndTutorial
{
    public static TUTORIAL_TYPES GetTutorial(GAME_TYPES gameType)
    {
        if (Enum.TryParse(gameType.ToString(), false, out TUTORIAL_TYPES tutorial) && Enum.IsDefined(tutorial)) return tutorial;
        throw new NotSupportedException("Unknown tutorial Type. GAME_TYPES name and TUTORIAL_TYPES must be same.");
    }
}
