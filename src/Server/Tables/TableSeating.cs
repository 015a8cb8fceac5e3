using Protocol;
using Sfs;
using Server.Core;

namespace Server.Tables;

/// <summary>
/// The requests that put people at a table or take them away: "quickplay" (the table of the kind where the most
/// people wait, or a new one), "createdynamicprivategame", "joingame" and an accepted invitation, "reconnectgame",
/// "custom_leave_game" and "kickuserfromgameroom". A refusal keeps the game's loading screen from waiting for a join.
/// Runs on the zone's thread, on its manager's tables.
/// </summary>
public sealed class TableSeating
{
    private readonly TableManager manager;

    internal TableSeating(TableManager manager) => this.manager = manager;

    private void Refuse(ZoneUser user, string reason, short code = SFSErrorCodes.ROOM_NOT_FOUND)
    {
        manager.Log($"{user}: room request refused: {reason}");
        manager.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, reason), [user], null);
        // the game keeps its loading screen up until a join or a join error
        manager.Zone?.RefuseJoin(user, code, reason);
    }

    private void SitDown(ZoneUser user, Table table)
    {
        var zone = manager.Zone!;
        short error = zone.JoinRoom(user, table.Room!, false, null, manager.CurrentTableRoom(user));
        if (error != 0) return;
        int playerId = user.GetPlayerId(table.Room!);
        var seat = table.Seat(playerId);
        table.SitDown(seat, user, manager.DbIdOf(user), user.GetVariable("name")?.Value as string ?? user.Name);
        manager.ShowTableToBuddies(user, table.Room!.Id);
        table.CheckStart();
    }

    private void Watch(ZoneUser user, Table table)
    {
        short error = manager.Zone!.JoinRoom(user, table.Room!, true, null, manager.CurrentTableRoom(user));
        if (error == 0) table.AddSpectator(user);
    }

    internal void QuickPlay(RequestContext c)
    {
        var p = c.Params;
        string groupId = SfsRead.Text(p, GameKeys.GroupId);
        int? gameType = p.GetData(GameKeys.GameType) is { Type: SFSDataType.INT, Data: int t } ? t : null;
        List<RoomKind> kinds;
        if (groupId.Length > 0)
            kinds = manager.PublicKinds.Where(k => k.GroupId == groupId).ToList();
        else
        {
            gameType ??= manager.PublicKinds.FirstOrDefault(k => manager.Hosts(k.GameType))?.GameType;
            kinds = manager.PublicKinds.Where(k => k.GameType == gameType).ToList();
        }
        kinds = kinds.Where(k => manager.Hosts(k.GameType)).ToList();
        if (kinds.Count == 0)
        {
            Refuse(c.Sender, groupId.Length > 0 ? $"no table group \"{groupId}\"" : $"no tables of game type {gameType}");
            return;
        }
        var affordable = kinds.Where(k => manager.CanSit(c.Sender, k)).ToList();
        if (affordable.Count == 0)
        {
            manager.Send(GameCommands.NotEnoughCoin, new SFSObject(), [c.Sender], null);
            manager.Zone?.RefuseJoin(c.Sender, SFSErrorCodes.ROOM_NOT_FOUND, "not enough chips");
            return;
        }
        // the table of the kinds the player can afford where the most people wait, the oldest of equals: a free
        // seat, or one a computer player took for people who waited alone and that is theirs until the deal
        Table? table = null;
        int tablePeople = -1;
        foreach (var kind in affordable)
        {
            if (kind.IsPrivate) continue;
            foreach (var open in manager.OpenTablesOf(kind))
            {
                if (open.Room is null || open.Room.Users.Contains(c.Sender) || !(open.IsOpenToJoin || ComputerSeatBeforeDeal(open) is not null)) continue;
                int people = open.PeopleSeated;
                if (people > tablePeople || (people == tablePeople && open.Id < table!.Id)) (table, tablePeople) = (open, people);
            }
        }
        if (table is null)
        {
            // a new table at the highest stake the player can afford
            var kind = affordable.MaxBy(k => k.BetAmount)!;
            table = manager.Open(kind, -1, kind.FinishMin, kind.FinishMax, kind.RoundCount);
        }
        if (!table.HasFreeSeat && ComputerSeatBeforeDeal(table) is { } computer) TakeComputerSeat(c.Sender, table, computer);
        else SitDown(c.Sender, table);
    }

    // a seat a computer player took at a public table of people that has not dealt yet
    private static TableSeat? ComputerSeatBeforeDeal(Table table)
    {
        if (table.Kind.IsPrivate || table.Kind.IsKnockout || table.State is not (TableState.Waiting or TableState.Starting) || table.PeopleSeated == 0) return null;
        foreach (var s in table.Seats)
            if (s.IsBot && s.User is null) return s;
        return null;
    }

    private void TakeComputerSeat(ZoneUser user, Table table, TableSeat seat)
    {
        if (manager.Zone!.JoinRoomAsPlayer(user, table.Room!, seat.PlayerId, manager.CurrentTableRoom(user)) != 0) return;
        table.SitDown(seat, user, manager.DbIdOf(user), user.GetVariable("name")?.Value as string ?? user.Name);
        manager.ShowTableToBuddies(user, table.Room!.Id);
        table.CheckStart();
    }

    internal void CreatePrivateGame(RequestContext c)
    {
        string groupId = SfsRead.Text(c.Params, GameKeys.GroupId);
        int index = SfsRead.Int(c.Params, GameKeys.FinishScoreIndex, 0);
        var kind = manager.PrivateKinds.FirstOrDefault(k => k.GroupId == groupId);
        if (kind is null || !manager.Hosts(kind.GameType))
        {
            Refuse(c.Sender, $"no private table group \"{groupId}\"");
            return;
        }
        (int min, int max) finish = (kind.FinishMin, kind.FinishMax);
        if (kind.FinishPoints.Count > 0)
        {
            if (index < 0 || index >= kind.FinishPoints.Count)
            {
                Refuse(c.Sender, $"finish score index {index} is out of range");
                return;
            }
            finish = kind.FinishPoints[index];
        }
        if (!manager.CanSit(c.Sender, kind))
        {
            manager.Send(GameCommands.NotEnoughCoin, new SFSObject(), [c.Sender], null);
            manager.Zone?.RefuseJoin(c.Sender, SFSErrorCodes.ROOM_NOT_FOUND, "not enough chips");
            return;
        }
        int rounds = kind.RoundCounts.Count > 0 ? kind.RoundCounts[0] : kind.RoundCount;
        SitDown(c.Sender, manager.Open(kind, manager.DbIdOf(c.Sender), finish.min, finish.max, rounds));
    }

    internal void JoinGame(RequestContext c) => JoinTable(c.Sender, SfsRead.Int(c.Params, GameKeys.GameRoomId, -1), invited: false);

    /// <summary>
    /// "joingame" (a buddy's table), or an accepted invitation (<paramref name="invited"/>): a seat when the
    /// table waits for players and the person can pay its stake, and at a private table only with an
    /// invitation; otherwise a place among the spectators while there is one.
    /// </summary>
    internal void JoinTable(ZoneUser user, int roomId, bool invited)
    {
        if (manager.TableOfRoom(roomId) is not { } table)
        {
            manager.Send(GameCommands.GameRoomClosed, new SFSObject(), [user], null);
            return;
        }
        if (table.Room!.UserList.Contains(user))
        {
            Refuse(user, "already at this table", SFSErrorCodes.ROOM_ALREADY_JOINED);
            return;
        }
        if (table.IsOpenToJoin && (invited || !table.Kind.IsPrivate) && manager.CanSit(user, table.Kind)) SitDown(user, table);
        else if (table.Spectators.Count < manager.Options.MaxSpectators) Watch(user, table);
        else Refuse(user, "the table is full", SFSErrorCodes.ROOM_FULL);
    }

    internal void ReconnectGame(RequestContext c)
    {
        int roomId = SfsRead.Int(c.Params, GameKeys.GameRoomId, -1);
        int dbId = manager.DbIdOf(c.Sender);
        if (manager.TableOfRoom(roomId) is not { } table || table.HeldSeatOf(dbId) is not { } seat)
        {
            Refuse(c.Sender, $"no seat waits at room {roomId}");
            return;
        }
        short error = manager.Zone!.JoinRoomAsPlayer(c.Sender, table.Room!, seat.PlayerId, manager.CurrentTableRoom(c.Sender));
        if (error != 0) return;
        table.Resume(c.Sender, seat);
        manager.ShowTableToBuddies(c.Sender, table.Room!.Id);
    }

    internal void CustomLeaveGame(RequestContext c)
    {
        bool thinksPlaying = SfsRead.Bool(c.Params, GameKeys.IsPlaying, true);
        var room = manager.CurrentTableRoom(c.Sender);
        if (room is null)
        {
            c.Reply(GameCommands.LeaveRoomFailed, new SFSObject().PutInt(GameKeys.ErrorCode, 1));
            return;
        }
        // leaving a running game costs the seat; one who asked to leave a game they thought was not
        // running yet is asked again
        var table = manager.TableOfRoom(room.Id)!;
        if (!thinksPlaying && table.State == TableState.Playing && table.SeatOf(c.Sender) is not null)
        {
            c.Reply(GameCommands.LeaveRoomFailed, new SFSObject().PutInt(GameKeys.ErrorCode, 2));
            return;
        }
        manager.Zone!.LeaveRoom(c.Sender, room);
    }

    internal void KickUser(RequestContext c)
    {
        int target = SfsRead.Int(c.Params, GameKeys.UserId, -1);
        var room = manager.CurrentTableRoom(c.Sender);
        var table = room is null ? null : manager.TableOfRoom(room.Id);
        var seat = table?.Seats.FirstOrDefault(s => s.DbId == target && s.User is not null);
        if (table is null || !table.Kind.IsPrivate || table.CreatorDbId != manager.DbIdOf(c.Sender) || table.State != TableState.Waiting || seat is null || seat.User == c.Sender)
        {
            manager.Send(GameCommands.FailGameRequest, new SFSObject().PutUtfString(GameKeys.Error, "cannot kick that player"), [c.Sender], room);
            return;
        }
        var user = seat.User!;
        manager.Send(GameCommands.KickUserFromGameRoom, new SFSObject(), [user], room);
        manager.Zone!.LeaveRoom(user, room!);
    }

    /// <summary>The room of the game a person left by losing the connection and may come back to, or -1.</summary>
    public int HeldRoomOf(int dbId)
    {
        if (!seatsOf.TryGetValue(dbId, out var at)) return -1;
        Table? held = null;
        // the oldest table holding a seat for them, should there be more than one
        foreach (var t in at)
            if (t.Room is not null && t.HeldSeatOf(dbId) is not null && (held is null || t.Id < held.Id)) held = t;
        return held?.Room!.Id ?? -1;
    }

    // the tables where each account holds a seat, so a login finds a seat kept for it without looking at every table
    private readonly Dictionary<int, List<Table>> seatsOf = new();

    internal void SeatTaken(int dbId, Table table)
    {
        if (dbId < 0) return;
        if (!seatsOf.TryGetValue(dbId, out var at)) seatsOf[dbId] = at = new List<Table>(1);
        if (!at.Contains(table)) at.Add(table);
    }

    internal void SeatGiven(int dbId, Table table)
    {
        // should one account hold two seats at a table, the other keeps the table listed
        if (table.Seats.Count(s => s.DbId == dbId) < 2) Unlist(dbId, table);
    }

    internal void Unlist(int dbId, Table table)
    {
        if (!seatsOf.TryGetValue(dbId, out var at)) return;
        at.Remove(table);
        if (at.Count == 0) seatsOf.Remove(dbId);
    }
}
