using Sfs;

namespace SFS.Responses;

/// <summary>The model of "sendgift", also made by the gift request for the sender's own gift. Until its own reads are written it keeps the message's key-value object.</summary>
public class SendGiftViewModel : ServerResponse
{
    public SendGiftViewModel() { }

    public SendGiftViewModel(BaseEvent evt) : base(evt) { }

    public SendGiftViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
