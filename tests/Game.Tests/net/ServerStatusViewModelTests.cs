/*
 * Feeds raw answer bodies to ServerStatusViewModel and checks the address, the maintenance state,
 * the texts and the logged problems that come out. The configured address has to be in GameConfigs
 * before the model is built, because the constructor does all the reading and falls back on it.
 */
using Game.Tests.Core;
using HttpAPI.Responses;

namespace Game.Tests.net;

public class ServerStatusViewModelTests
{
    private const string Configured = "10.0.0.9";

    /// <summary>
    /// Maintenance counts as on as soon as its key holds anything but null, even an empty object or
    /// a plain string. A numeric finish time is kept as its digits, and a missing or empty address
    /// gives the configured one.
    /// </summary>
    public static TheoryData<string, string, bool, string, string, LogType?> Answers => new()
    {
        // body, server, maintenance, message, planned finish, what is logged
        { "{\"server-ip\":\"1.2.3.4\"}", "1.2.3.4", false, "", "", null },
        { "{\"server-ip\":\"1.2.3.4\",\"maintenance\":{\"message\":\"Bakım\",\"planned_finish_at\":\"2030-01-01 10:00\"}}", "1.2.3.4", true, "Bakım", "2030-01-01 10:00", null },
        { "{\"server-ip\":\"1.2.3.4\",\"maintenance\":{\"planned_finish_at\":1893492000000}}", "1.2.3.4", true, "", "1893492000000", null },
        { "{\"server-ip\":\"1.2.3.4\",\"maintenance\":{}}", "1.2.3.4", true, "", "", null },
        { "{\"server-ip\":\"1.2.3.4\",\"maintenance\":null}", "1.2.3.4", false, "", "", null },
        { "{\"server-ip\":\"1.2.3.4\",\"maintenance\":\"soon\"}", "1.2.3.4", true, "", "", LogType.Exception },
        { "{\"maintenance\":{\"message\":\"m\"}}", Configured, true, "m", "", null },
        { "{\"server-ip\":\"\"}", Configured, false, "", "", null },
        { "<html><body>Sign in to the hotel network</body></html>", Configured, false, "", "", LogType.Error },
        { "[\"1.2.3.4\"]", Configured, false, "", "", LogType.Error },
        { "", Configured, false, "", "", LogType.Error },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TheAnswerIsReadWithTheConfiguredServerAsFallback(string body, string server, bool maintenance, string message, string finish, LogType? logged)
    {
        using var scene = new CoreScene();
        GameConfigs.SetInstance(GameConfigs.FromJson($"{{\"gameServerUrl\": \"{Configured}\"}}"));

        var status = new ServerStatusViewModel(body);

        Assert.Equal(server, status.ServerIP);
        Assert.Equal(maintenance, status.IsMaintenance);
        Assert.Equal(message, status.Message);
        Assert.Equal(finish, status.PlannedFinishAt);
        // Other log types are ignored, but a second error or exception would fail the row.
        var problems = scene.Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Type).ToList();
        if (logged is { } type) Assert.Equal([type], problems);
        else Assert.Empty(problems);
    }

    [Fact]
    public void ABadBodyIsNamedInTheLog()
    {
        using var scene = new CoreScene();
        _ = new ServerStatusViewModel("oops");
        // 42 is valid JSON but no object, so it gets another message than the unreadable "oops".
        _ = new ServerStatusViewModel("42");
        Assert.Equal(["ServerStatus Data is not correct :  oops", "ServerStatus json data : 42"], scene.Texts(LogType.Error));
    }
}
