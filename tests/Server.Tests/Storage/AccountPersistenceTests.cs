using Server.Storage;
using Server.Accounts;
using Server.Host;

namespace Server.Tests.Storage;

/// <summary>What the database keeps of an account between runs, and the one-time import of the old accounts file.</summary>
public class AccountPersistenceTests
{
    [Fact]
    public async Task Experience_and_level_from_finished_games_outlive_a_restart()
    {
        using var folder = new TempFolder("accounts");
        int dbId;
        using (var net = new Net(new ServerOptions { SaveFolder = folder.Path }))
        {
            var extension = (GameZoneExtension)net.Server.Zone.Extension;
            dbId = await net.Server.Zone.Invoke(() =>
            {
                int id = extension.Accounts.GetOrCreate(AccountTypes.Guest, "device-xp").DbId;
                // what two finished games add, a loss and a win: 40 points, of which the first level takes 30
                extension.Tables.AddExperience(id, 10, null);
                extension.Tables.AddExperience(id, 30, null);
                return id;
            });
            // the server is not stopped politely: what the zone handed in must be in the file already
            Assert.True(extension.Database.Flush(TimeSpan.FromSeconds(10)));
            // read by a connection of its own, as another process would
            using var reader = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={folder.Database};Mode=ReadOnly;Pooling=False");
            reader.Open();
            using var query = reader.CreateCommand();
            query.CommandText = $"SELECT level, experience FROM accounts WHERE id = {dbId}";
            using var row = query.ExecuteReader();
            Assert.True(row.Read());
            Assert.Equal((2L, 10L), (row.GetInt64(0), row.GetInt64(1)));
        }

        using var again = new Net(new ServerOptions { SaveFolder = folder.Path });
        var account = await again.Server.Zone.Invoke(() => ((GameZoneExtension)again.Server.Zone.Extension).Accounts.Get(dbId)!);
        Assert.Equal((2, 10), (account.Level, account.Experience));
    }

    private const string OldFile = """
        {
          "Next": 1005,
          "Accounts": [
            { "DbId": 1001, "DisplayName": "Ayla", "ProfilePhoto": "p1", "Level": 4, "Coin": 12345, "ZarvoMoney": 7, "TutorialComplete": "01",
              "Links": { "1": "device-ayla", "0": "fb-ayla" }, "Settings": { "soundSetting": false } },
            { "DbId": 1003, "DisplayName": "Kerem", "Level": 1, "Coin": 0, "Links": { "1": "device-kerem" } }
          ]
        }
        """;

    [Fact]
    public void The_old_accounts_file_is_imported_once_with_its_balances_in_the_ledger_and_left_in_place()
    {
        using var folder = new TempFolder("import");
        File.WriteAllText(folder.File(AccountStore.FileName), OldFile);

        var first = new GameZoneExtension(saveFolder: folder.Path);
        using (first.Database)
        {
            var ayla = first.Accounts.Find(AccountTypes.Guest, "device-ayla")!;
            Assert.Equal((1001, "Ayla", 4, 12345L, 7L, "01"), (ayla.DbId, ayla.DisplayName, ayla.Level, ayla.Coin, ayla.ZarvoMoney, ayla.TutorialComplete));
            Assert.Same(ayla, first.Accounts.Find(AccountTypes.Facebook, "fb-ayla"));
            Assert.False(ayla.Settings["soundSetting"]);
            Assert.Equal(1003, first.Accounts.Find(AccountTypes.Guest, "device-kerem")!.DbId);
            Assert.Equal([(Currency.Chips, 12345L, LedgerReasons.Import), (Currency.ZarvoMoney, 7L, LedgerReasons.Import)],
                first.Ledger.Rows(1001).Select(r => (r.Currency, r.Delta, r.Reason)));
            // a new account after the import takes an id the file never gave out
            Assert.Equal(1005, first.Accounts.GetOrCreate(AccountTypes.Guest, "device-new").DbId);
            // no zone here: a wallet of its own on the same ledger
            new Wallet(first.Accounts.Get, first.Ledger).Change(1001, Currency.Chips, -345, "bet");
            first.Accounts.Save();
        }
        Assert.True(File.Exists(folder.File(AccountStore.FileName)));

        // the next start reads the database alone: the file's balance does not come back
        var second = new GameZoneExtension(saveFolder: folder.Path);
        using (second.Database)
        {
            Assert.Equal(12000, second.Accounts.Get(1001)!.Coin);
            Assert.Equal(3, second.Accounts.Count);
            Assert.Empty(second.Ledger.Mismatches());
        }
    }

    [Fact]
    public void A_broken_old_accounts_file_stops_the_start_rather_than_starting_over_with_no_accounts()
    {
        using var folder = new TempFolder("import");
        File.WriteAllText(folder.File(AccountStore.FileName), "{ not json");
        Assert.Throws<InvalidDataException>(() => new GameZoneExtension(saveFolder: folder.Path));
        Assert.Equal("{ not json", File.ReadAllText(folder.File(AccountStore.FileName)));
    }
}
