using Sfs;

namespace SFS.Responses;

/// <summary>An emoji sent to the room ("send_emoji").</summary>
public class SendEmojiResponse : ServerResponse, IChatMessageResponse
{
    public SendEmojiResponse() { }

    public SendEmojiResponse(BaseEvent evt) : base(evt) { }

    public SendEmojiResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The content package of the emoji's picture, as another player sent it: check it against the catalogue before use.</summary>
    public string BundleName { get; private set; } = "";

    public int SenderDbId { get; private set; } = -1;

    /// <summary>
    /// The seat of a sender that has no database id (a computer player); -1 otherwise. A person's emoji is
    /// found by its database id.
    /// </summary>
    public int SenderPlayerId { get; private set; } = -1;

    public CHAT_TYPE_STATE MessageType => CHAT_TYPE_STATE.EMOJI;

    public CHAT_SOURCE_TYPE SourceType => CHAT_SOURCE_TYPE.SERVER;

    public override void Parse(ISFSObject sfsObject)
    {
        BundleName = SFSUtils.TryToGetOrDefault(sfsObject, "bundleName", "") ?? "";
        SenderDbId = SFSUtils.TryToGetOrDefault(sfsObject, "senderDbId", -1);
        SenderPlayerId = SFSUtils.TryToGetOrDefault(sfsObject, "senderPlayerId", -1);
    }

    /// <summary>
    /// Whether the bundle name is one of the catalogue's emojis. The name becomes a content address and a cache
    /// path, so a name from elsewhere (a path, another package) is never loaded.
    /// </summary>
    public static bool IsInCatalogue(string? bundleName, IReadOnlyList<EmojiViewModel>? catalogue)
    {
        if (string.IsNullOrEmpty(bundleName) || catalogue is null) return false;
        foreach (var e in catalogue)
            if (string.Equals(e.BundleName, bundleName, StringComparison.Ordinal)) return true;
        return false;
    }
}
