using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"selectbid": the seat's bid; the pass of the table it is sent at is a bid too.</summary>
public class SelectBidRequest : BaseRequestByGameStatus
{
    public SelectBidRequest(int bid) => Bid = bid;

    public int Bid { get; }

    public override string CMD => BatakCommands.SelectBid;

    public override ISFSObject Params => base.Params.PutInt(BatakKeys.Bid, Bid);
}
