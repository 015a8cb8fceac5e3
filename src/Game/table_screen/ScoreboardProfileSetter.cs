using Engine.UI;

/// <summary>The scoreboard's strips, with the totals row's backgrounds in the columns' seat colours.</summary>
public sealed class ScoreboardProfileSetter : ScoreProfileSetter
{
    public List<Image> totalScoresImages = new();

    public override void SetProfiles()
    {
        base.SetProfiles();
        for (int k = 0; k < ScoreCount && k < totalScoresImages.Count; k++)
        {
            int item = IsPaired ? 2 * k : k;
            if (item < scoreProfileItems.Length && scoreProfileItems[item]?.Player?.PlayerColor is { } color)
                totalScoresImages[k].color = color.Color;
        }
    }
}
