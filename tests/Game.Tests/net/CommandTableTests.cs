/*
 * Checks the routing from incoming messages to the typed events of SFSObserver, using two tables
 * whose rows name a message, an observer field and the exact model type. Listen finds the field by
 * reflection, attaches a listener and returns a function that gives the last value delivered.
 * Client events are then raised locally, one per test case, while the extension commands travel
 * over a connection as replies to a single request. Listeners must be attached before the messages
 * go out, because a box is filled only by a delivery that comes after it.
 */
using System.Reflection;
using Common;
using Sfs;
using SFS.Responses;

namespace Game.Tests.net;

/// <summary>Every client event and every extension command reaches its own typed event with its own model type.</summary>
public class CommandTableTests
{
    // The extension commands whose special paths are tested on their own stay out of the plain rows.
    private static readonly string[] Special = ["receivechallenge"];

    /// <summary>
    /// The columns are the event name, the SFSObserver field and the model type. Several events
    /// share a model, for example ROOM_JOIN, ROOM_ADD and ROOM_REMOVE all build
    /// RoomChangeViewModel, so the field is what tells their routes apart. The field is looked up
    /// by its exact spelling, odd ones such as OnModaratorMessage included.
    /// </summary>
    public static TheoryData<string, string, Type> ClientEvents => new()
    {
        { SFSEvent.ROOM_CREATION_ERROR, "OnCreateRoomError", typeof(CreateRoomErrorViewModel) },
        { SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR, "OnRoomGroupSubscribeError", typeof(SFSError) },
        { SFSEvent.ROOM_GROUP_UNSUBSCRIBE_ERROR, "OnRoomGroupUnsubscribeError", typeof(SFSError) },
        { SFSEvent.LOGIN, "OnLogin", typeof(LoginViewModel) },
        { SFSEvent.CONNECTION_LOST, "OnConnectionLost", typeof(ConnectionLostViewModel) },
        { SFSEvent.CONNECTION, "OnConnection", typeof(ConnectionViewModel) },
        { SFSEvent.LOGIN_ERROR, "OnLoginError", typeof(SFSError) },
        { SFSEvent.ADMIN_MESSAGE, "OnAdminMessage", typeof(AdminMessageViewModel) },
        { SFSEvent.MODERATOR_MESSAGE, "OnModaratorMessage", typeof(ModeratorMessageViewModel) },
        { SFSEvent.PING_PONG, "OnPingPong", typeof(PingPongViewModel) },
        { SFSEvent.SPECTATOR_TO_PLAYER, "OnSpectatorToPlayer", typeof(SpectatorToPlayerViewModel) },
        { SFSEvent.ROOM_JOIN, "OnJoinRoom", typeof(RoomChangeViewModel) },
        { SFSEvent.ROOM_ADD, "OnRoomAdd", typeof(RoomChangeViewModel) },
        { SFSEvent.ROOM_REMOVE, "OnRoomRemove", typeof(RoomChangeViewModel) },
        { SFSEvent.ROOM_VARIABLES_UPDATE, "OnRoomVariablesUpdate", typeof(RoomVariableUpdateViewModel) },
        { SFSEvent.PRIVATE_MESSAGE, "OnPrivateMessage", typeof(PublicChatViewModel) },
        { SFSEvent.PUBLIC_MESSAGE, "OnPublicMessage", typeof(PublicChatViewModel) },
        { SFSEvent.USER_VARIABLES_UPDATE, "OnUserVariablesUpdate", typeof(UserVariableUpdateViewModel) },
        { SFSEvent.ROOM_GROUP_SUBSCRIBE, "OnRoomGroupSubscribe", typeof(RoomGroupSubscriptionViewModel) },
        { SFSEvent.ROOM_GROUP_UNSUBSCRIBE, "OnRoomGroupUnsubscribe", typeof(RoomGroupSubscriptionViewModel) },
        { SFSEvent.LOGOUT, "OnLogout", typeof(ServerResponse) },
        { SFSEvent.ROOM_JOIN_ERROR, "OnJoinRoomError", typeof(SFSError) },
        { SFSEvent.USER_ENTER_ROOM, "OnUserEnterRoom", typeof(UserEnterExitRoomViewModel) },
        { SFSEvent.USER_EXIT_ROOM, "OnUserExitRoom", typeof(UserEnterExitRoomViewModel) },
        { SFSBuddyEvent.BUDDY_ERROR, "OnBuddyError", typeof(SFSError) },
        { SFSBuddyEvent.BUDDY_LIST_INIT, "OnBuddyListInit", typeof(ServerResponse) },
        { SFSBuddyEvent.BUDDY_VARIABLES_UPDATE, "OnBuddyVariablesUpdate", typeof(BuddyVariablesUpdateViewModel) },
        { SFSBuddyEvent.BUDDY_REMOVE, "OnBuddyRemove", typeof(BuddyAddRemoveViewModel) },
        { SFSBuddyEvent.BUDDY_ADD, "OnBuddyAdd", typeof(BuddyAddRemoveViewModel) },
    };

