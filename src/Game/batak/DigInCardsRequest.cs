using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"dig_in_cards": the cards the trumper puts down in exchange for the ground cards, in the order chosen.</summary>
public class DigInCardsRequest : BaseRequestByGameStatus
{
    public DigInCardsRequest(List<int> digInCards) => DigInCards = digInCards ?? throw new ArgumentNullException(nameof(digInCards));

    public List<int> DigInCards { get; }

    public override string CMD => BatakCommands.DigInCards;

    public override ISFSObject Params => base.Params.PutIntArray(BatakKeys.DigInCards, [.. DigInCards]);
}
