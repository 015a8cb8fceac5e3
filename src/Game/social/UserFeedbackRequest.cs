/*
 * Holds what the player entered in the contact form and turns it into the message's parameters.
 * TrySend hands the request to the server connection and tells the observers only when the
 * connection accepted it, so the caller can react to a refusal.
 */
using SFS.Responses;
using Sfs;

namespace SFS.Requests;

/// <summary>"userfeedback": a message to the support team, with its contact type and subject.</summary>
public class UserFeedbackRequest : AbstractSFSZoneRequest
{
    private readonly SetContactConfigsViewModel.ContactType type;
    private readonly SetContactConfigsViewModel.ContactType subject;
    private readonly string mail, message, appVersion;

    public UserFeedbackRequest(SetContactConfigsViewModel.ContactType type, SetContactConfigsViewModel.ContactType subject, string mail, string message, string appVersion)
    {
        this.type = type;
        this.subject = subject;
        this.mail = mail;
        this.message = message;
        this.appVersion = appVersion;
    }

    public override string CMD => Protocol.SocialCommands.UserFeedback;

    /// <summary>
    /// The type and the subject each travel twice, by name and by id, and both values come from the
    /// same ContactType object, so they cannot disagree.
    /// </summary>
    public override ISFSObject Params => new SFSObject()
        .PutUtfString("type", type.Name).PutUtfString("mail", mail).PutUtfString("message", message)
        .PutUtfString("subject", subject.Name).PutUtfString("appVersion", appVersion).PutInt("typeInt", type.Id).PutInt("subjectInt", subject.Id);

    /// <summary>False when the connection did not take it.</summary>
    public bool TrySend()
    {
        var connection = ServerConnectionManager.Instance;
        // No connection and a refused send look the same to the caller, and neither reaches the
        // observers.
        if (connection is null || !connection.Send(this)) return false;
        FireObserverToSend();
        return true;
    }
}
