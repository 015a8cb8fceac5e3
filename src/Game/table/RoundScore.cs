namespace SFS.Responses;

/// <summary>One round's score of a seat; <see cref="PistiCounter"/> counts Pişti's pistis and is 0 elsewhere.</summary>
public readonly record struct RoundScore(int Score, int PistiCounter)
{
    public static RoundScore operator +(RoundScore a, RoundScore b) => new(a.Score + b.Score, a.PistiCounter + b.PistiCounter);
}