    /// <summary>
    /// The columns are as in ClientEvents, but the test below reads them back by position and casts
    /// them, so their order matters. A new row needs a public field of that name on SFSObserver. If
    /// its model requires a key that EveryRequiredKey does not put, the key must be added there, or
    /// the model cannot be built and the command is reported as never fired.
    /// </summary>
    public static readonly TheoryData<string, string, Type> ExtensionCommands = new()
    {
        { "profile_comparison", "OnProfileComparison", typeof(SFS.Responses.GetProfileComparisonResponse) },
        { "setuserprofile", "OnSetUserProfile", typeof(SFS.Responses.SetUserProfileViewModel) },
        { "setleaderboard", "OnSetLeaderBoard", typeof(SFS.Responses.SetLeaderBoardViewModel) },
        { "setonlinepeople", "OnSetOnlinePeople", typeof(SFS.Responses.SetOnlinePeopleViewModel) },
        { "setchallengeablepeople", "OnSetChallengeablePeople", typeof(SFS.Responses.SetChallengeablePeopleViewModel) },
        { "receivechallenge", "OnReceiveChallenge", typeof(SFS.Responses.ReceiveChallengeViewModel) },
        { "permissiongranted", "OnPermissionGranted", typeof(SFS.Responses.PermissionGrantedViewModel) },
        { "discoverymatch", "OnDiscoveryMatch", typeof(SFS.Responses.DiscoveryMatchViewModel) },
        { "setuserlist", "OnSetUserList", typeof(SFS.Responses.SetDiscoverDisplayListViewModel) },
        { "setinvitation", "OnSetInvitation", typeof(SFS.Responses.SetInvitationResponse) },
        { "setinvitedfriendreward", "OnSetInvitedFriendReward", typeof(SFS.Responses.SetInvitedFriendRewardViewModel) },
        { "set_adjust_attribute", "OnSetAdjustAttribute", typeof(SFS.Responses.SetAdjustAttributeResponse) },
        { "setbonus", "OnSetBonus", typeof(SFS.Responses.AddictionCounterResponse) },
        { "setcontacttypes", "OnSetContactTypes", typeof(SFS.Responses.SetContactConfigsViewModel) },
        { "preparegameroom", "OnPrepareGameRoom", typeof(SFS.Responses.PrepareGameRoomViewModel) },
        { "timesoveringameroom", "OnSlackInGame", typeof(SFS.Responses.SlackInGameViewModel) },
        { "startgame", "OnStartingGame", typeof(SFS.Responses.StartingGameViewModel) },
        { "openpairhand", "OnPairHand", typeof(Batak.Responses.PairHandViewModel) },
        { "getuserprofileviewers", "OnGetProfileViewers", typeof(SFS.Responses.GetProfileViewersViewModel) },
        { "gamealreadystarted", "OnGameAlreadyStarted", typeof(SFS.Responses.ServerResponse) },
        { "creatorLeavedRoom", "OnCreatorLeavedRoom", typeof(SFS.Responses.ServerResponse) },
        { "playerNotFoundInRoom", "OnPlayerNotFoundInRoom", typeof(SFS.Responses.ServerResponse) },
        { "notEnoughCoin", "OnNotEnoughCoin", typeof(SFS.Responses.ServerResponse) },
        { "gameroomclosed", "OnGameRoomClosed", typeof(SFS.Responses.ServerResponse) },
        { "maintenancemode", "OnMaintenanceMode", typeof(SFS.Responses.MaintenanceViewModel) },
        { "setaccountdata", "OnSetAccount", typeof(SFS.Responses.AccountViewModel) },
        { "setgamesettings", "OnSetGameSettings", typeof(SFS.Responses.GameSettingsViewModel) },
        { "setresultpushregistration", "OnSetResultPushRegistration", typeof(SFS.Responses.ServerResponse) },
        { "setmessages", "OnSetBuddyMessages", typeof(SFS.Responses.SetMessagesViewModel) },
        { "buddymessage", "OnBuddyMessage", typeof(SFS.Responses.BuddyMessageViewModel) },
        { "addnewsfeed", "OnAddNewsFeed", typeof(SFS.Responses.NewsFeedViewModel) },
        { "setnotifications", "OnSetNotifications", typeof(SFS.Responses.SetNotificationsViewModel) },
        { "leave_knockout_queue", "OnLeaveKnockoutQueue", typeof(SFS.Responses.LeaveKnockoutQueueResponse) },
        { "join_knockout_queue", "OnJoinKnockoutQueue", typeof(SFS.Responses.JoinKnockoutQueueResponse) },
        { "knockout_matched", "OnKnockoutMatched", typeof(SFS.Responses.KnockoutMatchedResponse) },
        { "start_knockout", "OnStartKnockout", typeof(SFS.Responses.StartKnockoutResponse) },
        { "leave_room_failed", "OnLeaveRoomFailed", typeof(SFS.Responses.CustomLeaveRoomFailedViewModel) },
        { "run_fortune_wheel", "OnRunFortuneWheel", typeof(SFS.Responses.RunFortuneWheelResponse) },
        { "run_fortune_wheel_iap", "OnRunSpecialFortuneWheel", typeof(global::RunFortuneWheelResponseIAP) },
        { "generic_redeem_code", "OnGenericRedeemCode", typeof(SFS.Responses.GenericRedeemCodeResponse) },
        { "add_reward_claim", "OnAddNewReward", typeof(SFS.Responses.BaseOfRewardResponse) },
        { "claim_reward_result", "OnClaimRewardResult", typeof(SFS.Responses.ClaimRewardResultResponse) },
        { "get_invite_code_device_config", "OnGetInviteCodeConfg", typeof(SFS.Responses.GetInviteCodeDeviceConfigResponse) },
        { "kickuserfromgameroom", "OnKickUserFromGameRoom", typeof(SFS.Responses.ServerResponse) },
        { "openhand", "OnOpenHand", typeof(Batak.Responses.OpenHandViewModel) },
        { "selecttrumpsuit", "OnSelectTrumpSuit", typeof(Batak.Responses.SelectTrumpSuitViewModel) },
        { "finishround", "OnFinishRound", typeof(BaseOfFinishRoundViewModel<PlayerScore>) },
        { "turnfinish", "OnTurnFinish", typeof(Batak.Responses.TurnFinishViewModel) },
        { "selectbid", "OnSelectBid", typeof(Batak.Responses.SelectBidViewModel) },
        { "sendgift", "OnSendGift", typeof(SFS.Responses.SendGiftViewModel) },
        { "availablemoves", "OnAvailableMoves", typeof(SFS.Responses.BaseOfAvailableMovesViewModel) },
        { "firstspade", "OnFirstSpade", typeof(Batak.Responses.FirstSpadeViewModel) },
        { "startingnewgame", "OnStartNewGame", typeof(SFS.Responses.StartGameViewModel) },
        { "finishgame", "OnFinishGame", typeof(BaseOfFinishGameViewModel<PlayerScore>) },
        { "startingnewround", "OnStartNewRound", typeof(SFS.Responses.StartNewRoundViewModel) },
        { "up_from_sit", "OnUpFromSit", typeof(SFS.Responses.UpFromSitViewModel) },
        { "sit_back", "OnSitBack", typeof(SFS.Responses.SitBackViewModel) },
        { "send_emoji", "OnSendEmoji", typeof(SFS.Responses.SendEmojiResponse) },
        { "dig_in_cards", "OnDigInCards", typeof(Batak.Responses.DigInCardsViewModel) },
        { "swap_cards", "OnSwapCards", typeof(Batak.Responses.SwapCardsViewModel) },
        { "add_slack", "OnAddSlack", typeof(SFS.Responses.AddSlackViewModel) },
        { "get_slot_machine_config", "OnSlotMachineConfig", typeof(SFS.Responses.SlotMachineConfigViewModel) },
        { "run_slot_machine", "OnRunSlotMachine", typeof(SFS.Responses.SlotMachineResponseViewModel) },
        { "turnstart", "OnTurnStart", typeof(SFS.Responses.TurnStartViewModel) },
        { "cardcollected", "OnCollectCards", typeof(Pisti.Responses.CollectCardsViewModel) },
        { "bluffcall", "OnBluffCall", typeof(Pisti.Responses.BluffCallViewModel) },
        { "syncgamestate", "OnSyncGameState", typeof(SFS.Responses.BaseOfSyncGameStateViewModel) },
        { "dealcards", "OnDealCards", typeof(SFS.Responses.BaseOfDealCardsViewModel) },
        { "playcard", "OnPlayCard", typeof(SFS.Responses.BaseOfPlayCardViewModel) },
        { "break_pot", "OnBreakPot", typeof(SFS.Responses.BreakPotViewModel) },
        { "get_scratch_n_win_config", "OnScratchAndWinConfig", typeof(SFS.Responses.ScratchAndWinConfigViewModel) },
        { "run_scratch_n_win", "OnRunScratchAndWin", typeof(SFS.Responses.ScratchAndWinResponseViewModel) },
        { "get_football_matches", "OnFootballBetsConfig", typeof(SFS.Responses.FootballBetsConfigViewModel) },
        { "make_football_bet", "OnRunFootballBet", typeof(SFS.Responses.FootballBetsResponseViewModel) },
        { "raceStarting", "OnHorseRaceStarting", typeof(Modules.HorseRaceModule.Model.HorseRaceStartingViewModel) },
        { "betsOpened", "OnHorseRaceBetsOpened", typeof(Modules.HorseRaceModule.Model.HorseRaceBetsOpenedViewModel) },
        { "makeBet", "OnHorseRaceMakeBet", typeof(Modules.HorseRaceModule.Model.HorseRaceMakeBetViewModel) },
        { "syncHorseRace", "OnHorseRaceSync", typeof(global::HorseRaceSyncViewModel) },
        { "get_avatar_list", "OnGetAvatarList", typeof(SFS.Responses.GetAvatarListResponse) },
        { "get_invite_link", "OnGetInviteLink", typeof(global::GetInviteLinkResponse) },
        { "exchange_product", "OnProductExchange", typeof(global::ProductExchangeResponse) },
        { "addcard", "OnAddCard", typeof(Okey.Responses.AddCardViewModel) },
        { "collectopenedcards", "OnCollectOpenedCards", typeof(Okey.Responses.CollectOpenedCardViewModel) },
        { "givebackcard", "OnGiveBackCard", typeof(Okey.Responses.GiveBackCardViewModel) },
        { "gopair", "OnGoPair", typeof(Okey.Responses.GoPairViewModel) },
        { "openhandokey", "OnOpenHandOkey", typeof(Okey.Responses.OpenHandViewModel) },
        { "playertookcard", "OnPlayerTookCard", typeof(Okey.Responses.PlayerTookCardViewModel) },
        { "showindicator", "OnShowIndicator", typeof(Okey.Responses.ShowIndicatorViewModel) },
        { "stackjoinedtodeck", "OnStackJoinedToDeck", typeof(Okey.Responses.StackJoinedToDeckViewModel) },
        { "takecardfromdeck", "OnTakeCardFromDeck", typeof(Okey.Responses.TakeCardFromDeckViewModel) },
        { "takecardfromplayer", "OnTakeCardFromPlayer", typeof(Okey.Responses.TakeCardFromPlayerViewModel) },
        { "tryfinishgamefailed", "OnTryFinishGameFailed", typeof(Okey.Responses.TryFinishGameFailedViewModel) },
        { "failgamerequest", "OnFailGameRequestResponse", typeof(global::FailGameRequestResponse) },
        { "link_account_response", "OnAccountLinkResponse", typeof(SFS.Responses.AccountLinkingResponse) },
    };

