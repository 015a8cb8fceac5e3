namespace SFS.Requests;

public partial class SendPushNotificatonRequest
{
    /// <summary>Why a push notice is sent.</summary>
    public enum CAUSES
    {
        CHALLENGE_SEND = 0,
    }
}
