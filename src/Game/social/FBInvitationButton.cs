using SFS.Requests;

/// <summary>
/// The stand-alone invite button: the social network's own dialog picks the friends; a request that reached
/// someone is reported to the server.
/// </summary>
public class FBInvitationButton : Component
{
    public void OnInviteButtonClicked()
    {
        string message = Localization.GetText("FB_INVITE_MESSAGE", SFS.Parsers.UserParser.MySelf.Name);
        FacebookAuthenticator.AppRequest(message, null, null, null, null, "", Localization.GetText("APP_NAME"), result =>
        {
            if (!result.IsSuccess || result.Cancelled || result.To.Count == 0) return;
            new SetInvitationRequest(result.To, result.RequestID).Send();
            InGameNotification.AddWithLocalizationUnique("FB_INVITE_SUCCESS", SOUNDS.NOTIFICATION_BAR);
        });
    }
}
