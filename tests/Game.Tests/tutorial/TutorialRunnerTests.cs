/*
 * Runs short made-up tutorials in a lobby with a signed-in player and checks how steps advance,
 * which taps count and what a finish records. Start loads a ListTutorial with the given steps and
 * registers an ExitRecorder for its analytics, while Wait makes steps that log their name and then
 * wait for the player. The log shows which steps have run, the recorder which exits were reported,
 * and the account's FinishedTutorials what counts as done. Steps advance over frames, so the tests
 * poll with Until before they look.
 */
using Common.Analytic;
using Engine.Art;
using Engine.UI;
using Game.Tests.Lobby;

namespace Game.Tests.Tutorial;

/// <summary>The step runner, its click check through the overlay and the common finish, with a signed-in player.</summary>
public class TutorialRunnerTests
{
    /// <summary>
    /// Keeps each reported exit as "type:exitType", for example "SOLO:tutorial_exit_1", and ignores
    /// the user id.
    /// </summary>
    private sealed class ExitRecorder : IAnalytic
    {
        public readonly List<string> Exits = new();
        public string? UserId { set { } }
        public void TutorialExit(TUTORIAL_TYPES tutorialType, string exitType) => Exits.Add($"{tutorialType}:{exitType}");
    }

    /// <summary>
    /// The type and the steps must be set before LoadTutorial, because SetSequences copies the
    /// steps into the running sequence and later additions to the list would not reach it. Each
    /// call adds a new tutorial component and a new recorder, and does not remove those of an
    /// earlier call.
    /// </summary>
    private static (ListTutorial Tutorial, ExitRecorder Exits) Start(LobbyWorld w, TUTORIAL_TYPES type, params SequenceItem[] steps)
    {
        var exits = new ExitRecorder();
        AnalyticFactory.Instance.Add(exits);
        var t = w.Lobby.gameObject.AddComponent<ListTutorial>();
        t.Type = type;
        t.Steps.AddRange(steps);
        t.LoadTutorial();
        return (t, exits);
    }

    /// <summary>
    /// The name is logged when the step's action runs, so its presence means the step was reached,
    /// not that the player completed it. Without a check, the step is not tied to an object on the
    /// screen.
    /// </summary>
    private static SequenceItemAction Wait(List<string> log, string name, Predicate<SceneObject>? check = null) =>
        new(() => log.Add(name), needUserInteraction: true, expectedCheck: check);

    [Fact]
    public void StepsRunInOrderAnActionBeforeAWaitEndsItAndTheCompletedRunIsRecordedOnceWithItsReward()
    {
        using var w = new LobbyWorld();
        var log = new List<string>();
        // Declared apart because the first step's lambda needs the tutorial that Start has yet to
        // return. It is assigned right afterwards, which works as long as the step does not run
        // within Start itself.
        ListTutorial? t = null;
        // the first step acts for the player before anything waits: the flag stays set for the next waiting step
        var (tutorial, exits) = Start(w, TUTORIAL_TYPES.MAIN_LOBBY,
            new SequenceItemAction(() => { log.Add("a"); t!.UserInteracted(); }), Wait(log, "b"), Wait(log, "c"));
        t = tutorial;
        // All three names are logged although nobody has tapped: the flag set by "a" ended the
        // wait of "b", so the tutorial now stands at "c". Step counts from zero and is therefore 2
        // here, then 3 once the last step is done.
        w.W.Until(() => log.Count == 3, "the second waiting step");
        Assert.Equal(["a", "b", "c"], log);
        Assert.True(t.IsWaitingForPlayer);
        Assert.Equal(2, t.Step);
        t.DialogueController!.NextButton!.onClick.Invoke();
        w.W.Until(() => !t.IsTutorialShowing, "the finish");
        Assert.Equal(3, t.Step);
        Assert.Null(t.DialogueController);
        Assert.Equal(["MAIN_LOBBY:tutorial_completed"], exits.Exits);
        // the walkthrough's reward of the game settings shows; no finish menu follows it
        w.W.Until(() => w.OnScreen(Menus.RewardClaim), "the reward screen");
        var claim = w.Screen<RewardClaimMenu>(Menus.RewardClaim);
        Assert.Equal(RewardClaimMenu.COLLECT_UI_TYPES.TUTORIAL, claim.CurrentArgs!.CollectType);
        Assert.Equal(["$ 1.000", "5 " + Localization.GetText("PRODUCT.ZARVO_MONEY")], claim.CurrentArgs.Rewards.Select(r => r.ToString()));
        Assert.False(w.OnScreen(Menus.TutorialFinish));
        // Polled on the user variable, because the record has to make its way to the server and
        // back after the finish.
        w.W.Until(() => ServerConnectionManager.ClientInstance?.MySelf?.GetVariable("tutorial_complete")?.GetStringValue() == "00000000000001", "the server's record");

        // a second run of a recorded tutorial records and rewards nothing more
        t.LoadTutorial();
        t.DialogueController!.NextButton!.onClick.Invoke();
        w.W.Advance(0.5);
        t.DialogueController!.NextButton!.onClick.Invoke();
        w.W.Until(() => !t.IsTutorialShowing, "the second finish");
        Assert.Single(exits.Exits);
    }

