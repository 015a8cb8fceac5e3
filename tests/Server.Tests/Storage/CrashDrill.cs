using System.Globalization;
using Server.Storage;
using Server.Host;
using Server.Accounts;

namespace Server.Tests.Storage;

/// <summary>
/// A real server on a save folder making balance changes for the crash test, run as a process of its own
/// (<c>dotnet exec Server.Tests.dll drill FOLDER START COUNT SEED</c>) so the test can kill it outright. The
/// changes are a fixed sequence: change i always pays the same account the same amounts, with the request id
/// "drill:i", so whoever knows how many were kept knows every balance. It prints "ready" once the server
/// runs and "committed N" whenever every change before N is committed.
/// </summary>
public static class CrashDrill
{
    public const string Command = "drill";
    public const string Reason = "drill";
    public const int Players = 4;

    private static readonly Currency[] Currencies = Enum.GetValues<Currency>();

    public static int Main(string[] args)
    {
        if (args is not [Command, var folder, var startText, var countText, var seedText])
        {
            Console.Error.WriteLine($"use: {Command} FOLDER START COUNT SEED");
            return 2;
        }
        int start = int.Parse(startText, CultureInfo.InvariantCulture), end = start + int.Parse(countText, CultureInfo.InvariantCulture);
        int seed = int.Parse(seedText, CultureInfo.InvariantCulture);
        using var server = LocalGameServer.Start(new ServerOptions { Port = 0, SaveFolder = folder });
        var zone = server.Zone;
        var extension = (GameZoneExtension)zone.Extension;
        int[] players = zone.Invoke(() => Enumerable.Range(0, Players).Select(k => extension.Accounts.GetOrCreate(AccountTypes.Guest, Device(k)).DbId).ToArray()).Result;

        // the write each change was handed in as (the storage's count of writes after it)
        var handedIn = new long[end];
        Array.Fill(handedIn, long.MaxValue);
        int reported = start;
        var gate = new object();
        extension.Database.BatchCommitted += batch =>
        {
            lock (gate)
            {
                int before = reported;
                while (reported < end && Volatile.Read(ref handedIn[reported]) <= batch.CommittedTotal) reported++;
                if (reported != before) Console.WriteLine("committed " + reported.ToString(CultureInfo.InvariantCulture));
            }
        };
        Console.WriteLine("ready");
        var pace = new Random(seed ^ start);
        for (int i = start; i < end; i++)
        {
            int index = i;
            var (player, deltas) = Change(seed, index);
            long written = zone.Invoke(() =>
            {
                var result = extension.Wallet.Change(players[player], deltas, Reason, RequestId(index));
                if (!result.Succeeded) throw new InvalidOperationException($"drill change {index} was refused: {result}");
                return extension.Database.Queued;
            }).Result;
            Volatile.Write(ref handedIn[index], written);
            // now and then a pause, so the changes spread over many batches and the kill lands anywhere among them
            if (pace.Next(40) == 0) Thread.Sleep(1);
        }
        extension.Database.Flush(TimeSpan.FromSeconds(30));
        Console.WriteLine("done");
        // the test ends it
        Thread.Sleep(TimeSpan.FromSeconds(30));
        return 0;
    }

    public static string Device(int player) => "drill-" + player.ToString(CultureInfo.InvariantCulture);

    public static string RequestId(int index) => "drill:" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Change <paramref name="index"/> of the sequence: pairs of a credit and then a debit of at most that credit, on
    /// the same player and currency, so no balance ever runs short; every tenth pair's credit pays two
    /// currencies at once.
    /// </summary>
    public static (int Player, BalanceDelta[] Deltas) Change(int seed, int index)
    {
        int pair = index / 2;
        var random = new Random(unchecked(seed * 7919 + pair));
        int player = pair % Players;
        var currency = Currencies[pair / Players % Currencies.Length];
        long credit = 1 + random.Next(1000);
        if (index % 2 == 1) return (player, [new BalanceDelta(currency, -(1 + random.Next((int)credit)))]);
        if (pair % 10 == 0) return (player, [new BalanceDelta(currency, credit), new BalanceDelta(Currencies[(Array.IndexOf(Currencies, currency) + 1) % Currencies.Length], credit * 2)]);
        return (player, [new BalanceDelta(currency, credit)]);
    }
}
