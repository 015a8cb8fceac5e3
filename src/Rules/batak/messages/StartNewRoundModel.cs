using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The start of a round with the number of the extra round it is (0 for a normal round).</summary>
public sealed class StartNewRoundModel : StartRoundBase
{
    internal int extraRoundNumber;

    public StartNewRoundModel(int starterPlayerId, int extraRoundNumber) : base(starterPlayerId) =>
        this.extraRoundNumber = extraRoundNumber;

    public int getExtraRoundNumber() => extraRoundNumber;

    public override ISFSObject toSFSObject()
    {
        var o = base.toSFSObject();
        o.PutInt(GameKeys.ExtraRoundNumber, extraRoundNumber);
        return o;
    }
}
