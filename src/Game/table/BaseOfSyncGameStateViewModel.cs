using Protocol;
using Offline.Batak;
using Sfs;

namespace SFS.Responses;

/// <summary>"syncgamestate": the state of a running game, sent to a user who joins it again.</summary>
public partial class BaseOfSyncGameStateViewModel : ServerResponse
{
    public const int DefaultMoveTime = 10000;

    private int[]? ownCards;

    public BaseOfSyncGameStateViewModel() { }

    public BaseOfSyncGameStateViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfSyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; } = 1;

    public int CardDealerPlayerId { get; protected set; } = 1;

    /// <summary>The own hand in hand order; null when the message carries none (no hand is rebuilt then).</summary>
    public int[]? OwnCards
    {
        get => ownCards;
        set
        {
            if (value is not null) Card.OrderCards(value);
            ownCards = value;
        }
    }

    public int AvailableMovesRemainingTime { get; protected set; } = DefaultMoveTime;

    public int AvailableMovesTotalTime { get; protected set; } = DefaultMoveTime;

    /// <summary>Filled by each game's own model with its own seat states.</summary>
    public BasePlayerState[] PlayerStates { get; protected set; } = [];

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.CurrentPlayerId, 1);
        CardDealerPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.CardDealerPlayerId, 1);
        if (sfsObject.ContainsKey(GameKeys.OwnCards))
            OwnCards = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, GameKeys.OwnCards, null);
        AvailableMovesRemainingTime = Math.Max(0, SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.AvailableMovesRemainingTime, DefaultMoveTime));
        AvailableMovesTotalTime = Math.Max(0, SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.AvailableMovesTotalTime, DefaultMoveTime));
    }
}
