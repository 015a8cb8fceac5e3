using Sfs;
using Server.Core;

namespace Server.MiniGames.Slots;

/// <summary>
/// The slot machine's part of the server's settings (the object "slotMachine"): the stakes, the reel strips (server
/// item ids, one strip per reel, each stop equally likely), the ids in the order of the client's pictures and the
/// paying combinations. A combination names one id per reel (-1 for any item); a shorter one pays wherever its
/// ids stand on consecutive reels, read round the three reels, as the client lays it out in its payoff table.
/// A spin pays the highest coefficient among the combinations its middle row matches.
/// </summary>
public sealed class SlotMachineSettings
{
    public const int Reels = 3;

    public int ConfigIndex { get; init; } = 1;
    public float BetPercentage { get; init; } = 0.1f;
    public long[] BetAmounts { get; init; } = [];
    public int[] ItemIds { get; init; } = [];
    public int[][] Strips { get; init; } = [];
    /// <summary>The combinations as configured (before the expansion of short ones).</summary>
    public List<(int[] Ids, int Coefficient)> Combos { get; init; } = new();
    /// <summary>Every combination over the three reels, highest coefficient first (equal ones in configured order).</summary>
    public List<(int[] Ids, int Coefficient)> Expanded { get; init; } = new();

    public static SlotMachineSettings Read(ISFSObject? o)
    {
        if (o is null) return new SlotMachineSettings();
        var strips = new List<int[]>();
        for (int i = 0; SfsRead.Array(o, "slots") is { } arr && i < arr.Size(); i++)
        {
            int[] strip = arr.GetSFSObject(i)?.GetIntArray("items") ?? [];
            if (strip.Length == 0) throw new InvalidDataException($"slot machine strip {i} is empty");
            strips.Add(strip);
        }
        var combos = new List<(int[], int)>();
        for (int i = 0; SfsRead.Array(o, "combos") is { } arr && i < arr.Size(); i++)
        {
            if (arr.GetSFSObject(i) is not { } c) continue;
            int[] ids = c.GetIntArray("combo") ?? [];
            int coefficient = SfsRead.Int(c, "rewardCoefficient", 0);
            if (ids.Length is 0 or > Reels) throw new InvalidDataException($"slot machine combo {i} must name 1 to {Reels} items");
            combos.Add((ids, coefficient));
        }
        var s = new SlotMachineSettings
        {
            ConfigIndex = SfsRead.Int(o, "configIndex", 1),
            BetPercentage = o.GetData("betPercentage") is { Data: float f } ? f : 0.1f,
            BetAmounts = o.GetLongArray("betAmounts") ?? [],
            ItemIds = o.GetIntArray("itemIds") ?? [],
            Strips = strips.ToArray(),
            Combos = combos,
            Expanded = Expand(combos),
        };
        if (s.Strips.Length != Reels) throw new InvalidDataException($"the slot machine needs {Reels} strips");
        if (s.BetAmounts.Length == 0 || s.BetAmounts.Any(a => a <= 0)) throw new InvalidDataException("the slot machine's \"betAmounts\" must be positive stakes");
        if (s.Strips.Any(strip => strip.Any(id => !s.ItemIds.Contains(id)))) throw new InvalidDataException("every id on a slot machine strip must be in \"itemIds\"");
        return s;
    }

    /// <summary>Short combinations become three, one for each start reel; combinations that pay nothing are dropped.</summary>
    public static List<(int[] Ids, int Coefficient)> Expand(List<(int[] Ids, int Coefficient)> combos)
    {
        var all = new List<(int[] Ids, int Coefficient)>();
        foreach (var (ids, coefficient) in combos)
        {
            if (coefficient <= 0) continue;
            if (ids.Length == Reels)
            {
                all.Add((ids, coefficient));
                continue;
            }
            for (int start = 0; start < Reels; start++)
            {
                var line = new[] { -1, -1, -1 };
                for (int j = 0; j < ids.Length; j++) line[(start + j) % Reels] = ids[j];
                all.Add((line, coefficient));
            }
        }
        // a stable sort: equal coefficients keep their order
        return all.Select((c, i) => (c, i)).OrderByDescending(x => x.c.Coefficient).ThenBy(x => x.i).Select(x => x.c).ToList();
    }

    /// <summary>The coefficient the middle row pays: the first (highest) matching combination's, 0 when none matches.</summary>
    public int Coefficient(ReadOnlySpan<int> stops)
    {
        foreach (var (ids, coefficient) in Expanded)
        {
            bool match = true;
            for (int reel = 0; reel < Reels && match; reel++)
                match = ids[reel] == -1 || ids[reel] == Strips[reel][stops[reel]];
            if (match) return coefficient;
        }
        return 0;
    }

    /// <summary>The return to player the configuration promises: every stop of every strip equally likely, counted whole.</summary>
    public double ReturnToPlayer()
    {
        double paid = 0;
        long spins = 0;
        Span<int> stops = stackalloc int[Reels];
        for (stops[0] = 0; stops[0] < Strips[0].Length; stops[0]++)
            for (stops[1] = 0; stops[1] < Strips[1].Length; stops[1]++)
                for (stops[2] = 0; stops[2] < Strips[2].Length; stops[2]++)
                {
                    paid += Coefficient(stops);
                    spins++;
                }
        return spins == 0 ? 0 : paid / spins;
    }

    /// <summary>One spin: a stop drawn for each reel and what it pays per chip staked.</summary>
    public int Spin(Random random, Span<int> stops)
    {
        for (int reel = 0; reel < Reels; reel++) stops[reel] = random.Next(Strips[reel].Length);
        return Coefficient(stops);
    }

    /// <summary>The configuration as the client reads it ("get_slot_machine_config").</summary>
    public ISFSObject ConfigObject(bool active)
    {
        var combos = new SFSArray();
        foreach (var (ids, coefficient) in Combos) combos.AddSFSObject(new SFSObject().PutIntArray(Protocol.MiniGameCommands.Combo, ids).PutInt(Protocol.MiniGameCommands.RewardCoefficient, coefficient));
        var slots = new SFSArray();
        foreach (var strip in Strips) slots.AddIntArray(strip);
        return new SFSObject()
            .PutInt(Protocol.MiniGameCommands.ConfigIndex, ConfigIndex)
            .PutBool(Protocol.MiniGameCommands.IsActive, active)
            .PutFloat(Protocol.MiniGameCommands.BetPercentage, BetPercentage)
            .PutLongArray(Protocol.MiniGameCommands.BetAmounts, BetAmounts)
            .PutSFSArray(Protocol.MiniGameCommands.Combos, combos)
            .PutSFSArray(Protocol.MiniGameCommands.Slots, slots)
            .PutIntArray(Protocol.MiniGameCommands.ItemIds, ItemIds);
    }
}
