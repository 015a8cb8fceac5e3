using System.Globalization;
using Server.Host;
using Server.Core;

namespace Server.Social.Push;

/// <summary>
/// The local server's stand-in for a push provider: the push notices players ask it to send to their
/// buddies, kept in memory (the newest <see cref="MaxKept"/>) and written to the log. A player may push a
/// buddy only, and the same buddy once every <see cref="MinGapMs"/>, so nobody can flood another
/// player's phone. Touched only on the zone's thread.
/// </summary>
public sealed class PushOutbox
{
    /// <summary>The cause of a push that invites a buddy to the sender's table.</summary>
    public const int ChallengeSend = 0;

    public const int MaxKept = 200;
    public const long MinGapMs = 60_000;

    /// <summary>One push notice: who asked for it, to whom, why, and the table it invites to (0 for none).</summary>
    public sealed record Push(int FromDbId, string FromName, int ToDbId, int Cause, int RoomId, long At);

    private readonly GameZoneExtension extension;
    private readonly Queue<Push> sent = new();
    private readonly Dictionary<(int From, int To), long> last = new();

    public PushOutbox(GameZoneExtension extension) => this.extension = extension;

    public IReadOnlyCollection<Push> Sent => sent;

    private long Now => extension.Tables.NowMs;

    /// <summary>Sends one push notice; the reason it did not go otherwise.</summary>
    public string? Send(ZoneUser sender, int cause, int toDbId)
    {
        if (cause != ChallengeSend) return "no such cause";
        var from = GameZoneExtension.AccountOf(sender);
        if (toDbId == from.DbId) return "a player can not push himself";
        if (extension.Accounts.Get(toDbId) is null) return "no such player";
        if (!extension.Zone.HasBuddy(sender.Name, toDbId.ToString(CultureInfo.InvariantCulture))) return "the receiver is not a buddy";
        if (last.TryGetValue((from.DbId, toDbId), out long at) && Now - at < MinGapMs) return "that buddy was pushed a moment ago";
        last[(from.DbId, toDbId)] = Now;
        int roomId = extension.Challenges.SeatedTableOf(sender)?.Room?.Id ?? 0;
        sent.Enqueue(new Push(from.DbId, from.DisplayName, toDbId, cause, roomId, Now));
        while (sent.Count > MaxKept) sent.Dequeue();
        extension.Zone.Log($"push to {toDbId}: {from.DisplayName} ({from.DbId}) invites to room {roomId}");
        return null;
    }
}
