/*
 * Checks that accounts survive a restart by running two servers one after the other on the same
 * save folder, and that the online count matches the logins. The first server must be disposed
 * before the second opens the folder, which the using blocks ensure.
 */
using Sfs;
using Server.Host;

namespace Server.Tests.Game;

public class SavedAccountsTests
{
    /// <summary>
    /// Only makes up a unique path; nothing is created here.
    /// </summary>
    private static string Folder() => Path.Combine(Path.GetTempPath(), "zarvo-saved-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void A_players_switches_balance_and_id_outlive_a_restart_of_the_server()
    {
        string folder = Folder();
        try
        {
            int dbId;
            using (var net = new Net(new ServerOptions { Port = 0, SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-kept", out _);
                dbId = int.Parse(sfs.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
                sfs.Send(new ExtensionRequest("setusersettings", new SFSObject()
                    .PutUtfStringArray("settingName", ["soundSetting", "batterySave"]).PutBoolArray("setting", [false, true])));
                // the zone takes one user's requests in order: once this echo is back the switches are in
                sfs.Send(new ExtensionRequest("tutorialfinish", new SFSObject().PutInt("gameType", 3).PutBool("isFinished", true)));
                Net.Until(() => sfs.MySelf!.GetVariable("tutorial_complete")!.GetStringValue() == "00100000000000", sfs);
                // This account uses up a further id in the first run, so the new player after the
                // restart is checked against dbId + 1.
                net.LoggedIn("device-other", out _);
            }

            using (var net = new Net(new ServerOptions { Port = 0, SaveFolder = folder }))
            {
                var sfs = net.LoggedIn("device-kept", out var events);
                Assert.Equal(dbId.ToString(System.Globalization.CultureInfo.InvariantCulture), sfs.MySelf!.Name);
                var switches = Wire.Params(events.Extension(GameZoneExtension.SetAccountData).Single()).GetSFSObject("appSettings")!;
                Assert.False(switches.GetBool("soundSetting"));
                Assert.True(switches.GetBool("batterySave"));
                // showChat was not among the switches sent, so it still has its default.
                Assert.True(switches.GetBool("showChat"));
                Assert.Equal("00100000000000", sfs.MySelf.GetVariable("tutorial_complete")!.GetStringValue());
                // a new player after the restart gets an id no earlier player had
                var fresh = net.LoggedIn("device-new", out _);
                Assert.True(int.Parse(fresh.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture) > dbId + 1);
            }
        }
        finally
        {
            // Cleans up after a failed assertion too; deleting a folder that was not created would
            // throw.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_online_count_answers_the_players_logged_in_now()
    {
        using var net = new Net();
        var first = net.LoggedIn("device-count-1", out var events);
        net.LoggedIn("device-count-2", out _);
        first.Send(new ExtensionRequest("getonlinepeople", new SFSObject()));
        Net.Until(() => events.Extension("setonlinepeople").Any(), first);
        var answer = Wire.Params(events.Extension("setonlinepeople").Single());
        // Both logins are still open, so the client asking is counted along with the other one.
        Assert.Equal(2, answer.GetInt("onlineCount"));
        Assert.Equal(2, answer.GetInt("totalCount"));
    }
}
