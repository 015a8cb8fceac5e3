using Sfs;

namespace SFS.Requests;

/// <summary>
/// "sendpushnotification": asks the server for a push notice to another player, for now an offline buddy
/// invited to the player's table. The receiver is noted in the current notifications bundle first, so the
/// screens know for as long as that bundle lasts that this player has been told.
/// </summary>
public partial class SendPushNotificatonRequest : AbstractSFSZoneRequest
{
    public SendPushNotificatonRequest(CAUSES cause, int toDbId)
    {
        Cause = cause;
        ToDbId = toDbId;
    }

    public CAUSES Cause { get; }

    public int ToDbId { get; }

    public override string CMD => Protocol.SocialCommands.SendPushNotification;

    public override ISFSObject Params => new SFSObject().PutInt("cause", (int)Cause).PutInt("toUserId", ToDbId);

    public override void Send()
    {
        GameManager.Instance?.Notifications?.AddPushSend(ToDbId);
        base.Send();
    }
}
