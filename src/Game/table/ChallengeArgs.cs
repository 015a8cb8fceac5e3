using Engine.UI;

/// <summary>A seat's invite button (its animator plays "Play" to draw attention) and the texts on it.</summary>
public sealed class ChallengeArgs
{
    public SceneObject? challengeBtn;
    public List<Text> infoTexts = new();
}
