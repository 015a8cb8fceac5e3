using Server.Storage;
using System.Globalization;
using Protocol;
using Sfs;
using Server.Core;

namespace Server.Tables;

/// <summary>
/// What people do at a table besides playing: emojis and gifts relayed to the room, computer players that
/// answer the chat now and then, and the removal of a player who was stood up and still does not play,
/// with the chip fine that the player later acknowledges.
/// </summary>
public sealed class TableSocial
{
    public const string SendEmoji = GameCommands.SendEmoji;
    public const string SendGift = GameCommands.SendGift;
    public const string PunishmentVariable = "punishment";

    /// <summary>How often a computer player answers a person's chat line or emoji (with a canned line or an emoji of its own).</summary>
    public const double AnswerChance = 0.35;

    /// <summary>How long a computer player takes to answer.</summary>
    public const long AnswerDelayMs = 1500;

    private readonly TableManager manager;
    private readonly HashSet<string> emojiCatalogue = new(StringComparer.Ordinal);
    private readonly List<string> answerEmojis = new();
    private readonly Dictionary<int, int> giftPrices = new();
    private readonly Random answers;

    internal TableSocial(TableManager manager, ISFSObject gameSettings, ISFSObject tableSettings, int seed)
    {
        this.manager = manager;
        answers = new Random(seed);
        for (int i = 0; SfsRead.Array(gameSettings, "emojis") is { } list && i < list.Size(); i++)
        {
            if (list.GetSFSObject(i) is not { } e || SfsRead.Text(e, "bundleName") is not { Length: > 0 } name) continue;
            if (emojiCatalogue.Add(name) && SfsRead.Int(e, "subCategoryId", 1) == 1) answerEmojis.Add(name);
        }
        for (int i = 0; SfsRead.Array(gameSettings, "gifts") is { } list && i < list.Size(); i++)
            if (list.GetSFSObject(i) is { } g) giftPrices[SfsRead.Int(g, "id", 0)] = SfsRead.Int(g, "price", 0);
        KickFromSlack = SfsRead.Bool(tableSettings, "kickFromSlack", false);
        SlackPunishmentActive = SfsRead.Bool(tableSettings, "slackPunishmentActive", false);
        NonGamerMoveConstraint = SfsRead.Int(tableSettings, "nonGamerMoveConstraint", 4);
    }

    /// <summary>A stood-up player is removed from the table after <see cref="NonGamerMoveConstraint"/> moves played for them.</summary>
    public bool KickFromSlack { get; internal set; }

    /// <summary>The removal costs the room's "punishmentAmount" in chips.</summary>
    public bool SlackPunishmentActive { get; internal set; }

    public int NonGamerMoveConstraint { get; internal set; }

    internal static bool Handles(string cmd) => cmd is SendEmoji or SendGift;

    /// <summary>An emoji or a gift from a person in the table's room (a player or a spectator).</summary>
    internal void HandleRequest(Table table, ZoneUser user, string cmd, ISFSObject p)
    {
        try
        {
            if (cmd == SendEmoji) RelayEmoji(table, user, p);
            else RelayGift(table, user, p);
        }
        catch (TableRequestException e)
        {
            table.Fail(user, e.Message);
        }
        catch (Exception e) when (e is SFSTypeMismatchException or InvalidCastException or NullReferenceException or ArgumentException)
        {
            table.Fail(user, "malformed request");
            manager.Log($"{table}: malformed \"{cmd}\" from {user}: {e.Message}");
        }
    }

    private void RelayEmoji(Table table, ZoneUser user, ISFSObject p)
    {
        string bundle = SfsRead.Text(p, "bundleName");
        // the name becomes a content address on every client of the room, so only the catalogue's names pass
        if (!emojiCatalogue.Contains(bundle)) throw new TableRequestException("no such emoji");
        table.SendToAll(SendEmoji, new SFSObject().PutUtfString("bundleName", bundle).PutInt("senderDbId", manager.DbIdOf(user)));
        MaybeAnswer(table);
    }

