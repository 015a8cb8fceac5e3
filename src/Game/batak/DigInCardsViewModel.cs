using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>
/// The model of "dig_in_cards": the seat that dug in, the ground cards it took into its hand and the cards it
/// put down (empty for every seat but the digging one).
/// </summary>
public class DigInCardsViewModel : ServerResponse
{
    public DigInCardsViewModel() { }

    public DigInCardsViewModel(int playerId, int[] newCards, int[] oldCards)
    {
        PlayerId = playerId;
        NewCards = newCards;
        OldCards = oldCards;
    }

    public DigInCardsViewModel(BaseEvent evt) : base(evt) { }

    public DigInCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int PlayerId { get; protected set; }
    public int[]? NewCards { get; protected set; }
    public int[]? OldCards { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        NewCards = sfsObject.GetIntArray(BatakKeys.NewCards);
        OldCards = sfsObject.GetIntArray(BatakKeys.OldCards);
        PlayerId = sfsObject.GetInt(GameKeys.PlayerId);
    }

    public override string ToString() =>
        $"DigIn of {PlayerId}: new {string.Join(",", NewCards ?? [])}, old {string.Join(",", OldCards ?? [])}";
}
