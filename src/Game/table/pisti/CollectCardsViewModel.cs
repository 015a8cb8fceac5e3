using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The model of "cardcollected": a seat took the ground, or a face-down bluff card is turned over.</summary>
public class CollectCardsViewModel : ServerResponse
{
    public CollectCardsViewModel() { }

    public CollectCardsViewModel(BaseEvent evt) : base(evt) { }

    public CollectCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The open cards taken; empty when none (or the key is absent).</summary>
    public int[] DiscardedCards { get; private set; } = [];

    /// <summary>The real ids of the face-down cards taken, in ground order.</summary>
    public int[] ClosedCards { get; private set; } = [];

    /// <summary>The seat that takes the ground.</summary>
    public int WinnerPlayerId { get; private set; }

    /// <summary>Real id of a face-down bluff card that is turned over; -1 for none.</summary>
    public int BluffCardId { get; private set; } = -1;

    /// <summary>The winner side's score in the current round after this.</summary>
    public int TotalScore { get; private set; }

    /// <summary>The winner side's pişti count in the current round.</summary>
    public int TotalPisti { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        DiscardedCards = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, PistiKeys.DiscardedCards, null) ?? [];
        ClosedCards = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, PistiKeys.ClosedCards, null) ?? [];
        WinnerPlayerId = SFSUtils.GetRequired<int>(sfsObject, PistiKeys.WinnerPlayerId);
        BluffCardId = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.BluffCardId, -1);
        TotalScore = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.TotalScore, 0);
        TotalPisti = SFSUtils.TryToGetOrDefault(sfsObject, PistiKeys.TotalPisti, 0);
    }
}
