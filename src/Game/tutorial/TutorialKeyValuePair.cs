/// <summary>A scene pair of a game type and the tutorial for it.</summary>
[Serializable]
public sealed class TutorialKeyValuePair
{
    public GAME_TYPES gameType;
    public GameTutorial? gameTutorial;
}
