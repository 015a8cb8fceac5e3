/*
 * Checks how action records, given as JSON text or as key-value objects, are run by
 * SFSActions.Execute. Application.urlOpener is swapped for a list, so an opened address is
 * recorded instead of launched, and it is put back to null in a finally block. The first two tests
 * need only a headless scope. The last one logs a client into a local server and seats it in a
 * game room, because some actions depend on whether the player is at a table.
 */
using Game.Tests.Core;
using Sfs;

namespace Game.Tests.net;

public class SFSActionsTests
{
    /// <summary>
    /// A null address means that nothing may be opened. The rows cover schemes other than http and
    /// https, a url of the wrong type or missing, an evt that is missing, empty or in other letter
    /// case, and text that is not a JSON object.
    /// </summary>
    public static TheoryData<string, string?> Records => new()
    {
        // the record, and the address it opens (none)
        { """{"evt":"open_url","url":"https://zarvo.example/news"}""", "https://zarvo.example/news" },
        { """{"evt":"open_url","url":"http://zarvo.example/"}""", "http://zarvo.example/" },
        { """{"evt":"open_url","url":"file:///etc/passwd"}""", null },
        { """{"evt":"open_url","url":"javascript:alert(1)"}""", null },
        { """{"evt":"open_url","url":"calc.exe"}""", null },
        { """{"evt":"open_url","url":7}""", null },
        { """{"evt":"open_url"}""", null },
        { """{"evt":"Open_Url","url":"https://zarvo.example/"}""", null },
        { """{"url":"https://zarvo.example/"}""", null },
        { """{"evt":"","url":"https://zarvo.example/"}""", null },
        { "not json", null },
        { "[1,2]", null },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void OnlyKnownActionsWithWellTypedParametersOpenOnlyWebAddresses(string json, string? opened)
    {
        using var scope = new HeadlessScope();
        var urls = new List<string>();
        // The opener is static and would leak into later tests, hence the reset in the finally
        // block even when Execute throws.
        Application.urlOpener = urls.Add;
        try
        {
            SFSActions.Execute(json);
        }
        finally
        {
            Application.urlOpener = null;
        }
        // Comparing whole lists also catches an address opened twice.
        Assert.Equal(opened is null ? [] : [opened], urls);
    }

    [Fact]
    public void AKeyValueRecordRunsLikeItsJson()
    {
        using var scope = new HeadlessScope();
        var urls = new List<string>();
        Application.urlOpener = urls.Add;
        try
        {
            SFSActions.Execute(new SFSObject().PutUtfString("evt", "open_url").PutUtfString("url", "https://zarvo.example/a"));
            // The value is text that does not parse as a whole number, so this record must leave a
            // warning and open nothing.
            SFSActions.Execute(new SFSObject().PutUtfString("evt", "room_selection").PutUtfString("game_type", "1; drop"));
        }
        finally
        {
            Application.urlOpener = null;
        }
        Assert.Equal(["https://zarvo.example/a"], urls);
        Assert.Contains(scope.LogsOf(LogType.Warning), l => l.Contains("\"game_type\" is not a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_actions_are_refused_with_a_notice_while_the_player_sits_at_a_table_and_others_still_run()
    {
        using var net = new NetScene();
        net.Handle("sit", ctx =>
        {
            // A game room joined as a player, not as a spectator, is what makes the client count
            // as sitting at a table.
            var (room, _) = ctx.Zone.CreateRoom(new Server.Core.CreateRoomSettings("Table 1") { IsGame = true, MaxUsers = 4 });
            ctx.Zone.JoinRoom(ctx.Sender, room!, asSpectator: false);
        });
        var client = net.ConnectAndLogin();
        string notice = Localization.GetText("SFS_ACTION.IN_GAME");
        int Notices() => net.Scene.Texts(LogType.Warning).Count(t => t == notice);
        string[] refused = ["knockout", "mini_games", "slot_machine", "scratch_and_win", "football_bets", "horse_race", "join_room", "room_selection"];

        // The same eight actions run first without a table, so the notices counted later can come
        // only from having joined one.
        foreach (var evt in refused) SFSActions.Execute($$"""{"evt":"{{evt}}"}""");
        Assert.Equal(0, Notices());

        net.Connection.Send(new TestRequest("sit"));
        // The join is answered over the socket; running the actions before the client knows its
        // room would still find it away from a table.
        Assert.True(net.StepUntil(() => client.LastJoinedRoom is not null));
        var urls = new List<string>();
        Application.urlOpener = urls.Add;
        try
        {
            foreach (var evt in refused) SFSActions.Execute($$"""{"evt":"{{evt}}"}""");
            // An action outside the refused list must still run while the player is seated.
            SFSActions.Execute("""{"evt":"open_url","url":"https://zarvo.example/news"}""");
        }
        finally { Application.urlOpener = null; }

        // The count was 0 before the join, so eight notices mean one for each refused action.
        Assert.Equal(refused.Length, Notices());
        Assert.Equal(["https://zarvo.example/news"], urls);
    }
}
