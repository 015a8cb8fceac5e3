/*
 * Carries one emoji to the table as a chat request: the constructors fix its three values, Params
 * writes them out, and Message and MessageType present it to the chat base class.
 */
using Sfs;
using SFS.Responses;

/// <summary>"send_emoji": an emoji of the catalogue to everyone at the table.</summary>
public sealed class SendEmojiRequest : BaseOfChatRequest
{
    private readonly string bundleName;
    private readonly int id;
    private readonly int categoryId;

    public SendEmojiRequest(string bundleName, int id, int categoryId)
    {
        this.bundleName = bundleName ?? "";
        this.id = id;
        this.categoryId = categoryId;
    }

    public SendEmojiRequest(EmojiViewModel emoji) : this(emoji.BundleName ?? "", emoji.Id, emoji.Category) { }

    public override string CMD => "send_emoji";

    public override ISFSObject Params => new SFSObject()
        .PutUtfString("bundleName", bundleName)
        .PutInt("id", id)
        .PutInt("categoryId", categoryId);

    /// <summary>
    /// The bundle name doubles as the chat text; it is empty when the constructor got null.
    /// </summary>
    public override string Message => bundleName;

    public override CHAT_TYPE_STATE MessageType => CHAT_TYPE_STATE.EMOJI;
}
