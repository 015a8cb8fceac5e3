/*
 * Sells scratch cards against the settings read once in the constructor, which throws on malformed
 * cards so that a bad configuration stops construction. A request to play passes its checks in a
 * fixed order, open, pace, configuration, card type, and the first that fails is answered with a
 * code before a play number is used or chips move. After that the stake, the draw, the prize and
 * the play's row follow one another inside one ledger write, and the reply comes last.
 */
using Sfs;
using K = Protocol.MiniGameCommands;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.MiniGames.Scratch;

/// <summary>
/// Scratch-and-win on the server: "get_scratch_n_win_config" answers the card types of the settings (the object
/// "scratchAndWin"), and "run_scratch_n_win" sells a card of the chosen type, draws its prize by the weights and
/// its cells, and pays the prize at once (the client reveals it while the player scratches). The price and the
/// prize are two payments with ids made of the play's number. Runs on the zone's thread.
/// </summary>
public sealed class ScratchAndWinGame
{
    private readonly GameZoneExtension extension;
    private readonly MiniGamePlays plays;
    private readonly Random random;
    private readonly bool active;

    public ScratchAndWinGame(GameZoneExtension extension, ISFSObject gameSettings, MiniGamePlays plays, int? seed)
    {
        this.extension = extension;
        this.plays = plays;
        var o = SfsRead.Object(gameSettings, "scratchAndWin");
        // Without the settings object the index is 1 and the card list stays empty, which also
        // keeps the game closed.
        ConfigIndex = o is null ? 1 : SfsRead.Int(o, "configIndex", 1);
        var cards = new List<ScratchCardSettings>();
        for (int i = 0; o is not null && SfsRead.Array(o, "scratchCards") is { } arr && i < arr.Size(); i++)
            cards.Add(ScratchCardSettings.Read(arr.GetSFSObject(i) ?? throw new InvalidDataException($"scratch card {i} is not an object"), i));
        // Run finds a card by its type alone, so a second card of the same type could never be
        // sold.
        if (cards.Select(c => c.Type).Distinct().Count() != cards.Count) throw new InvalidDataException("two scratch cards of one type");
        Cards = cards;
        active = SfsRead.Bool(gameSettings, "isScratchAndWinActive", false) && cards.Count > 0;
        random = seed is { } s ? new Random(s) : new Random();
    }

    public int ConfigIndex { get; }
    public IReadOnlyList<ScratchCardSettings> Cards { get; }

    /// <summary>
    /// Answers while the game is closed too, with the active flag false.
    /// </summary>
    public void Config(RequestContext c)
    {
        var cards = new SFSArray();
        foreach (var card in Cards) cards.AddSFSObject(card.ConfigObject());
        c.Reply(K.GetScratchAndWinConfig, new SFSObject()
            .PutInt(K.ConfigIndex, ConfigIndex)
            .PutBool(K.IsActive, active)
            .PutSFSArray(K.ScratchCards, cards));
    }

    public void Run(RequestContext c)
    {
        var p = c.Params;
        int dbId = GameZoneExtension.AccountOf(c.Sender).DbId;
        if (!active)
        {
            Answer(c, K.Failed, "scratch-and-win is closed");
            return;
        }
        // Passing this marks the play, so a request refused further down, say for an old
        // configuration, still uses up the account's interval.
        if (!extension.Pace.Allows(K.RunScratchAndWin, dbId))
        {
            Answer(c, K.Failed, "played quicker than the pace");
            return;
        }
        // A missing index reads as -1 and so counts as a mismatch with any other configured index.
        if (SfsRead.Int(p, K.ConfigIndex, -1) != ConfigIndex)
        {
            Answer(c, K.ConfigUpdated, "played against another configuration");
            return;
        }
        int type = SfsRead.Int(p, K.CardType, 0);
        if (Cards.FirstOrDefault(card => card.Type == type) is not { } card)
        {
            Answer(c, K.Failed, $"card type {type} is not sold");
            return;
        }
        // Numbers whose bet id the wallet has already answered are skipped: if "scratch:12:bet" is
        // known, the play becomes 13. Gaps in the numbers are therefore normal.
        long play = plays.Next();
        while (extension.Wallet.WasAnswered($"scratch:{play}:bet")) play = plays.Next();
        // the stake, the win and the play's row are one write
        using var write = extension.Ledger.Together();
        var taken = extension.Wallet.Change(dbId, Currency.Chips, -card.BetReward, LedgerReasons.ScratchCard, $"scratch:{play}:bet");
        // A repeated result means this id was charged before, so drawing on it would give a card
        // without a new charge.
        if (!taken.Succeeded || taken.Repeated)
        {
            Answer(c, K.Failed, $"the price of {card.BetReward} was refused: {taken.Outcome}");
            return;
        }
        // The prize comes first because the cells are made to fit it; a negative index means no
        // prize, so nothing is paid but the play is still recorded.
        int reward = card.DrawPrize(random);
        int[] pins = card.Pins(random, reward);
        long prize = reward >= 0 ? card.Prizes[reward] : 0;
        if (prize > 0)
        {
            var paid = extension.Wallet.Change(dbId, Currency.Chips, prize, LedgerReasons.ScratchPrize, $"scratch:{play}:win");
            if (!paid.Succeeded) extension.Zone.Log($"scratch-and-win prize scratch:{play}:win of {prize} to {dbId} failed: {paid.Outcome}");
        }
        MiniGamePlays.Record(write, play, "scratch_and_win", dbId, ConfigIndex, card.BetReward, prize, string.Join(",", pins), extension.Clock.NowMs());
        c.Reply(K.RunScratchAndWin, new SFSObject()
            .PutShort(K.ResultCode, K.Successful)
            .PutIntArray(K.ItemIds, pins)
            .PutInt(K.RewardId, reward));
    }

    /// <summary>
    /// The reason goes only to the log; the client receives just the code.
    /// </summary>
    private void Answer(RequestContext c, short code, string why)
    {
        extension.Zone.Log($"{c.Sender}: scratch card refused ({why})");
        c.Reply(K.RunScratchAndWin, new SFSObject().PutShort(K.ResultCode, code));
    }
}
