/// <summary>The table screen's small totals board strip: the seat colour only.</summary>
public sealed class GameHudInfoScoreBoardProfileItem : BaseOfScoreBoardProfileItem
{
    public override string? Sprite => player?.PlayerColor?.ScoreboardHud;
}
