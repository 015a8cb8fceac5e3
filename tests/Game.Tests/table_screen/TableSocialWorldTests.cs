/*
 * Plays the table's gifts, computer chat and buddy invitations against a running server, comparing
 * what the client shows with what the server holds. TableWorld.Until waits for a condition, and
 * server values are read inside OnZone, whose callback has to finish before the next line uses
 * them. Some commands are handed straight to SFSObserver instead of coming over the network.
 * Analytics and app settings are shared static state, so the tests that change them put them back
 * in a finally block.
 */
using Common.Analytic;
using Game.Tests.Table;
using Protocol;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.TableScreen;

/// <summary>The table's social side with a computer player, through the real game and the real local server over loopback.</summary>
public class TableSocialWorldTests
{
    private sealed class GiftRecorder : IAnalytic
    {
        public readonly List<string> Gifts = new();
        public string? UserId { set { } }
        public void Gift(string giftId) => Gifts.Add(giftId);
    }

    /// <summary>A two-seat Pişti table being played, seat 2 by a computer player.</summary>
    private static PistiGame PistiWithComputer(TableWorld world, string device)
    {
        world.Login(device);
        new QuickPlayRequest(6, JoinPath.quick_play_from_lobby).Send();
        // Waits for play to begin, not just for a game object; the type check here is what the
        // cast below relies on.
        Assert.True(world.Until(() => GameManager.GamePlayControl?.Game is PistiGame && GameHUD.Current?.CurrentGameStatus == GameHUD.GAME_STATES.IN_GAME),
            "no Pişti game started");
        return (PistiGame)GameManager.GamePlayControl!.Game!;
    }

    [Fact]
    public void AGiftToTheComputerPlayerIsChargedAndFliesToItsSeat()
    {
        using var world = new TableWorld();
        var analytics = new GiftRecorder();
        AnalyticFactory.Instance.Add(analytics);
        try
        {
            var game = PistiWithComputer(world, "gift-to-computer");
            int roomId = world.Client.LastJoinedRoom!.Id;
            var computer = game.GetPlayerByPlayerId(2)!;
            Assert.True(computer.IsComputerPlayer);
            Assert.False(game.GetPlayerByPlayerId(1)!.IsComputerPlayer);
            Assert.True(world.Until(() => computer.openGiftBtn!.gameObject.activeSelf), "the computer player's seat shows no gift button");

            var gift = GameManager.Instance!.OnlineGameSettings!.GetGiftByGiftId(4)!;
            // the picture would come from the web; the test gives it so the gift can land at once
            gift.LoadedSprite = Engine.Art.Ui.Sprite("star");
            int dbId = SFS.Parsers.UserParser.MySelf.DbId;
            long before = 0;
            // Read before the store opens, so that the one purchase below lies between the two
            // readings.
            world.OnZone(() => before = world.Extension.Accounts.Get(dbId)!.Coin);

            computer.openGiftBtn!.onClick.Invoke();
            Assert.True(world.Until(() => MenuManager.Instance!.IsMenuShowing(Menus.GiftStore)));
            var store = world.Scene.Screen<GiftStore>(Menus.GiftStore);
            Assert.Equal(new GiftStore.Args(-1, "Bot #2", 2), store.Receiver);
            store.SelectTab(1);
            store.SelectGift(gift);
            // everyone seated counts for all: the person and the computer player
            Assert.Equal(2L * gift.Price, store.CostForAll(gift));
            // Sends to one receiver: the price for all was only asked for, so a single gift.Price
            // is charged, not two.
            store.OnSendOneBtnClicked();

            Assert.True(world.Until(() => computer.CurrentGiftController is not null), "the gift did not land on the computer player's seat");
            Assert.False(computer.openGiftBtn.gameObject.activeSelf);
            int seatGift = 0;
            long after = 0;
            // The client's view does not prove the server's, so the seat is polled there. Gift and
            // balance are read in one callback and thus belong to the same moment.
            Assert.True(world.Until(() =>
            {
                world.OnZone(() =>
                {
                    seatGift = world.Extension.Tables.TableOfRoom(roomId)!.Seat(2).GiftId;
                    after = world.Extension.Accounts.Get(dbId)!.Coin;
                });
                return seatGift == 4;
            }), "the server put no gift on seat 2");
            Assert.Equal(before - gift.Price, after);
            Assert.Equal(["4"], analytics.Gifts);

            // a screen that comes back to the game lays the gift on the computer player's seat again, without a flight
            var landed = computer.CurrentGiftController!;
            // Imitates a rebuilt screen: the gift object and the seat's reference to it both go,
            // while the server still holds gift 4 on seat 2. Destroying the object alone would
            // leave the seat pointing at a dead one.
            EngineObject.Destroy(landed.gameObject);
            computer.CurrentGiftController = null;
            world.Scene.Step();
            ISFSObject sync = null!;
            // The server builds the state as player 1 would get it, and the next line delivers it
            // locally as an ordinary extension response.
            world.OnZone(() => sync = world.Extension.Tables.TableOfRoom(roomId)!.SyncFor(1, out _));
            SFSObserver.Instance.ExecuteCmd(new BaseEvent(SFSEvent.EXTENSION_RESPONSE, new() { ["cmd"] = GameCommands.SyncGameState, ["params"] = sync }));
            // Read with no step in between, so the gift must be placed while the command is
            // handled; a flight would still be under way.
            var restored = computer.CurrentGiftController;
            Assert.NotNull(restored);
            var at = computer.GiftPlacement.Position;
            Assert.Equal(new Vector2(at.X, at.Y), restored!.Rect.anchoredPosition);
            Assert.Null(game.GetPlayerByPlayerId(1)!.CurrentGiftController);
        }
        finally
        {
            AnalyticFactory.Reset();
        }
    }

