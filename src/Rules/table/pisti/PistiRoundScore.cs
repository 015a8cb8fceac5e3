namespace Pisti.Rules;

/// <summary>The score of one finished round for both sides.</summary>
public sealed record PistiRoundScore(int[] Scores, int[] PistiCounts);
