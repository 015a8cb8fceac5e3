using Sfs;

namespace SFS.Responses;

/// <summary>The model of "send_emoji". Until its own reads are written it keeps the message's key-value object.</summary>
public class SendEmojiResponse : ServerResponse
{
    public SendEmojiResponse() { }

    public SendEmojiResponse(BaseEvent evt) : base(evt) { }

    public SendEmojiResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
