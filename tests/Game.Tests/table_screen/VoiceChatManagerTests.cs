/*
 * Follows the voice chat manager through log-in, joining and leaving a table's channel, a change
 * of account and a refused log-in. Each test logs a device in through its own TableWorld and polls
 * with Until, because the voice state changes over later frames. The manager's own state is read
 * through Voice, while the members of a channel are read from the voice service behind it, so both
 * ends are compared.
 */
using Game.Tests.Table;
using Sdk.Voice;
using SFS.Requests;

namespace Game.Tests.table_screen;

/// <summary>The voice chat manager of the real scene against the local game server and the local voice service.</summary>
public class VoiceChatManagerTests
{
    /// <summary>
    /// Looked up at each use, since each test builds a new world and a stored reference could point
    /// to the manager of an earlier one.
    /// </summary>
    private static VoiceChatManager Voice => VoiceChatManager.Instance!;

    [Fact]
    public void ASeatedPlayerLogsInAndJoinsTheChannelOfHisTableAndLeavesItInTheLobby()
    {
        using var w = new TableWorld();
        TableWorld.EnsureClientTable(GAME_TYPES.PISTI_SOLO_CLASSIC);
        w.Login("voice-device");
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedIn), "never logged in to voice");
        Assert.Equal(0, Voice.ParticipantCount);

        var joined = new List<string>();
        // Subscribed before the table is requested, so a join that happens during the waits is not
        // missed. Entries have the form "room:name", which ties the participant to the channel.
        Voice.OnParticipantAddedEvent += (name, channel, _) => joined.Add(channel.Name + ":" + name);
        string group = "";
        // The group id is used on the next line, so the delegate must have run by the time OnZone
        // returns.
        w.OnZone(() => group = w.Extension.Tables.PrivateKinds.First(k => k.GameType == (int)GAME_TYPES.PISTI_SOLO_CLASSIC).GroupId);
        new CreatePrivateGameRequest(group, 0).Send();
        Assert.True(w.Until(() => w.Client.LastJoinedRoom?.IsGame == true), "no table");
        // The channel bears the room's id as its name, written without any culture's formatting.
        string room = w.Client.LastJoinedRoom!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(w.Until(() => joined.Contains(room + ":" + w.Client.MySelf!.Name)), "never joined the table's channel");
        Assert.Equal([w.Client.MySelf!.Name], Voice.Service!.Members(room));

        // the lobby's room group: every channel is left, the log-in stays
        SFSObserver.ExecuteCmd(Sfs.SFSEvent.ROOM_GROUP_SUBSCRIBE, new SFS.Responses.RoomGroupSubscriptionViewModel(
            new Sfs.BaseEvent(Sfs.SFSEvent.ROOM_GROUP_SUBSCRIBE, new() { ["groupId"] = "default" })));
        // Checked without polling: the channel has to be left by the time the command returns.
        Assert.Empty(Voice.Service.Members(room));
        Assert.Equal(LoginState.LoggedIn, Voice.LoginState);
    }

    [Fact]
    public void TheNextAccountAfterALostConnectionIsLoggedInUnderItsOwnName()
    {
        using var w = new TableWorld();
        w.Login("voice-first");
        string first = w.Client.MySelf!.Name;
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedIn && Voice.LoginSession!.Account.Name == first), "never logged in to voice");

        w.Client.Disconnect();
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedOut), "the voice log-in outlived the connection");

        // the first login's account data must not stand for the second's
        w.Received.Clear();
        w.Login("voice-second");
        string second = w.Client.MySelf!.Name;
        Assert.NotEqual(first, second);
        // The state alone would also accept a log-in under the first account's name, so the name
        // is part of the condition.
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedIn && Voice.LoginSession!.Account.Name == second),
            "the second account was never logged in to voice under its own name");
    }

    [Fact]
    public void AFailedLogInIsRepeatedThreeTimesUnlessTheServiceIsAway()
    {
        using var w = new TableWorld();
        w.Login("voice-retry");
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedIn));
        Voice.Logout();
        Assert.True(w.Until(() => Voice.LoginState == LoginState.LoggedOut));

        // Set after the log-out is complete and before the new attempt, so the refusal belongs to
        // that attempt alone.
        Voice.Service!.Available = false;
        Voice.LoginIfPossible();
        Assert.True(w.Until(() => w.Scene.Core.Texts(LogType.Error).Any(t => t.Contains("(5031)"))), "the refusal never came");
        // an attempt after it would be under way within these frames
        for (int i = 0; i < 30; i++) w.Scene.Step();
        Assert.Equal(LoginState.LoggedOut, Voice.LoginState);
        // A repeated attempt would be refused as well and write a second error, so a single entry
        // shows there was none.
        Assert.Single(w.Scene.Core.Texts(LogType.Error), t => t.Contains("(5031)"));
    }
}