    /// <summary>
    /// Turns a field name into a live probe: the returned function gives null until the event
    /// fires, and afterwards the latest model delivered. The model type is known only at run time,
    /// so the typed listener has to be attached through reflection.
    /// </summary>
    private static Func<object?> Listen(string field)
    {
        // GetField without flags finds public fields only. The exception names the field, so a
        // misspelt row fails with a clear message and not with a null reference further on.
        var info = typeof(SFSObserver).GetField(field) ?? throw new MissingFieldException(nameof(SFSObserver), field);
        var command = info.GetValue(SFSObserver.Instance)!;
        // The command reports its own type argument, so the listener is made for the type the
        // field really declares. The table's model type plays no part here and is compared only
        // with what arrives.
        var dataType = ((ICommand)command).GetGenericObjType;
        var box = new StrongBox<object?>();
        // NonPublic and Static are both needed, because ListenTyped is a private static method.
        // Closing it over dataType gives a listener whose parameter fits the command, and a
        // declared type that differs from the field's would make Invoke reject the argument.
        var listen = typeof(CommandTableTests).GetMethod(nameof(ListenTyped), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(dataType);
        listen.Invoke(null, [command, box]);
        // The function reads the box on each call and does not copy its value now, so it sees
        // deliveries that come later.
        return () => box.Value;
    }

    /// <summary>
    /// Compiled once for a generic T, so the lambda can be a properly typed listener. It widens the
    /// model to object, which lets one kind of box serve all the model types. A second delivery
    /// overwrites the first.
    /// </summary>
    private static void ListenTyped<T>(CmdAttribute<T> evt, StrongBox<object?> box) => evt.AddListener(v => box.Value = v);

    /// <summary>
    /// It has to be a class: the listener and the function returned by Listen share one instance,
    /// and a struct would be copied when it is passed on.
    /// </summary>
    private sealed class StrongBox<T> { public T? Value; }

    // One object that carries the keys every table model needs, so each command builds its model.
    private static ISFSObject EveryRequiredKey() => new SFSObject()
        .PutInt("currentPlayerId", 1).PutInt("movementIndex", 1).PutInt("cardId", 5).PutInt("nextPlayerId", 2)
        .PutIntArray("cards", [1, 2]).PutSFSArray("scores", new SFSArray()).PutSFSArray("rr", new SFSArray())
        .PutInt("starterPlayerId", 1).PutInt("extraRoundNumber", 0).PutInt("countdown", 1000)
        .PutInt("errorCode", 1).PutInt("playerId", 1).PutInt("winnerPlayerId", 1).PutBool("bluffCall", true)
        .PutInt("takeCardId", 3).PutInt("deckSize", 40).PutInt("takeCardCount", 1).PutInt("deckCardCount", 40)
        .PutSFSArray("swapCardList", new SFSArray())
        .PutSFSArray("people", new SFSArray()).PutSFSArray("profiles", new SFSArray());

    /// <summary>
    /// Runs as a separate case for each row of ClientEvents, so a broken route fails under its own
    /// event name.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClientEvents))]
    public void EachClientEventBuildsItsModelForItsTypedEvent(string eventType, string field, Type model)
    {
        using var scene = new Core.CoreScene();
        // Must come before ExecuteCmd, since a listener added afterwards would miss the event and
        // got would stay null.
        var got = Listen(field);
        // One event carries the parameters of all the client models together, and each model picks
        // out its own. The value types matter as much as the names: errorCode is a short, lagValue
        // an int and changedVars a list of strings. Room and user are null, so this also shows
        // that the models can be built without them.
        SFSObserver.Instance.ExecuteCmd(new BaseEvent(eventType, new()
        {
            ["success"] = true, ["lagValue"] = 12, ["errorCode"] = (short)20, ["errorMessage"] = "Room 7", ["error"] = "Room 7",
            ["reason"] = "idle", ["room"] = null, ["user"] = null, ["changedVars"] = new List<string> { "coin" },
            ["groupId"] = "default", ["message"] = "hello", ["data"] = new SFSObject(), ["zone"] = "Zarvo", ["playerId"] = 2,
        }));
        // An event that never arrived gives null here and fails as well. The types must be
        // identical, so a subclass of the expected model does not pass.
        Assert.Equal(model, got()?.GetType());
    }

    /// <summary>
    /// All the commands share one connection and one request, unlike the client events with a case
    /// for each row. The failure messages therefore have to name the command themselves.
    /// </summary>
    [Fact]
    public void EachExtensionCommandFromTheServerBuildsItsModelForItsTypedEvent()
    {
        using var net = new NetScene();
        // Theory rows hold plain objects, so the three columns are cast back to their types here.
        // Commands listed in Special are dropped at this point, so they are neither sent nor
        // waited for, although they stay in the table.
        var rows = ExtensionCommands.Select(r => ((string)r[0], (string)r[1], (Type)r[2])).Where(r => !Special.Contains(r.Item1)).ToList();
        // The handler is registered under the same name that the test request sends later. That
        // single request makes the server answer with each command in the table.
        net.Handle("all_commands", ctx =>
        {
            // EveryRequiredKey builds a new object on each pass, so the marker put for one command
            // does not end up in the object of another.
            foreach (var (cmd, _, _) in rows) ctx.Reply(cmd, EveryRequiredKey().PutUtfString("marker", cmd));
        });
        net.ConnectAndLogin();
        // Attached after the login, so that whatever was delivered during it cannot fill a box,
        // and before the request, so that no reply is missed. ToList is essential: a lazy sequence
        // would run Listen again on each enumeration, adding new listeners with empty boxes, and
        // the wait below would look at boxes that were never filled.
        var listeners = rows.Select(r => (r.Item1, r.Item3, Got: Listen(r.Item2))).ToList();

        // Checks that the request was accepted for sending, so that a refusal shows up here and
        // not as a long list of commands that never fired.
        Assert.True(net.Connection.Send(new TestRequest("all_commands")));
        // Steps the scene until each box holds a model. The message argument is evaluated after
        // the wait, so it lists just the commands still missing at that moment, which usually
        // points straight at the broken rows.
        Assert.True(net.StepUntil(() => listeners.All(l => l.Got() is not null)),
            "never fired: " + string.Join(", ", listeners.Where(l => l.Got() is null).Select(l => l.Item1)));
        // The boxes are known to be filled by now, so got cannot return null. Types are compared
        // for identity, generic arguments included: finishround must build
        // BaseOfFinishRoundViewModel closed over PlayerScore, and a derived class would fail. The
        // message gives both full names because some model names, such as OpenHandViewModel, exist
        // in more than one namespace.
        foreach (var (cmd, model, got) in listeners)
            Assert.True(model == got()!.GetType(), $"{cmd} built {got()!.GetType().FullName}, not {model.FullName}");
    }
}
