using Sfs;

namespace SFS.Requests;

/// <summary>"buddymessage": a private message to a buddy. A first message of a conversation is also announced locally.</summary>
public class BuddyMessageRequest : BaseOfMessageRequest
{
    public BuddyMessageRequest(int receiver, string message, DateTime date, int sender, bool isFirstMessage)
        : base(receiver, message, date, sender, isFirstMessage) { }

    public override string CMD => Protocol.SocialCommands.BuddyMessage;

    public override ISFSObject Params => new SFSObject().PutInt("receiver", Receiver).PutUtfString("message", Message);

    public override void Send()
    {
        base.Send();
        // the conversation entry is made whether the message went out or not
        if (IsFirstMessage) SFSObserver.Instance.OnFirstBuddyMessageSend.Execute(this);
    }
}
