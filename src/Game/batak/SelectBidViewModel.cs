/*
 * Describes one bid step: who bid, how much, who moves next and the bids known so far. It is
 * filled by the scripted constructor or by Parse, and both make sure PlayerBids holds at least the
 * current seat's bid.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "selectbid": the bid just made, the seat to move next and every seat's bid so far (-1 for none yet).</summary>
public class SelectBidViewModel : ServerResponse
{
    public SelectBidViewModel() { }

    public SelectBidViewModel(BaseEvent evt) : base(evt) { }

    public SelectBidViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>A scripted bid; with no bids given, the current seat's bid is the only one.</summary>
    public SelectBidViewModel(int currentPlayerId, int nextPlayerId, Dictionary<int, int>? playerBids, int currentPlayerBid, int nextStateTimer,
        bool isSabotage, bool isPassable)
    {
        CurrentPlayerId = currentPlayerId;
        NextPlayerId = nextPlayerId;
        PlayerBids = playerBids ?? new Dictionary<int, int>();
        // A dictionary passed in is kept, not copied, so an empty one gains this entry in the
        // caller's hands too.
        if (PlayerBids.Count == 0) PlayerBids[currentPlayerId] = currentPlayerBid;
        CurrentPlayerBid = currentPlayerBid;
        NextStateTimer = nextStateTimer;
        IsSabotage = isSabotage;
        IsPassable = isPassable;
    }

    public int CurrentPlayerId { get; protected set; }
    public int NextPlayerId { get; protected set; }
    public Dictionary<int, int> PlayerBids { get; protected set; } = new();
    public int CurrentPlayerBid { get; protected set; }
    public int NextStateTimer { get; protected set; }
    public bool IsSabotage { get; protected set; }
    public bool IsPassable { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // Starts from a fresh dictionary so that bids of an earlier parse do not linger.
        PlayerBids = new Dictionary<int, int>();
        CurrentPlayerId = sfsObject.GetInt(GameKeys.CurrentPlayerId);
        NextPlayerId = sfsObject.GetInt(GameKeys.NextPlayerId);
        CurrentPlayerBid = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.Bid, 0);
        NextStateTimer = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.NextStateTimer, 0);
        var bids = SFSUtils.TryToGetOrDefault<ISFSArray>(sfsObject, BatakKeys.PlayersBids, new SFSArray());
        // Null elements are skipped, and if a seat appears twice its later entry wins.
        for (int i = 0; i < bids.Size(); i++)
            if (bids.GetSFSObject(i) is { } b) PlayerBids[b.GetInt(GameKeys.PlayerId)] = b.GetInt(BatakKeys.Bid);
        // Needs the seat and bid read above. With no list, seat 2 and bid 7 give {2: 7}; a missing
        // bid gives {2: 0}. A list with entries is left as it came, even without the current seat.
        if (PlayerBids.Count == 0) PlayerBids[CurrentPlayerId] = CurrentPlayerBid;
        IsSabotage = SFSUtils.TryToGetOrDefault(sfsObject, BatakKeys.IsSabotage, false);
    }

    public override string ToString() =>
        $"Bid {CurrentPlayerBid} of {CurrentPlayerId}, next {NextPlayerId}, bids {string.Join(",", PlayerBids.Select(b => $"{b.Key}:{b.Value}"))}";
}
