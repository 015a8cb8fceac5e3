/*
 * Starts the game extension on save folders in different states and checks what happens to the
 * database file. A fresh folder must get a fully migrated database, while a file that is spoilt,
 * too new, read-only or held by another server must stop the start with a StorageException. The
 * spoiling tests compare the file's bytes before and after, so a refused start may not repair or
 * replace anything. The last test looks at the write queue itself, where one failing write must
 * not take its neighbours with it.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Server.Storage;
using Server.Accounts;
using Server.Host;

namespace Server.Tests.Storage;

/// <summary>The database file: made and migrated on start, and never replaced when it cannot be used.</summary>
public class StorageOpeningTests
{
    [Fact]
    public void A_new_save_folder_gets_a_database_at_the_last_schema_version_which_a_restart_finds_with_its_accounts()
    {
        using var folder = new TempFolder();
        int dbId;
        var first = new GameZoneExtension(saveFolder: folder.Path);
        // The first database is closed at the end of this block; while it is open, the second
        // start on the folder would be refused.
        using (first.Database)
        {
            Assert.Equal(StorageMigrations.All[^1].Version, first.Database.SchemaVersion);
            dbId = first.Accounts.GetOrCreate(AccountTypes.Guest, "device-1").DbId;
        }
        Assert.True(File.Exists(folder.Database));
        var again = new GameZoneExtension(saveFolder: folder.Path);
        using var _ = again.Database;
        Assert.Equal(dbId, again.Accounts.Find(AccountTypes.Guest, "device-1")?.DbId);
        // The list must match exactly, so a second start may neither skip a step nor record one
        // twice.
        var steps = again.Database.Read(c => c.Query("SELECT version FROM schema_version ORDER BY version", r => (int)r.GetInt64(0)));
        Assert.Equal(StorageMigrations.All.Select(m => m.Version), steps);
    }

    [Fact]
    public void The_migration_steps_are_numbered_upwards_from_one()
    {
        var versions = StorageMigrations.All.Select(m => m.Version).ToList();
        Assert.Equal(1, versions[0]);
        // Gaps between numbers are allowed, but a repeated or falling number is not.
        for (int i = 1; i < versions.Count; i++) Assert.True(versions[i] > versions[i - 1], $"step {versions[i]} follows {versions[i - 1]}");
    }

    /// <summary>
    /// These names are matched by the switch in the test. A name without a case there would leave
    /// the folder empty and usable, and the expected exception would not come.
    /// </summary>
    public static TheoryData<string> Unusable => new() { "garbage", "damaged pages", "newer schema", "read-only folder", "read-only empty folder" };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_database_that_cannot_be_used_stops_the_start_with_a_message_naming_it_and_is_left_as_it_was(string kind)
    {
        using var folder = new TempFolder();
        switch (kind)
        {
            case "garbage":
                File.WriteAllText(folder.Database, "these are not the pages of a database, only some words long enough to fill a header and more " + new string('x', 600));
                break;
            case "damaged pages":
                // The 400 padded accounts make the file large enough for the 8192 bytes written
                // around its middle to land inside it. MakeDatabase has closed the database by
                // then, so the file can be opened for writing.
                MakeDatabase(folder, accounts: 400);
                using (var file = new FileStream(folder.Database, FileMode.Open, FileAccess.Write))
                {
                    // the middle of the file: pages of the accounts' table
                    file.Position = file.Length / 2 - 4096;
                    file.Write(RandomNumberGenerator.GetBytes(8192));
                }
                break;
            case "newer schema":
                MakeDatabase(folder, accounts: 1);
                using (var storage = SqliteStorage.Open(folder.Database))
                {
                    // One above the newest known step is the smallest version this program cannot
                    // know.
                    storage.Write(c => c.Execute("INSERT INTO schema_version(version, name, applied_at) VALUES (?1, 'from the future', 0)", StorageMigrations.All[^1].Version + 1));
                    storage.Flush(TimeSpan.FromSeconds(10));
                }
                break;
            case "read-only folder":
                MakeDatabase(folder, accounts: 3);
                // Where the folder cannot be made read-only, the case ends here without checking
                // anything.
                if (!folder.MakeReadOnly()) return;
                break;
            case "read-only empty folder":
                if (!folder.MakeReadOnly()) return;
                break;
        }
        // Null only for the empty read-only folder; there the start must not leave a new file
        // behind.
        byte[]? before = File.Exists(folder.Database) ? File.ReadAllBytes(folder.Database) : null;

        var e = Assert.Throws<StorageException>(() => new GameZoneExtension(saveFolder: folder.Path));

        Assert.Contains(folder.Database, e.Message);
        if (before is null) Assert.False(File.Exists(folder.Database));
        else Assert.Equal(before, File.ReadAllBytes(folder.Database));
    }

    [Fact]
    public void The_server_program_refuses_a_damaged_database_with_a_message_and_an_exit_code_and_keeps_the_file()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.Database, RandomNumberGenerator.GetBytes(8192));
        byte[] before = File.ReadAllBytes(folder.Database);
        // The server program is expected beside the test assembly, in the same output folder.
        string server = Path.Combine(AppContext.BaseDirectory, "Server.dll");

        // Port 0 lets the system pick a free port, so a server already running on the machine
        // cannot be the cause of the exit.
        var (code, output) = ChildProcess.Run(server, "--save", folder.Path, "--port", "0", "--web-port", "0");

        Assert.Equal(1, code);
        Assert.Contains("does not start", output);
        Assert.Contains(folder.Database, output);
        Assert.Equal(before, File.ReadAllBytes(folder.Database));
    }

    [Fact]
    public void A_second_server_on_the_same_save_folder_is_refused_while_the_first_has_it_open()
    {
        using var folder = new TempFolder();
        var first = new GameZoneExtension(saveFolder: folder.Path);
        using (first.Database)
        {
            var e = Assert.Throws<StorageException>(() => new GameZoneExtension(saveFolder: folder.Path));
            // The wording is checked because a damaged file throws the same exception type.
            Assert.Contains("in use by another server", e.Message);
        }
        // once the first has let go, the folder is free again
        using var _ = new GameZoneExtension(saveFolder: folder.Path).Database;
    }

    [Fact]
    public void A_write_that_fails_is_left_out_alone_and_the_other_writes_of_its_batch_commit()
    {
        using var storage = SqliteStorage.InMemory();
        var logged = new List<string>();
        // The log may be called from another thread than the test's, hence the lock here and
        // around the reading below.
        storage.Log = line => { lock (logged) logged.Add(line); };
        storage.Write(c => c.Execute("INSERT INTO meta(key, value) VALUES ('a', '1')"));
        storage.Write(c => c.Execute("INSERT INTO no_such_table VALUES (1)"));
        storage.Write(c => c.Execute("INSERT INTO meta(key, value) VALUES ('b', '2')"));
        // The flush reports success although one write failed: it answers for the queue being
        // done, and the failure shows only in the log.
        Assert.True(storage.Flush(TimeSpan.FromSeconds(10)));

        Assert.Equal(["a", "b"], storage.Read(c => c.Query("SELECT key FROM meta ORDER BY key", r => r.GetString(0))));
        lock (logged) Assert.Contains(logged, l => l.Contains("no_such_table"));
    }

    /// <summary>
    /// The 60 letters in each device name fatten the rows, so few accounts fill many pages. The
    /// database is closed on return, which leaves the file free for the caller to spoil or reopen.
    /// </summary>
    private static void MakeDatabase(TempFolder folder, int accounts)
    {
        var extension = new GameZoneExtension(saveFolder: folder.Path);
        using var _ = extension.Database;
        for (int i = 0; i < accounts; i++) extension.Accounts.GetOrCreate(AccountTypes.Guest, $"device-{i}-{new string('d', 60)}");
    }
}
