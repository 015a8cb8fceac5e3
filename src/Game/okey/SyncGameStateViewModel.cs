/*
 * Rebuilds an Okey table from one resync message. Parse lets the base class read the shared part,
 * then replaces the seats with Okey's own PlayerState objects, reads the middle of the table and
 * finally pairs each opened group with its seat.
 */
using Protocol;
using Okey;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "syncgamestate": the shared resync plus the middle of the table and each seat's pile.</summary>
public partial class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int MiddleCardId { get; protected set; }
    public int DeckSize { get; protected set; }
    public List<int> SpecialCardIds { get; protected set; } = new();
    public int MinOpenHandSerialScore { get; protected set; } = 101;
    public int MinOpenHandPairScore { get; protected set; } = 5;
    /// <summary>Okey 101's groups on the table, each with the seat that opened it, in the message's order.</summary>
    public List<KeyValuePair<OpenHandItem, int>> OpenHandItems { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var states = SFSUtils.GetRequired<ISFSArray>(sfsObject, GameKeys.PlayerGameStates);
        // Must follow base.Parse, so that the list left in PlayerStates holds Okey's type, with
        // pile, pairs flag and score; the cast fits it to the base element type.
        PlayerStates = SFSUtils.GetArray(states, o => (BasePlayerState)new PlayerState(o));
        MiddleCardId = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.MiddleCardId, 0);
        DeckSize = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.DeckSize, 0);
        SpecialCardIds = [.. SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.SpecialCardId, Array.Empty<int>())];
        MinOpenHandSerialScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandSerialScore, 101);
        MinOpenHandPairScore = SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.MinOpenHandTwinScore, 5);
        // A new list keeps groups from an earlier Parse out; without opened groups in the message
        // it stays empty.
        OpenHandItems = new();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, Okey101Keys.OpenedCards, null) is { } opened)
            for (int i = 0; i < opened.Size(); i++)
            {
                var o = opened.GetSFSObject(i) ?? throw new InvalidOperationException("an opened group is no object");
                var group = SFSUtils.GetRequired<ISFSObject>(o, Okey101Keys.Group);
                // The index sits on the outer object, the tiles and seat on the inner one: index 3
                // around tiles 10, 11, 12 and player 2 becomes item 3 paired with 2.
                var item = new OpenHandItem([.. SFSUtils.GetRequired<int[]>(group, GameKeys.Cards)], SFSUtils.GetRequired<int>(o, Okey101Keys.GroupIndex));
                OpenHandItems.Add(new(item, SFSUtils.GetRequired<int>(group, GameKeys.PlayerId)));
            }
    }
}
