/*
 * Runs the challenge flow from end to end with two clients on the test server. The raw client
 * opens a private table and challenges the game's player by database id; the game's
 * ChallengeReceiver stores the challenge, the accept request removes it, and the server then seats
 * the player at the challenger's table. Each step waits for the previous one to arrive, because
 * the later requests need the login, the table or the stored challenge that it brings.
 */
using Game.Tests.Table;
using Protocol;
using Sfs;
using SFS.Parsers;
using SFS.Requests;

namespace Game.Tests.table_screen;

/// <summary>Two real clients on one local server: a raw client at a private table challenges the game, which accepts and joins.</summary>
public class ChallengeLoopbackTests
{
    [Fact]
    public void TheGameKeepsAChallengeFromATableAcceptsItAndSitsAtTheChallengersTable()
    {
        using var w = new TableWorld();
        TableWorld.EnsureClientTable(GAME_TYPES.PISTI_SOLO_CLASSIC);
        w.Login("challenged-device");
        // Known only after the login; the challenger needs it to address the challenge.
        int myDbId = UserParser.MySelf.DbId;

        // the challenger: a second client at a private Pişti table of two seats
        var challenger = new SmartFox { DefaultZone = "Zarvo" };
        var events = new List<BaseEvent>();
        foreach (var type in new[] { SFSEvent.CONNECTION, SFSEvent.LOGIN, SFSEvent.ROOM_JOIN, SFSEvent.EXTENSION_RESPONSE, SFSEvent.USER_ENTER_ROOM })
            challenger.AddEventListener(type, events.Add);
        // Waits on both clients at once: w.Until moves the world along, while the challenger has
        // its queued events delivered only through ProcessEvents. Waiting with w.Until alone would
        // leave the events list unfilled.
        bool Pump(Func<bool> condition) => w.Until(() =>
        {
            challenger.ProcessEvents();
            return condition();
        });
        try
        {
            challenger.Connect("127.0.0.1", w.Server.Port);
            Assert.True(Pump(() => events.Any(e => e.Type == SFSEvent.CONNECTION)));
            challenger.Send(new LoginRequest("challenger-device", "", "Zarvo"));
            Assert.True(Pump(() => events.Any(e => e.Type == SFSEvent.LOGIN)));
            // The group id is looked up among the server's private kinds, inside OnZone, instead
            // of being written into the test.
            string group = "";
            w.OnZone(() => group = w.Extension.Tables.PrivateKinds.First(k => k.GameType == (int)GAME_TYPES.PISTI_SOLO_CLASSIC).GroupId);
            challenger.Send(new ExtensionRequest(GameCommands.CreatePrivateGame, new SFSObject().PutUtfString(GameKeys.GroupId, group).PutInt(GameKeys.FinishScoreIndex, 0)));
            Assert.True(Pump(() => events.Any(e => e.Type == SFSEvent.ROOM_JOIN)), "the challenger got no table");
            var table = challenger.LastJoinedRoom!;

            // Place 2 is the seat offered, and the same number is expected as the player id once
            // the game has joined.
            challenger.Send(new ExtensionRequest("sendchallenge", new SFSObject().PutInt("dbId", myDbId).PutInt("place", 2)));
            var receiver = GameManager.Instance!.ChallengeReceiver!;
            Assert.True(Pump(() => receiver.Challenges.Count == 1), "the challenge never reached the game");
            var challenge = receiver.PrivateChallenges.Single();
            Assert.Equal(table.Id, challenge.GameRoomId);
            // The challenger's user name is its database id in digits, hence the parse.
            Assert.Equal(int.Parse(challenger.MySelf!.Name), challenge.ChallengerDbId);
            Assert.Equal(GAME_TYPES.PISTI_SOLO_CLASSIC, challenge.GameType);

            new AcceptChallengeRequest(challenge).Send();
            // the accept's echo forgets the challenge at once; the server seats the player at the table
            Assert.Empty(receiver.Challenges);
            // The room id is compared, not just checked for presence, so joining some other table
            // would not pass.
            Assert.True(Pump(() => w.Client.LastJoinedRoom?.Id == table.Id), "the game never joined the challenger's table");
            Assert.Equal(2, w.Client.MySelf!.GetPlayerId(w.Client.LastJoinedRoom!));
            Assert.True(Pump(() => events.Any(e => e.Type == SFSEvent.USER_ENTER_ROOM)), "the challenger never saw the guest arrive");
        }
        finally
        {
            // Runs even when an assertion fails, so the second client is disconnected before the
            // world is disposed.
            challenger.Disconnect();
        }
    }
}
