/*
 * Holds a snapshot of a Batak table, read from one message. Parse lets the base read its keys
 * first, then takes the round's values with a default for each optional key, and builds one
 * PlayerState per seat. A running swap or dig-in becomes a nested model, or null when its key is
 * absent. The Has and Is properties derive from the parsed ids, so they need no upkeep of their
 * own.
 */
using Protocol;
using Offline.Batak;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>
/// The Batak table's model of "syncgamestate": the shared keys, then the trump, the trumper, the hand opener,
/// the open hands, the running dig-in or swap and each seat's bid, tricks and card in the trick.
/// A message that names no trump suit or no card in the trick means none (-1), never the suit or card 0 or 1.
/// </summary>
public partial class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    private int[]? openedCards, pairCards;

    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(BaseEvent evt) : base(evt) { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int TrumperPlayerId { get; protected set; } = 1;
    /// <summary>
    /// Only ids above 0 count as a trumper. Parse falls back to 1 when the key is absent, so this
    /// is false only if the message sends 0 or less.
    /// </summary>
    public bool HasTrumper => TrumperPlayerId > 0;
    public int TrumpSuitId { get; protected set; } = -1;
    public bool HasTrumpSuit => TrumpSuitId != -1;
    public int CurrentRound { get; protected set; } = 1;
    public bool FirstTrump { get; protected set; }
    public int SwapCardRemainingTime { get; protected set; } = DefaultMoveTime;
    public int OpenHandPlayerId { get; protected set; } = -1;
    public bool IsHandOpenerExist => OpenHandPlayerId != -1;

    public int[]? OpenedCards
    {
        get => openedCards;
        set
        {
            // The array that was passed in is ordered and then stored itself, without a copy; null
            // skips the ordering and clears the value.
            if (value is not null) Card.OrderCards(value);
            openedCards = value;
        }
    }

    public int[]? PairCards
    {
        get => pairCards;
        set
        {
            if (value is not null) Card.OrderCards(value);
            pairCards = value;
        }
    }

    public new PlayerState[] PlayerStates { get; protected set; } = [];
    public SwapCardsViewModel? SwapCard { get; protected set; }
    public DigInCardsViewModel? DigInCards { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        TrumperPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.TrumperPlayerId, 1);
        CurrentRound = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.CurrentRound, 1);
        TrumpSuitId = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.TrumpSuitId, -1);
        FirstTrump = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.FirstTrump, false);
        // A negative time is raised to 0, so -200 becomes 0; a missing key gives DefaultMoveTime.
        SwapCardRemainingTime = Math.Max(0, SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.SwapCardRemainingTime, DefaultMoveTime));
        OpenHandPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.OpenHandPlayerId, -1);
        // Without the key the property keeps its earlier value, which is null on a new model; the
        // swap and dig-in below are reset to null instead.
        if (sfsObject.ContainsKey(BatakKeys.OpenedCards)) OpenedCards = sfsObject.GetIntArray(BatakKeys.OpenedCards);
        if (sfsObject.ContainsKey(BatakKeys.PairCards)) PairCards = sfsObject.GetIntArray(BatakKeys.PairCards);
        var states = SFSUtils.GetRequired<ISFSArray>(sfsObject, GameKeys.PlayerGameStates);
        var list = new PlayerState[states.Size()];
        for (int i = 0; i < list.Length; i++)
            list[i] = new PlayerState(states.GetSFSObject(i) ?? throw new InvalidDataException($"seat state {i} is empty"));
        PlayerStates = list;
        // PlayerStates is declared with new and hides the base property, so both are set;
        // otherwise code holding this model as its base type would not see these seats.
        base.PlayerStates = list;
        SwapCard = sfsObject.ContainsKey(BatakCommands.SwapCards) ? new SwapCardsViewModel(sfsObject.GetSFSObject(BatakCommands.SwapCards)!) : null;
        DigInCards = sfsObject.ContainsKey(BatakCommands.DigInCards) ? new DigInCardsViewModel(sfsObject.GetSFSObject(BatakCommands.DigInCards)!) : null;
    }

    public override string ToString() =>
        $"Sync: trump {TrumpSuitId} by {TrumperPlayerId}, first {FirstTrump}, round {CurrentRound}, current {CurrentPlayerId}, seats {PlayerStates.Length}";
}