    /// <summary>
    /// Each row is seat, text key and whether the line is shown; seat and key must both fit a
    /// computer player.
    /// </summary>
    public static TheoryData<int, string, bool> ComputerLines => new()
    {
        { 2, "BOT_CHAT.GOOD_LUCK", true },
        { 2, "GIFT_RECEIVER_LEFT", false },  // a text key that is not a computer player's line
        { 1, "BOT_CHAT.HELLO", false },      // a person's seat never speaks a computer player's words
    };

    [Theory]
    [MemberData(nameof(ComputerLines))]
    public void AComputerPlayersLineShowsInTheLogAndItsBubbleInThePlayersLanguage(int seat, string key, bool shown)
    {
        using var world = new TableWorld();
        var game = PistiWithComputer(world, "computer-line-" + seat + key);
        var chat = GameManager.Instance!.PublicChatController!;
        // The log may already hold lines by now, so only those after this count are judged.
        int before = chat.TextMessages.Count();

        SFSObserver.ExecuteCmd(ComputerChat.Command, new ComputerChatViewModel(new SFSObject().PutInt(ComputerChat.PlayerId, seat).PutUtfString(ComputerChat.MessageKey, key)));
        var added = chat.TextMessages.Skip(before).ToList();
        if (!shown)
        {
            Assert.Empty(added);
            return;
        }
        var line = Assert.Single(added);
        Assert.Equal(("Bot #2", Localization.GetText(key), CHAT_SOURCE_TYPE.IN_GAME_ROLE), (line.SenderName, line.Message, line.SourceType));
        // The bubble may break its text over several lines, so breaks are turned back into spaces
        // before comparing.
        Assert.Equal(Localization.GetText(key), game.GetPlayerByPlayerId(2)!.publicChatItem!.text!.text.Replace("\n", " "));

        // with the chat switched off the computer players are as silent as the people
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChat, false, false, "none");
        try
        {
            SFSObserver.ExecuteCmd(ComputerChat.Command, new ComputerChatViewModel(new SFSObject().PutInt(ComputerChat.PlayerId, 2).PutUtfString(ComputerChat.MessageKey, "BOT_CHAT.THANKS")));
            // Still one line, the one from before: the second command named the computer player's
            // seat and yet added nothing.
            Assert.Single(chat.TextMessages.Skip(before));
        }
        finally
        {
            UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChat, true, false, "none");
        }
    }
    [Fact]
    public void AnOfflineBuddyIsToldByAPushOnceAndThenShowsAsInvited()
    {
        using var world = new TableWorld();
        // the buddy-to-be logs in once, so the server knows the account, and goes offline again
        var other = new SmartFox();
        bool otherIn = false;
        // Both handlers go on before Connect so that neither event is missed, and the login is
        // sent only once the connection has succeeded.
        other.AddEventListener(SFSEvent.LOGIN, _ => otherIn = true);
        other.AddEventListener(SFSEvent.CONNECTION, e =>
        {
            if ((bool)e.Params["success"]!) other.Send(new LoginRequest("push-buddy-device", "", "Zarvo"));
        });
        other.Connect("127.0.0.1", world.Server.Port);
        Assert.True(world.Until(() =>
        {
            // This second client is separate from the world's own, so its events are pumped here;
            // otherwise otherIn would stay false.
            other.ProcessEvents();
            return otherIn;
        }), "the buddy never logged in");
        // Taken while still logged in. The name is the account id in digits, which the int.Parse
        // calls below rely on.
        string buddyName = other.MySelf!.Name;
        other.Disconnect();

        world.Login("push-sender-device");
        world.Client.Send(new InitBuddyListRequest());
        Assert.True(world.Until(() => world.Client.BuddyManager.Inited));
        // buddies are made by the server once both agreed; here it is told to make them
        var server = world.Server.Zone;
        // Post only queues the work on the server's zone, so the next line waits for the result to
        // reach the client. Its pattern also fails on null, which covers a buddy not yet known as
        // well as one still shown online.
        server.Post(() => ((Server.Host.GameZoneExtension)server.Extension).Social.Buddies.MakeBuddies(int.Parse(world.Client.MySelf!.Name), int.Parse(buddyName)));
        Assert.True(world.Until(() => world.Client.BuddyManager.GetBuddyByName(buddyName) is { IsOnline: false }), "no offline buddy");
        var buddy = new SFS.Parsers.BuddyParser(world.Client.BuddyManager.GetBuddyByName(buddyName));

        var root = new SceneObject("Screen");
        var menu = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/ChallengeSend")!, root);
        var item = menu.GetComponent<ChallengeSend>()!.itemTemplate!;
        item.gameObject.SetActive(true);
        // Setting Person is what chooses the state; an offline buddy not yet invited gives
        // SEND_PUSH.
        item.Person = new SetChallengeablePeopleViewModel.People(buddy, false);
        Assert.Equal(ChallengeSendItem.UI_STATES.SEND_PUSH, item.State);

        item.OnInviteOfflineBuddyBtnClicked();
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGED, item.State);
        int dbId = int.Parse(buddyName, System.Globalization.CultureInfo.InvariantCulture);
        int pushed = 0;
        Assert.True(world.Until(() =>
        {
            // Counts pushes to this account alone, so one sent to anybody else cannot satisfy the
            // wait.
            world.OnZone(() => pushed = world.Extension.Pushes.Sent.Count(p => p.ToDbId == dbId));
            return pushed == 1;
        }), "the server sent no push");

        // the same buddy shown again during this login is not offered a second push
        item.Person = new SetChallengeablePeopleViewModel.People(buddy, false);
        // Person was given a newly built People object, so the memory of the invitation cannot lie
        // in the old one.
        Assert.Equal(ChallengeSendItem.UI_STATES.CHALLENGED, item.State);
    }
}
