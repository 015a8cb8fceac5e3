/*
 * Builds the gift message from the given seats and gift id, and feeds the same parameters to the
 * local observers through a SendGiftViewModel.
 */
using Sfs;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>"sendgift": a gift to seats of the joined table; the sender sees it fly at once.</summary>
public sealed class SendGiftRequest : AbstractSFSGameRequest
{
    private readonly int[] toPlayers;
    private readonly int giftId;

    public SendGiftRequest(int giftId, IEnumerable<int> toPlayers)
    {
        this.giftId = giftId;
        // Copied, so a lazy sequence runs only once and later changes to the caller's list do not
        // reach the request.
        this.toPlayers = toPlayers.ToArray();
    }

    public override string CMD => "sendgift";

    public override ISFSObject Params => new SFSObject()
        .PutInt("senderPlayerId", UserParser.MyPlayerId)
        .PutIntArray("toPlayers", toPlayers)
        .PutInt("senderUserId", ServerConnectionManager.ClientInstance?.MySelf?.Id ?? -1)
        .PutInt("giftId", giftId);

    protected override void FireObserverToSend() => SFSObserver.Instance.OnSendGift.Execute(new SendGiftViewModel(Params));
}
