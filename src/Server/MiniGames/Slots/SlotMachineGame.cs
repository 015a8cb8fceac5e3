using Sfs;
using K = Protocol.MiniGameCommands;
using Server.Storage;
using Server.Host;
using Server.Core;

namespace Server.MiniGames.Slots;

/// <summary>
/// The slot machine of the server: "get_slot_machine_config" answers the configuration of the settings, and
/// "run_slot_machine" takes the stake of the chosen index, draws the three stops and pays stake × coefficient.
/// The stake and the win are two payments with ids made of the play's number, written with the play's row as one. Runs on the zone's thread.
/// </summary>
public sealed class SlotMachineGame
{
    private readonly GameZoneExtension extension;
    private readonly MiniGamePlays plays;
    private readonly Random random;
    private readonly bool active;
    private readonly int[] stops = new int[SlotMachineSettings.Reels];

    public SlotMachineGame(GameZoneExtension extension, ISFSObject gameSettings, MiniGamePlays plays, int? seed)
    {
        this.extension = extension;
        this.plays = plays;
        Settings = SlotMachineSettings.Read(SfsRead.Object(gameSettings, "slotMachine"));
        active = SfsRead.Bool(gameSettings, "isSlotMachineActive", false) && Settings.Strips.Length == SlotMachineSettings.Reels;
        random = seed is { } s ? new Random(s) : new Random();
    }

    public SlotMachineSettings Settings { get; }

    public void Config(RequestContext c) => c.Reply(K.GetSlotMachineConfig, Settings.ConfigObject(active));

    public void Run(RequestContext c)
    {
        var p = c.Params;
        int dbId = GameZoneExtension.AccountOf(c.Sender).DbId;
        if (!active || Settings.BetAmounts.Length == 0)
        {
            Answer(c, K.Failed, "the slot machine is closed");
            return;
        }
        if (!extension.Pace.Allows(K.RunSlotMachine, dbId))
        {
            Answer(c, K.Failed, "played quicker than the pace");
            return;
        }
        if (SfsRead.Int(p, K.ConfigIndex, -1) != Settings.ConfigIndex)
        {
            Answer(c, K.ConfigUpdated, "played against another configuration");
            return;
        }
        int index = SfsRead.Int(p, K.BetIndex, -1);
        if (index < 0 || index >= Settings.BetAmounts.Length)
        {
            Answer(c, K.Failed, $"stake index {index} is not offered");
            return;
        }
        long stake = Settings.BetAmounts[index];
        long play = NextPlay();
        // the stake, the win and the play's row are one write
        using var write = extension.Ledger.Together();
        var taken = extension.Wallet.Change(dbId, Currency.Chips, -stake, LedgerReasons.SlotMachineBet, $"slot:{play}:bet");
        if (!taken.Succeeded || taken.Repeated)
        {
            Answer(c, K.Failed, $"the stake of {stake} was refused: {taken.Outcome}");
            return;
        }
        int coefficient = Settings.Spin(random, stops);
        long won = 0;
        if (coefficient > 0)
        {
            won = checked(stake * coefficient);
            var paid = extension.Wallet.Change(dbId, Currency.Chips, won, LedgerReasons.SlotMachineWin, $"slot:{play}:win");
            if (!paid.Succeeded) extension.Zone.Log($"slot machine win slot:{play}:win of {won} to {dbId} failed: {paid.Outcome}");
        }
        MiniGamePlays.Record(write, play, "slot_machine", dbId, Settings.ConfigIndex, stake, won, string.Join(",", stops), extension.Clock.NowMs());
        c.Reply(K.RunSlotMachine, new SFSObject()
            .PutShort(K.ResultCode, K.Successful)
            .PutInt(K.RewardCoefficient, coefficient)
            .PutIntArray(K.ItemsIndexes, (int[])stops.Clone()));
    }

    // a number whose payment ids no earlier run has used (a play whose row was not yet written when a run ended)
    private long NextPlay()
    {
        long play = plays.Next();
        while (extension.Wallet.WasAnswered($"slot:{play}:bet")) play = plays.Next();
        return play;
    }

    private void Answer(RequestContext c, short code, string why)
    {
        extension.Zone.Log($"{c.Sender}: slot machine spin refused ({why})");
        c.Reply(K.RunSlotMachine, new SFSObject().PutShort(K.ResultCode, code));
    }

}
