using Common.MiniGame.HorseRace;
using Engine.UI;
using Modules.HorseRaceModule.Model;
using Sfs;

namespace Game.Tests.MiniGames;

/// <summary>The horse race screen in the real game against the local server, whose race clock the tests step.</summary>
public class HorseRaceScreenTests
{
    private static string TextOf(Component c, string name) => Game.Tests.Account.LoginWorld.Find(c.gameObject, name)!.GetComponent<Text>()!.text;

    private static bool Noticed(string key) =>
        InGameNotification.Instance is { } n && n.Notifications.Append(n.CurrentNotification).Any(a => a?.text == Localization.GetText(key));

    private static int ServerBets(RaceWorld r) => r.W.Zone.Invoke(() => r.Server.HorseRace.Rooms.Sum(x => x.Bets.Count(b => b.DbId >= 0))).Result;

    [Fact]
    public void A_player_bets_with_the_stepper_watches_the_race_to_its_photo_finish_and_is_paid()
    {
        using var r = new RaceWorld();
        r.Join();
        var s = r.Screen;
        Assert.All(s.betButtons, b => Assert.Matches(@"^x\d*\.\d$", TextOf(b, "Odds")));
        // a fifth of 10,000 chips: the largest stake not above 2,000
        Assert.Equal("$ 1.000", s.betController!.betText!.text);
        for (int i = 0; i < 5; i++) s.betController.ClickBet(-1);
        Assert.Equal(0, s.betController.CurrentIndex);
        long before = r.Chips;

        // one stake on every horse: one of them wins
        foreach (var button in s.betButtons)
        {
            r.W.Click(button.GetComponent<Button>()!);
            r.W.Until(() => !s.MakeBetInProgress, "the bet's answer");
        }
        r.W.Until(() => r.Chips == before - 600, "the stakes taken");
        Assert.True(s.DidIPlay);
        Assert.All(s.betButtons, b => Assert.EndsWith("100", TextOf(b, "Amount")));
        var mySeat = s.players.Single(p => p.PlayerProp?.Name == HorseRaceGameplay.MyUserName);
        Assert.Equal(6, mySeat.PlayedHorseIds.Count);
        // leaving is refused while the chips run
        s.ReturnPreviousMenu();
        Assert.True(Noticed("HORSE_RACE.CANT_LOGOUT"));
        Assert.True(r.W.OnScreen(Menus.HorseRace));

        Assert.True(r.RunUntil(() => r.Race.State == HorseRaceManager.RaceState.RUN, 16));
        Assert.True(s.RaceInProgress);
        Assert.Equal(6, r.Race.ActiveHorses.Count);
        var states = new List<HorseRaceManager.RaceState>();
        r.Race.OnRaceStateChangedEvent += states.Add;
        Assert.True(r.RunUntil(() => states.Contains(HorseRaceManager.RaceState.COMPLETE), 14));
        Assert.Equal([HorseRaceManager.RaceState.PHOTO_FINISH, HorseRaceManager.RaceState.AFTER_PHOTO_FINISH, HorseRaceManager.RaceState.COMPLETE], states);
        Assert.False(s.DidIPlay);
        Assert.StartsWith("You won $", s.resultMsgText!.text);
        Assert.True(s.resultMsgText.gameObject.activeSelf);
        r.W.Until(() => r.Chips > before - 600, "the payout");

        // the next betting phase shows the winner first among the earlier ones
        Assert.True(r.RunUntil(() => !s.RaceInProgress, 8));
        Assert.Single(s.LatestWinners);
        Assert.True(s.winnerSetters[0].gameObject.activeSelf);
        Assert.False(s.winnerSetters[1].gameObject.activeSelf);

        // and the mini-games leaderboard has the player on it
        s.OnLeaderboardBtnClicked();
        r.W.Until(() => r.W.OnScreen(Menus.MiniGamesLeaderboard), "the leaderboard");
        var board = r.W.Screen<MiniGamesLeaderboardMenu>(Menus.MiniGamesLeaderboard)!;
        r.W.Until(() => board.leaderboard!.Response is { } resp && resp.People.Any(p => p.DbId.ToString() == HorseRaceGameplay.MyUserName), "the player's row");
        r.Run(2);
        Assert.Contains(board.leaderboard!.podiumItems.Concat(board.GetComponentsInChildren<BaseOfLeaderboardItem>(true)),
            item => item.gameObject.activeInHierarchy && item.Person?.DbId.ToString() == HorseRaceGameplay.MyUserName);
    }

    [Fact]
    public void A_betsOpened_that_arrives_late_opens_the_gates_at_once_instead_of_counting_below_zero()
    {
        using var r = new RaceWorld();
        r.Join();
        var s = r.Screen;
        var late = new SFSObject()
            .PutInt("countdown", 15000)
            .PutFloatArray("horseOdds", [2.5f, 3f, 4f, 5f, 6f, 7f])
            .PutLong("sendTime", HorseRaceClock.Now - 20000);
        SFSObserver.ExecuteCmd("betsOpened", new HorseRaceBetsOpenedViewModel(late));
        Assert.True(s.RaceInProgress);
        r.W.Step();
        Assert.False(s.timerParentObj!.activeSelf);
        int bets = ServerBets(r);
        s.MakeBet(2);
        Assert.True(Noticed("HORSE_RACE.RACE_INPROGRESS"));
        r.W.Advance(0.3);
        Assert.Equal(bets, ServerBets(r));

        // a message on time counts down from what is left of it
        var onTime = new SFSObject()
            .PutInt("countdown", 15000)
            .PutFloatArray("horseOdds", [2.5f, 3f, 4f, 5f, 6f, 7f])
            .PutLong("sendTime", HorseRaceClock.Now - 2000);
        SFSObserver.ExecuteCmd("betsOpened", new HorseRaceBetsOpenedViewModel(onTime));
        Assert.False(s.RaceInProgress);
        Assert.Equal("13", s.timerText!.text);
        Assert.Equal("x2.5", TextOf(s.betButtons[0], "Odds"));
        Assert.Equal("x3.0", TextOf(s.betButtons[1], "Odds"));
    }

    [Fact]
    public void A_player_who_joins_a_running_race_sees_the_horses_where_they_are_and_the_rest_of_the_race()
    {
        using var r = new RaceWorld();
        r.Join();
        // leave while nothing is staked, let the race start, and come back four seconds into it
        r.Screen.ReturnPreviousMenu();
        r.W.Until(() => r.W.OnScreen(Menus.MainLobby), "the lobby");
        r.Run(15 + 4);
        r.Join();
        var s = r.Screen;
        // the running race comes with the room's state, which may follow the screen's first frames
        r.W.Until(() => s.RaceInProgress, "the race in progress");
        Assert.Equal(HorseRaceManager.RaceState.RUN, r.Race.State);
        var start = s.horseRaceManager!.startPointTransform!.position.X;
        // every horse is somewhere along its lane already, none still at the gate
        Assert.All(r.Race.ActiveHorses, h => Assert.True(h.transform.position.X > start - 50));
        var states = new List<HorseRaceManager.RaceState>();
        r.Race.OnRaceStateChangedEvent += states.Add;
        // six seconds were left of the race
        r.Run(4.5);
        Assert.Empty(states);
        Assert.True(r.RunUntil(() => states.Contains(HorseRaceManager.RaceState.PHOTO_FINISH), 4));
    }
}