    private void RelayGift(Table table, ZoneUser user, ISFSObject p)
    {
        int giftId = SfsRead.Int(p, "giftId", 0);
        if (!giftPrices.TryGetValue(giftId, out int price)) throw new TableRequestException("no such gift");
        int[] to = SfsRead.IntArray(p, "toPlayers") ?? throw new TableRequestException("the gift has no receivers");
        var receivers = to.Distinct().ToArray();
        if (receivers.Length == 0) throw new TableRequestException("the gift has no receivers");
        foreach (int id in receivers)
        {
            if (id < 1 || id > table.SeatCount) throw new TableRequestException($"no seat {id}");
            if (table.Seat(id).IsEmpty) throw new TableRequestException($"nobody sits at seat {id}");
        }
        int dbId = manager.DbIdOf(user);
        foreach (int id in receivers)
            if (manager.IsBlockedBetween(dbId, table.Seat(id).DbId)) throw new TableRequestException($"the player at seat {id} and the sender are blocked");
        long cost = (long)price * receivers.Length;
        if (!manager.CanPay(dbId, cost)) throw new TableRequestException("not enough chips for the gift");
        manager.ChangeCoin(dbId, -cost, LedgerReasons.Gift);
        var seat = table.SeatOf(user);
        foreach (int id in receivers) table.Seat(id).GiftId = giftId;
        var relay = new SFSObject()
            .PutInt("senderPlayerId", seat?.PlayerId ?? -1)
            .PutIntArray("toPlayers", receivers)
            .PutInt("senderUserId", user.Id)
            .PutInt("giftId", giftId);
        // the sender saw the gift fly when it was sent
        manager.Send(SendGift, relay, table.Audience().Where(u => u != user), table.Room);
    }

    /// <summary>A person's public line at a table: a computer player may answer it.</summary>
    internal void OnPublicMessage(Table table, ZoneUser user)
    {
        if (table.SeatOf(user) is null && !table.Spectators.Contains(user)) return;
        MaybeAnswer(table);
    }

    private void MaybeAnswer(Table table)
    {
        var bots = table.Seats.Where(s => s.IsBot).ToList();
        if (bots.Count == 0 || answers.NextDouble() >= AnswerChance) return;
        var bot = bots[answers.Next(bots.Count)];
        // a canned line or an emoji, half and half (only lines when the catalogue has no emojis)
        bool line = answerEmojis.Count == 0 || answers.Next(2) == 0;
        ISFSObject answer;
        string cmd;
        if (line)
        {
            cmd = ComputerChat.Command;
            answer = new SFSObject()
                .PutInt(ComputerChat.PlayerId, bot.PlayerId)
                .PutUtfString(ComputerChat.MessageKey, ComputerChat.Lines[answers.Next(ComputerChat.Lines.Count)]);
        }
        else
        {
            cmd = SendEmoji;
            // a computer player has no account: the seat says who sent it
            answer = new SFSObject()
                .PutUtfString("bundleName", answerEmojis[answers.Next(answerEmojis.Count)])
                .PutInt("senderDbId", -1)
                .PutInt("senderPlayerId", bot.PlayerId);
        }
        table.Schedule(AnswerDelayMs, () =>
        {
            if (table.State == TableState.Closed || !bot.IsBot) return;
            table.SendToAll(cmd, answer);
        });
    }

    // ---- players who do not play ----

    /// <summary>The server played for a stood-up person; too many such moves remove them from the table.</summary>
    internal void OnMovePlayedFor(Table table, TableSeat seat)
    {
        if (!seat.StoodUp || seat.User is not { } user) return;
        seat.MovesPlayedFor++;
        if (!KickFromSlack || seat.MovesPlayedFor < NonGamerMoveConstraint) return;
        long fine = SlackPunishmentActive ? PunishmentAmountOf(table) : 0;
        var notice = new SFSObject();
        if (fine > 0)
        {
            int dbId = manager.DbIdOf(user);
            var punishment = new SFSObject()
                .PutLong("chip_punishment_amount", fine)
                .PutLong("chip_punishment_date", manager.UtcNowMs)
                .PutUtfString("chip_punishment_reason", "slack");
            manager.ChangeCoin(dbId, -fine, LedgerReasons.Fine);
            notice.PutSFSObject("chipPunishment", punishment);
            manager.Zone?.SetUserVariables(user, [new UserVariable(PunishmentVariable, new SFSObject().PutSFSObject("chip_punishment", punishment))]);
        }
        manager.Send(Protocol.GameCommands.TimesOverInGameRoom, notice, [user], table.Room);
        manager.RemoveFromRoom(user, table);
    }

    private static long PunishmentAmountOf(Table table) =>
        table.Room?.Variables.GetValueOrDefault(Protocol.RoomVariableNames.PunishmentAmount)?.Value switch
        {
            int i => i,
            long l => l,
            double d => (long)d,
            _ => 0,
        };

    /// <summary>"claim_chip_punishment": the player has seen the fine; it leaves their user variables.</summary>
    internal void Claim(RequestContext c)
    {
        var user = c.Sender;
        if (user.GetVariable(PunishmentVariable)?.Value is not ISFSObject held || !held.ContainsKey("chip_punishment")) return;
        manager.Zone?.SetUserVariables(user, [new UserVariable(PunishmentVariable, new SFSObject())]);
        c.Reply(GameCommands.ClaimChipPunishment, new SFSObject());
    }

    public override string ToString() => $"table social ({emojiCatalogue.Count.ToString(CultureInfo.InvariantCulture)} emojis, {giftPrices.Count.ToString(CultureInfo.InvariantCulture)} gifts)";
}