    [Fact]
    public void AnExitCountsAsDoneWithTheStepsFinishedSoFarButAFinishThatCouldNotBeSentDoesNot()
    {
        using var w = new LobbyWorld();
        var log = new List<string>();
        var (t, exits) = Start(w, TUTORIAL_TYPES.SOLO, Wait(log, "a"), Wait(log, "b"), Wait(log, "c"));
        w.W.Until(() => t.IsWaitingForPlayer, "the first wait");
        t.UserInteracted();
        // The waiting flag may still be set from the first step, so the log's length is needed to
        // know that the second one has begun.
        w.W.Until(() => t.IsWaitingForPlayer && log.Count == 2, "the second wait");
        t.FinishTutorial(true);
        // The number counts completed steps: "a" is done and "b" is still waiting, which gives 1.
        Assert.Equal(["SOLO:tutorial_exit_1"], exits.Exits);
        Assert.Contains(TUTORIAL_TYPES.SOLO, GameManager.Instance!.Account!.FinishedTutorials);
        Assert.False(t.IsTutorialShowing);
        // an exit shows no reward and, here, no finish menu
        w.W.Advance(0.5);
        Assert.Null(w.W.Box);

        var (other, _) = Start(w, TUTORIAL_TYPES.BIDDING, Wait(log, "x"));
        w.W.Until(() => other.IsWaitingForPlayer, "the other tutorial's wait");
        // Cutting the connection first makes the finish impossible to send. The tutorial must
        // still close, but neither the account nor the analytics may count it.
        ServerConnectionManager.ClientInstance!.Disconnect();
        other.FinishTutorial(true);
        Assert.False(other.IsTutorialShowing);
        Assert.DoesNotContain(TUTORIAL_TYPES.BIDDING, GameManager.Instance!.Account!.FinishedTutorials);
        Assert.Single(exits.Exits);
    }

    [Fact]
    public void ATapCountsOnlyOverTheExpectedObjectAndGoesToTheTopMostClickableOneThere()
    {
        using var w = new LobbyWorld();
        // an expected object under another button, and an expected object with nothing clickable over it
        var layer = new SceneObject("CheckLayer", w.Lobby.gameObject);
        layer.transform.Stretch();
        // Both buttons have the same size and offset, and the one created later lies on top, so a
        // tap at this spot hits "Above" while "Expected" is right beneath it. The bare image sits
        // apart, 300 below the centre, with no button over it.
        var below = Ui.Button(layer, "Expected", "", size: new Vector2(300, 200), offset: new Vector2(0, 300));
        var above = Ui.Button(layer, "Above", "", size: new Vector2(300, 200), offset: new Vector2(0, 300));
        var bare = Ui.Image(layer, "ExpectedBare", SpriteArt.White, new Vector2(300, 200), offset: new Vector2(0, -300));
        bare.raycastTarget = true;
        int belowClicks = 0, aboveClicks = 0;
        below.onClick.AddListener(() => belowClicks++);
        above.onClick.AddListener(() => aboveClicks++);
        var log = new List<string>();
        var (t, _) = Start(w, TUTORIAL_TYPES.SOLO,
            new SequenceItemAction(() => { }), Wait(log, "bare", o => o.name == "ExpectedBare"), Wait(log, "expected", o => o.name == "Expected"));
        w.W.Until(() => t.IsWaitingForPlayer, "the first checked wait");
        var overlay = t.DialogueController!;
        overlay.SetDialogueControllerClickableStatus(true);

        // over the expected object but with nothing clickable there: no count, and nothing receives the tap
        TutorialWorld.Tap(w, bare.rectTransform);
        w.W.Advance(0.2);
        Assert.Equal(["bare"], log);
        Assert.True(t.IsWaitingForPlayer);
        // Ends the first tutorial while it still waits at "bare", so its own "expected" step never
        // runs and a second tutorial can take over the check.
        t.FinishTutorial(false);

        var (second, _) = Start(w, TUTORIAL_TYPES.BIDDING, Wait(log, "expected", o => o.name == "Expected"));
        w.W.Until(() => second.IsWaitingForPlayer, "the second checked wait");
        second.DialogueController!.SetDialogueControllerClickableStatus(true);
        // Next is the overlay's own button: a tap on it neither counts for an object check nor comes back to it
        second.DialogueController.SetDialogue(Vector2.Zero, new Vector2(300, 75), "TUTORIAL.SOLO.0", true, Vector2.One, false, false, null, false,
            TUTORIAL_GIRL_PLACING.BOTTOM_LEFT, Vector2.Zero);
        w.W.Step();
        TutorialWorld.Tap(w, second.DialogueController.NextButton!.transform);
        Assert.True(second.IsWaitingForPlayer);
        second.DialogueController.CloseDialogue();
        // over the expected object, which lies under another button: the top-most clickable one gets the tap
        TutorialWorld.Tap(w, below.transform);
        w.W.Until(() => !second.IsTutorialShowing, "the end of the checked step");
        // The tap counted because "Expected" lies under it, yet the click itself went to the
        // button on top.
        Assert.Equal((0, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void AStepWaitingForSomethingThatIsNotOnTheScreenEndsTheTutorialWithAMessageAndRecordsNothing()
    {
        using var w = new LobbyWorld();
        var log = new List<string>();
        var (t, exits) = Start(w, TUTORIAL_TYPES.SOLO, new SequenceItemAction(() => { }), Wait(log, "missing", o => o.name == "NoSuchButton"), Wait(log, "later"));
        w.W.Until(() => !t.IsTutorialShowing, "the early end");
        // The step's own action still ran, so its name is logged; the tutorial ended at its wait,
        // and "later" was never reached.
        Assert.Equal(["missing"], log);
        Assert.Equal(Localization.GetText("TUTORIAL.INFOBOX.BROKEN.MESSAGE"), w.W.Box?.Message);
        Assert.Empty(exits.Exits);
        // Unlike an exit by the player, this early end leaves the tutorial open on the account.
        Assert.DoesNotContain(TUTORIAL_TYPES.SOLO, GameManager.Instance!.Account!.FinishedTutorials);
        Assert.Null(t.DialogueController);
    }
}
