using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>A side's score entry of a Pişti round or game: each round's score with its pişti count.</summary>
public class PistiPlayerScore : PlayerScore
{
    public PistiPlayerScore() { }

    public PistiPlayerScore(ISFSObject sfsObject) : base(sfsObject) { }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        int[] pisti = SFSUtils.GetRequired<int[]>(sfsObject, PistiKeys.PistiCounter);
        var scores = Scores;
        for (int i = 0; i < scores.Length && i < pisti.Length; i++) scores[i] = scores[i] with { PistiCounter = pisti[i] };
    }

    /// <summary>Reads a score entry of a Pişti message (a key-value object).</summary>
    internal static PistiPlayerScore Read(object element) =>
        new(element as ISFSObject ?? throw new InvalidCastException("a score entry must be a key-value object"));
}
