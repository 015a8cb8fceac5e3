using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "swap_cards": every swap of the exchange, the seat to move next and the wait before the next stage.</summary>
public partial class SwapCardsViewModel : ServerResponse
{
    public SwapCardsViewModel() { }

    public SwapCardsViewModel(BaseEvent evt) : base(evt) { }

    public SwapCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<SwapCard> SwapCards { get; protected set; } = new();
    public int NextPlayerId { get; protected set; }
    public int NextStateTimer { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        SwapCards = new List<SwapCard>();
        NextStateTimer = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.NextStateTimer, 0);
        NextPlayerId = sfsObject.GetInt(BatakKeys.NextPlayer);
        var list = SFSUtils.GetRequired<ISFSArray>(sfsObject, BatakKeys.SwapCardList);
        for (int i = 0; i < list.Size(); i++)
            SwapCards.Add(new SwapCard(list.GetSFSObject(i) ?? throw new InvalidDataException($"swap {i} is empty")));
    }
}
