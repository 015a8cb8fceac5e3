using System.Globalization;
using Protocol;
using Server.Tables;
using Sfs;
using Server.Host;
using Server.Core;
using Server.Accounts;

namespace Server.Social.Challenges;

/// <summary>
/// The server's side of challenges: who may be invited to a table, the invitations on their way with
/// their life times, the cool-downs and limits of the game settings' "challenge" object, and the
/// computer players who answer an invitation themselves after a short delay. Touched only on the
/// zone's thread, like everything else of the zone.
/// </summary>
public sealed class ChallengeBook
{
    /// <summary>How long a computer player thinks about an invitation.</summary>
    public const long ComputerAnswerDelayMs = 1500;

    /// <summary>An invitation on its way: who sent it, to whom, for which table, until when.</summary>
    public sealed record Pending(int ChallengerDbId, int TargetDbId, int RoomId, int Place, long ExpiresAt);

    /// <summary>
    /// The computer players a lone player can invite. Their ids lie below every account's, so they can
    /// never be taken for a person; the ones marked so take the seat, the others let it pass. Their names are
    /// plain: the list says "computer" as their client type, and each client marks them in its own language.
    /// </summary>
    public static readonly IReadOnlyList<(int DbId, string Name, int Level, bool Accepts)> ComputerPlayers =
    [
        (-1001, "Ayşe", 12, true),
        (-1002, "Mehmet", 7, false),
        (-1003, "Zeynep", 21, true),
    ];

    private readonly GameZoneExtension extension;
    private readonly List<Pending> pending = new();
    // the last invitation from a sender to a target, and how many a sender sent during one game of one table
    private readonly Dictionary<(int From, int To), long> lastSent = new();
    private readonly Dictionary<(int From, int RoomId), int> sentAtTable = new();
    private readonly Dictionary<int, long> lastSuper = new();

    public ChallengeBook(GameZoneExtension extension) => this.extension = extension;

    private ISFSObject Settings => SfsRead.Object(extension.Fixtures.GameSettings, "challenge") ?? new SFSObject();
    private int Setting(string key, int fallback) => SfsRead.Int(Settings, key, fallback);
    private TableManager Tables => extension.Tables;
    private long Now => Tables.NowMs;

    public IReadOnlyList<Pending> Invitations => pending;

    public static bool IsComputer(int dbId) => ComputerPlayers.Any(c => c.DbId == dbId);

    /// <summary>The table the user sits at as a player, if any.</summary>
    public Table? SeatedTableOf(ZoneUser user)
    {
        foreach (var room in user.JoinedRooms.Reverse())
            if (Tables.TableOfRoom(room.Id) is { } table && user.GetPlayerId(room) > 0) return table;
        return null;
    }

    private static int DbIdOf(ZoneUser user) => user.Properties.GetValueOrDefault(GameZoneExtension.DbIdProperty) is int id ? id : -1;

    private bool IsAtAnyTable(ZoneUser user) => user.JoinedRooms.Any(r => Tables.TableOfRoom(r.Id) is not null);

    // A player who switched challenges off would never see the card: offering them, or counting them among a
    // super challenge's players, only leaves the challenger waiting for nobody.
    private static bool TakesChallenges(ZoneUser user) =>
        user.Properties.GetValueOrDefault(GameZoneExtension.AccountProperty) is not PlayerAccount account
        || account.Settings.GetValueOrDefault(ChallengeSwitch, true);

    /// <summary>The player's own switch for challenges, as the settings screen stores it.</summary>
    public const string ChallengeSwitch = "showChallengeRequests";

    /// <summary>The online players not at a table, then the computer players; never the asker.</summary>
    public ISFSArray ChallengeablePeople(ZoneUser asker, ZoneRoom? room)
    {
        var people = new SFSArray();
        foreach (var user in extension.Zone.Users)
        {
            if (user == asker || !user.IsConnected || IsAtAnyTable(user) || room?.UserList.Contains(user) == true || !TakesChallenges(user)) continue;
            if (user.Properties.GetValueOrDefault(GameZoneExtension.AccountProperty) is not PlayerAccount account) continue;
            people.AddSFSObject(Person(account.DbId, account.DisplayName, account.Coin, account.Level, account.ProfilePhoto, "human"));
        }
        foreach (var c in ComputerPlayers)
            people.AddSFSObject(Person(c.DbId, c.Name, 1_000_000, c.Level, "", "computer"));
        return people;
    }

    private static SFSObject Person(int dbId, string name, long chip, int level, string photo, string clientType) =>
        (SFSObject)new SFSObject()
            .PutUtfString("name", name)
            .PutInt("dbId", dbId)
            .PutLong("chip", chip)
            .PutInt("level", level)
            .PutUtfString("profilePhoto", photo)
            .PutUtfString("clientType", clientType)
            .PutLong("userRole", 0L);

