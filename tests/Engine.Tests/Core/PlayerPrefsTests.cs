/*
 * Checks that PlayerPrefs keeps its values on disk between hosts and copes with a damaged file. A
 * restart is played out by starting a second host on the same temporary folder, which reloads the
 * static store from there. Values reach the disk when a host is disposed or when Save is called,
 * so the order of Set, Save and Start decides what a test can read back.
 */
using System.Text;

namespace Engine.Tests.Core;

public class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private EngineHost Start() => EngineHost.CreateHeadless(_data.Path);

    [Fact]
    public void ValuesSurviveARestart()
    {
        using (Start())
        {
            PlayerPrefs.SetInt("coins", 1_250_000);
            PlayerPrefs.SetFloat("volume", 0.35f);
            // Non-ASCII letters, quotes and a line break all have to survive being written as JSON
            // and read back.
            PlayerPrefs.SetString("name", "Çağrı İşçi ğüşöçı \"quoted\"\n");
            PlayerPrefs.SetString("gone", "x");
            PlayerPrefs.DeleteKey("gone");
        } // quitting saves

        using (Start())
        {
            Assert.Equal(1_250_000, PlayerPrefs.GetInt("coins"));
            Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Çağrı İşçi ğüşöçı \"quoted\"\n", PlayerPrefs.GetString("name"));
            Assert.False(PlayerPrefs.HasKey("gone"));
            // A key read as another kind than it was stored gives the caller's default.
            Assert.Equal(7, PlayerPrefs.GetInt("name", 7));
            Assert.Equal("none", PlayerPrefs.GetString("coins", "none"));
        }
        // Saving must leave no temporary file beside the real one.
        Assert.False(File.Exists(_data.File(PlayerPrefs.FileName + ".tmp")));
    }

    [Fact]
    public void AHostRemovesTheDataFolderItMadeButKeepsOneItWasGiven()
    {
        string own;
        // With no path given, the host makes its own data folder and deletes it on disposal; a
        // folder passed in by the caller stays.
        using (var host = EngineHost.CreateHeadless())
        {
            own = host.DataPath;
            PlayerPrefs.SetInt("coins", 1);
            Assert.True(Directory.Exists(own));
        }
        Assert.False(Directory.Exists(own));

        using (Start()) PlayerPrefs.SetInt("coins", 2);
        Assert.True(File.Exists(_data.File(PlayerPrefs.FileName)));
    }

    [Fact]
    public void SaveWritesAtOnceSoACrashLaterLosesNothing()
    {
        // Deliberately not disposed: quitting would save level 4 and spoil the simulated crash.
        var first = Start();
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("level", 4); // never saved: the process "dies" here

        using var second = Start(); // a new host reloads from disk without the first one quitting
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
        // Keeps the first host reachable, so that it cannot be garbage collected while the second
        // is being checked.
        GC.KeepAlive(first);
    }

    /// <summary>
    /// Covers text that is not JSON, an empty file, JSON that breaks off, valid JSON whose top
    /// level is an array, and bytes that are not valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", Encoding.UTF8.GetBytes("not json at all") },
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"coins\":{\"i\":12") },
        { "an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "bad bytes", [0xFF, 0xFE, 0x00, 0x7B, 0xC3] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesAnEmptyStoreThatWorksAgain(string kind, byte[] content)
    {
        File.WriteAllBytes(_data.File(PlayerPrefs.FileName), content);
        var warnings = new List<string>();
        Application.LogCallback onLog = (msg, _, type) => { if (type == LogType.Warning) warnings.Add(msg); };
        // Subscribed before the host starts, so that a warning raised while the file is loaded is
        // caught too.
        Application.logMessageReceived += onLog;
        try
        {
            using (Start())
            {
                Assert.Equal(5, PlayerPrefs.GetInt("coins", 5));
                Assert.Single(warnings);
                // The unreadable file is kept under a second name, so its content is not lost when
                // the store is saved again.
                Assert.True(File.Exists(_data.File(PlayerPrefs.FileName + ".damaged")), kind);
                PlayerPrefs.SetInt("coins", 9);
            }
        }
        finally { Application.logMessageReceived -= onLog; }

        using (Start()) Assert.Equal(9, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void EntriesOfTheWrongShapeAreSkippedAndTheRestKept()
    {
        // An entry is an object whose key gives the kind: "s" for a string, "f" for a float, "i"
        // for an int. So "a" fails for holding text under "i", and "c" for being a bare number.
        File.WriteAllText(_data.File(PlayerPrefs.FileName), """{"a":{"i":"x"},"b":{"s":"ok"},"c":5,"d":{"f":1.5}}""");
        using var host = Start();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(PlayerPrefs.HasKey("c"));
        Assert.Equal("ok", PlayerPrefs.GetString("b"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("d"));
    }
}
