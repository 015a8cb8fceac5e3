using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>One swap: the cards a seat gave its victim and the cards the victim returned.</summary>
public sealed class SwapCardDataModel : IClientData
{
    internal int perpetratorId;
    internal int victimId;
    internal List<int> givenCards;
    internal List<int> takenCards;
    internal Dictionary<int, List<int>> playerCardMap = new();

    public SwapCardDataModel(int perpetratorId, int victimId, List<int> givenCards, List<int> takenCards)
    {
        this.perpetratorId = perpetratorId;
        this.victimId = victimId;
        this.givenCards = new List<int>(givenCards);
        this.takenCards = new List<int>(takenCards);
    }

    public int getPerpetratorId() => perpetratorId;

    public int getVictimId() => victimId;

    public List<int> getGivenCards() => givenCards;

    public List<int> getTakenCards() => takenCards;

    public Dictionary<int, List<int>> getPlayerCardMap() => playerCardMap;

    /// <summary>The same swap with every card shown as its back, for seats that may not see it.</summary>
    public SwapCardDataModel observerData() => new(perpetratorId, victimId,
        Enumerable.Repeat(-1, givenCards.Count).ToList(), Enumerable.Repeat(-1, takenCards.Count).ToList());

    public string CmdName() => BatakCommands.SwapCards;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(BatakKeys.PerpetratorId, perpetratorId);
        o.PutInt(BatakKeys.VictimId, victimId);
        o.PutIntArray(BatakKeys.TakenCards, takenCards.ToArray());
        o.PutIntArray(BatakKeys.GivenCards, givenCards.ToArray());
        return o;
    }
}