    /// <summary>
    /// Sends one invitation; the reason it did not go otherwise. The sender must sit at a table that is
    /// waiting for players and allows challenges; the same target waits the buddy period between two
    /// invitations, and a sender sends at most "maxSendCount" during one game of a table.
    /// </summary>
    public string? Send(ZoneUser sender, int targetDbId, int place)
    {
        int from = DbIdOf(sender);
        if (SeatedTableOf(sender) is not { Room: { } room } table) return "the sender sits at no table";
        if (room.GetVariable(RoomVariableNames.ChallengeAvailable)?.Value is not true) return "the table takes no challenges";
        if (!table.IsOpenToJoin) return "the table has no free seat";
        if (targetDbId == from) return "a player can not challenge himself";
        if (extension.Social.IsBlockedBetween(from, targetDbId)) return "one of the two blocked the other";
        if (lastSent.TryGetValue((from, targetDbId), out long last) && Now - last < Setting("buddyChallengePeriod", 15000))
            return "that player was challenged a moment ago";
        int count = sentAtTable.GetValueOrDefault((from, room.Id));
        if (count >= Setting("maxSendCount", 25)) return "too many challenges at this table";

        if (IsComputer(targetDbId))
        {
            Record(from, targetDbId, room.Id);
            AnswerAsComputer(table, targetDbId);
            return null;
        }
        var target = extension.Zone.Users.FirstOrDefault(u => DbIdOf(u) == targetDbId && u.IsConnected);
        if (target is null) return "that player is not online";
        if (!TakesChallenges(target)) return "that player takes no challenges";
        if (room.UserList.Contains(target)) return "that player is already at the table";
        Record(from, targetDbId, room.Id);
        Deliver(sender, target, table, place);
        return null;
    }

    /// <summary>Invites up to "superChallengeUserCount" online players not at a table, once every "superChallengePeriod".</summary>
    public string? SendSuper(ZoneUser sender)
    {
        int from = DbIdOf(sender);
        if (SeatedTableOf(sender) is not { Room: { } room } table) return "the sender sits at no table";
        if (room.GetVariable(RoomVariableNames.ChallengeAvailable)?.Value is not true) return "the table takes no challenges";
        if (!table.IsOpenToJoin) return "the table has no free seat";
        if (lastSuper.TryGetValue(from, out long last) && Now - last < Setting("superChallengePeriod", 15000))
            return "the super challenge is cooling down";
        lastSuper[from] = Now;
        int left = Setting("superChallengeUserCount", 0);
        foreach (var user in extension.Zone.Users)
        {
            if (left <= 0) break;
            if (user == sender || !user.IsConnected || IsAtAnyTable(user) || DbIdOf(user) < 0 || !TakesChallenges(user)
                || extension.Social.IsBlockedBetween(from, DbIdOf(user))) continue;
            Deliver(sender, user, table, 0, isPrivate: false);
            left--;
        }
        return null;
    }

    private void Record(int from, int to, int roomId)
    {
        lastSent[(from, to)] = Now;
        sentAtTable[(from, roomId)] = sentAtTable.GetValueOrDefault((from, roomId)) + 1;
    }

    private void Deliver(ZoneUser sender, ZoneUser target, Table table, int place, bool? isPrivate = null)
    {
        var room = table.Room!;
        var account = GameZoneExtension.AccountOf(sender);
        bool privateRoom = isPrivate ?? table.Kind.IsPrivate;
        int life = Setting(privateRoom ? "privateChallengeLifeTime" : "publicChallengeLifeTime", 20000);
        pending.RemoveAll(p => p.ExpiresAt <= Now);
        pending.Add(new Pending(account.DbId, DbIdOf(target), room.Id, place, Now + life));
        var p = new SFSObject()
            .PutUtfString("challenger", account.DisplayName)
            .PutUtfString("challengerPhoto", account.ProfilePhoto)
            .PutInt("gameRoomId", room.Id)
            .PutInt("challengerDbId", account.DbId)
            .PutInt("potReward", RoomInt(room, RoomVariableNames.PotReward))
            .PutInt("jackpotWinTrickCount", RoomInt(room, RoomVariableNames.JackpotWinTrickCount))
            .PutInt("gameType", table.GameType)
            .PutInt("betAmount", (int)Math.Min(int.MaxValue, table.Kind.BetAmount))
            .PutBool("isPrivate", privateRoom)
            .PutInt("finishMax", table.FinishMax)
            .PutInt("finishMin", table.FinishMin)
            .PutInt("place", place)
            .PutInt("level", account.Level)
            .PutInt("userMemberType", 0)
            .PutInt("finishType", table.Kind.FinishType)
            .PutInt("roundCount", table.RoundCount);
        extension.Send(SocialCommands.ReceiveChallenge, p, target);
        extension.Zone.Log($"challenge from {account.DbId} to {DbIdOf(target)} for room {room.Id}");
    }

    private static int RoomInt(ZoneRoom room, string name) => room.GetVariable(name)?.Value is int i ? i : 0;

    private void AnswerAsComputer(Table table, int dbId)
    {
        var computer = ComputerPlayers.First(c => c.DbId == dbId);
        table.Schedule(ComputerAnswerDelayMs, () =>
        {
            if (!computer.Accepts || !table.IsOpenToJoin) return;
            table.SeatComputer(computer.Name);
        });
    }

    /// <summary>
    /// The invitation a player accepts: only one that was sent to this player, for that table, by that
    /// challenger and still alive; null when there is none, so nobody joins a table uninvited. It stays until
    /// it is <see cref="Use">used</see> or expires, so an accept refused for want of chips can be tried again.
    /// </summary>
    public Pending? Find(ZoneUser accepter, int roomId, int challengerDbId)
    {
        int to = DbIdOf(accepter);
        pending.RemoveAll(p => p.ExpiresAt <= Now);
        return pending.FirstOrDefault(p => p.TargetDbId == to && p.RoomId == roomId && p.ChallengerDbId == challengerDbId);
    }

    /// <summary>The invitation let its player in: it is gone.</summary>
    public void Use(Pending invitation) => pending.Remove(invitation);

    /// <summary>A table's game ended: its senders may invite as many again.</summary>
    public void ForgetTable(int roomId)
    {
        foreach (var key in sentAtTable.Keys.Where(k => k.RoomId == roomId).ToList()) sentAtTable.Remove(key);
    }

    internal static string Id(int dbId) => dbId.ToString(CultureInfo.InvariantCulture);
}
