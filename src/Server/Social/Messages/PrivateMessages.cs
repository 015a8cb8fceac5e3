using Protocol;
using Sfs;
using Server.Accounts;
using Server.Core;
using Server.Host;
using Server.Social.Buddies;

namespace Server.Social.Messages;

/// <summary>
/// Private messages between buddies, and the reach of the zone's chat. Messages pass only between buddies and
/// never across a block; each sender keeps a pace of one message per <see cref="SocialCommands.SendIntervalMs"/>
/// (the chat has its own mark), and what others read is cleaned and capped as every player text. A computer
/// buddy now and then answers after a short wait.
/// </summary>
public sealed class PrivateMessages
{
    /// <summary>What a computer buddy may answer.</summary>
    public static readonly IReadOnlyList<string> ComputerLines =
    [
        "Merhaba! Bir el oynayalım mı?",
        "Şu an masadayım, birazdan yazarım.",
        "İyi oyunlar!",
        "Haha, güzel :)",
        "Bugün kartlar bana gülmüyor.",
    ];

    private const int ConversationPage = 50;

    private readonly SocialService social;
    private readonly Dictionary<int, long> lastMessageAt = new();
    private readonly Dictionary<int, long> lastChatAt = new();

    internal PrivateMessages(SocialService social) => this.social = social;

    /// <summary>The chance that a computer buddy answers a message.</summary>
    public double ComputerAnswerChance { get; set; } = 0.5;

    private MessageStore Store => social.Store.Messages;

    private BuddyStore Buddies => social.Store.Buddies;

    private GameZoneExtension Game => social.Game;

    private static ISFSObject MessageObject(PrivateMessage m) => new SFSObject()
        .PutInt("receiver", m.To)
        .PutUtfString("message", m.Text)
        .PutLong("messageDate", m.At)
        .PutInt("sender", m.From)
        .PutInt("id", m.Id);

    /// <summary>"buddymessage": a message to a buddy.</summary>
    public void Send(GameRequest request, int to, string sent)
    {
        int me = request.Me();
        // what others read is cleaned and capped as every player text (a longer one is cut, not lost)
        string text = PlayerText.Message(sent);
        string? why =
            text.Length == 0 ? "an empty message" :
            !Buddies.AreBuddies(me, to) ? "messages go to buddies only" :
            social.IsBlockedBetween(me, to) ? "one of the two blocked the other" :
            !social.Paced(lastMessageAt, me) ? "too soon after the last message" :
            null;
        if (why is not null)
        {
            request.Refuse(why);
            return;
        }
        var message = Store.AddMessage(me, to, text, social.Now());
        if (social.Online(to) is { } receiver) Game.Send(SocialCommands.BuddyMessage, MessageObject(message), receiver);
        if (SocialService.IsComputer(to) && social.Random.NextDouble() < ComputerAnswerChance)
        {
            string line = ComputerLines[social.Random.Next(ComputerLines.Count)];
            social.Later(() =>
            {
                if (!Buddies.AreBuddies(me, to) || social.IsBlockedBetween(me, to)) return;
                Store.MarkConversationSeen(to, me);
                var answer = Store.AddMessage(to, me, line, social.Now());
                if (social.Online(me) is { } u) Game.Send(SocialCommands.BuddyMessage, MessageObject(answer), u);
            });
        }
    }

    /// <summary>
    /// The text of a table chat line or a zone private message as it is passed on, or null when it is refused:
    /// the buddy messages' pace (its own mark) and cleaning, the length capped.
    /// </summary>
    public string? ChatText(ZoneUser sender, string text)
    {
        string clean = PlayerText.Message(text);
        if (clean.Length == 0 || !social.Paced(lastChatAt, SocialService.DbIdOf(sender))) return null;
        return clean;
    }

    /// <summary>Whether a chat line or a zone private message reaches a user: never across a block, and a private one only between buddies.</summary>
    public bool ChatReaches(ZoneUser sender, ZoneUser receiver, bool isPrivate)
    {
        int from = SocialService.DbIdOf(sender), to = SocialService.DbIdOf(receiver);
        if (social.IsBlockedBetween(from, to)) return false;
        return !isPrivate || Buddies.AreBuddies(from, to);
    }

    /// <summary>"getmessages": a page of the conversation with another player, newest first; what they wrote counts as seen.</summary>
    public void Page(GameRequest request, int other)
    {
        int me = request.Me();
        int begin = SfsRead.Int(request.Params, "beginMessageId", 0);
        var page = Store.Conversation(me, other, begin, ConversationPage);
        // the reader has the conversation in hand now: what the other wrote counts as seen
        Store.MarkConversationSeen(me, other);
        var list = new SFSArray();
        foreach (var m in page) list.AddSFSObject(MessageObject(m));
        request.Reply(SocialCommands.SetMessages, new SFSObject().PutInt("userDbId", other).PutSFSArray("messages", list));
    }

    /// <summary>"messageseen": the receiver saw one message.</summary>
    public void Seen(GameRequest request, int id)
    {
        if (!Store.MarkSeen(id, request.Me())) request.Refuse("not a message of this player waiting to be seen");
    }
}
