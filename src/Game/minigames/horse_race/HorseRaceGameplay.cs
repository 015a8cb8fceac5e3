/*
 * Runs the horse race room from the server's messages. OnAfterShow subscribes to them and
 * OnAfterHide undoes it; a sync message fills the whole state, then bets opened, bets made and
 * race starting move it through a round. The stakes and odds are arrays with horse n at index n -
 * 1, and the bet buttons are redrawn from them. A click ends in MakeBet, which sends the request
 * and locks the panel until OnMakeBet brings the answer. raceInProgress closes the betting, and
 * didIPlay keeps the player in the room until the race manager reports the end.
 */
using System.Globalization;
using Common.MiniGame.HorseRace;
using Engine.Animation;
using Engine.UI;
using Modules.HorseRaceModule.Model;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The horse race room's screen: the seated players, a bet button per horse with its odds and stakes, the stake
/// stepper, the betting countdown, the race, the earlier winners, the player's result and the ways to the chat
/// and the mini-games leaderboard. It sends the bets, follows the room's four messages, keeps every player's
/// bets and chips in step, plays the race's sounds and keeps the player from leaving while their chips run.
/// </summary>
public partial class HorseRaceGameplay : BaseOfMenu, IPlayerManager, IChallengeable
{
    /// <summary>
    /// Build fills the public fields from here to publicChatController, apart from winnerSetters,
    /// which is handed to HorseRaceWinnersStrip.Complete when the screen is shown.
    /// </summary>
    public HorseRaceManager? horseRaceManager;
    public List<HorseData> horseData = new();
    public BetController? betController;
    public List<HorseRacePlayer> players = new();
    public RectTransform? winnersParent;
    public SceneObject? winnerTemplate;
    public List<WinnerHorseSetter> winnerSetters = new();
    public List<HorseRaceBet> betButtons = new();
    public SceneObject? timerParentObj;
    public Text? timerText;
    public Image? timerImage;
    public Text? resultMsgText;
    /// <summary>Switches the panels: "inBet", "start", "run", "result".</summary>
    public Animator? raceStateAnimator;
    public Image? winnerHorseImg;
    public CanvasGroup? betCanvasGroup;
    public PublicChatController? publicChatController;

    /// <summary>
    /// Decides which horse has which colour: horse 1 is red, horse 3 black, horse 6 yellow.
    /// </summary>
    private readonly List<HORSE_COLOR> colorSort = [HORSE_COLOR.RED, HORSE_COLOR.BLUE, HORSE_COLOR.BLACK, HORSE_COLOR.GREEN, HORSE_COLOR.PURPLE, HORSE_COLOR.YELLOW];
    private FillerTimer? startTimer;
    /// <summary>
    /// The length of a race in ms, taken from the room's configuration on showing the screen; the
    /// race manager gets it in seconds.
    /// </summary>
    private long raceTime;
    /// <summary>
    /// Horse numbers, newest first. A race's winner is put in as the race starts, but the strip is
    /// not redrawn until the next betting phase, so the result is not given away.
    /// </summary>
    private readonly List<int> latestWinners = new();
    /// <summary>
    /// The chips staked on each horse by all players, and below by the local player. Both are as
    /// long as the odds when a betting phase opens, and are replaced rather than cleared.
    /// </summary>
    private long[] allBets = [];
    private long[] myBets = [];
    private float[] horseOdds = [];
    /// <summary>
    /// A horse number counted from 1, so 0 means no winner is known yet; uses as an index check the
    /// range first.
    /// </summary>
    private int lastWinnerHorse;
    private bool didIPlay;
    private bool raceInProgress;
    /// <summary>
    /// A latch that lets the last call sound once in a countdown, although the tick that starts it
    /// comes many times.
    /// </summary>
    private bool isLastCallSoundPlaying;
    /// <summary>
    /// Read from the room on first use and dropped in OnAfterHide, so that the next room's settings
    /// are not mixed up with this one's.
    /// </summary>
    private HorseRaceConfigViewModel? config;
    private ChallengeSendController? challengeSendController;

    public event Action? OnPlayersUpdated;

    /// <summary>
    /// The four hashes must be those of the trigger names that PanelController adds, or setting
    /// them changes no panel.
    /// </summary>
    private readonly int Result = Animator.StringToHash("result");
    private readonly int InBet = Animator.StringToHash("inBet");
    private readonly int Run = Animator.StringToHash("run");
    private readonly int Start_ = Animator.StringToHash("start");

    public List<HorseData> HorseData => horseData;

    /// <summary>True while the player's own bet is on its way (the bet panel does not take clicks).</summary>
    public bool MakeBetInProgress
    {
        // The canvas group itself holds the state, so the lock and the flag cannot disagree.
        // Without a group this reads false.
        get => betCanvasGroup is not null && !betCanvasGroup.interactable;
        set
        {
            if (betCanvasGroup is not null) betCanvasGroup.interactable = !value;
        }
    }

    /// <summary>
    /// A room without the variable gives the default values, for example 15000 ms of betting, and
    /// these are then kept until the screen is hidden.
    /// </summary>
    public HorseRaceConfigViewModel HorseRaceConfig => config ??= RoomParser.MyCurrentRoomParser.HorseRaceConfig ?? new HorseRaceConfigViewModel(null);

    public static GameSettingsViewModel? GameSettings => GameManager.Instance?.OnlineGameSettings;

    public IReadOnlyList<IPlayer> VoicePlayers => players;

    public IReadOnlyList<PlayerBase> PlayerBases => players;

    /// <summary>The player has chips in the current race.</summary>
    public bool DidIPlay => didIPlay;

    /// <summary>Betting is closed: the gates opened, the race runs or is over.</summary>
    public bool RaceInProgress => raceInProgress;

    public IReadOnlyList<int> LatestWinners => latestWinners;

    protected override void Awake()
    {
        base.Awake();
        // Without the image there is no timer, and StartCountdown then does nothing.
        if (timerImage is not null) startTimer = new FillerTimer(0, 0, OnCountdownTick, OnCountdownOver, timerImage, timerParentObj, timerText);
        // Horse n is read as horseData[n - 1], so the list must stand in the order of colorSort
        // whatever order it was filled in.
        horseData.Sort((a, b) => colorSort.IndexOf(a.colorName).CompareTo(colorSort.IndexOf(b.colorName)));
    }

    private void OnCountdownTick(Common.Timer.Timer timer)
    {
        // Sounds once when fewer than four seconds are left. A countdown that starts with less,
        // say 2.5 seconds for a late arrival, sounds it at its first tick.
        if (timer.CurrentTimeBySecond < 4.0 && !isLastCallSoundPlaying)
        {
            isLastCallSoundPlaying = true;
            AudioManager.Play(SOUNDS.MG_HR_LAST_CALL);
        }
    }

    private void OnCountdownOver(Common.Timer.Timer timer)
    {
        // The client closes the betting by its own countdown and does not wait for the server's
        // race message. This can also run inside StartCountdown, when no time is left.
        startTimer?.Stop();
        raceStateAnimator?.SetTrigger(Start_);
        raceInProgress = true;
        RefreshBetButtons(false);
        isLastCallSoundPlaying = false;
        AudioManager.Play(SOUNDS.MG_HR_GATES_OPEN);
        AudioManager.FadeOutMusic(2.3f);
    }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        if (GameManager.Instance is { } gm)
        {
            gm.PublicChatController = publicChatController;
            gm.Challengeable = this;
            gm.ChallengeSendController = challengeSendController ??= GetComponent<ChallengeSendController>();
        }
        // Seats are found by the id in text form, so the number is turned into text without any
        // regional formatting. A sender without a seat gives null.
        if (publicChatController is not null)
            publicChatController.GetPlayerPublicChat = dbId => SeatOf(dbId.ToString(CultureInfo.InvariantCulture))?.publicChatItem;
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var o = SFSObserver.Instance;
        // Every listener added here has its counterpart in OnAfterHide. One left out there would
        // keep a hidden screen reacting to the room, and would be called twice after the next
        // showing.
        if (horseRaceManager is not null)
        {
            horseRaceManager.OnWinnerChangedEvent += OnWinnerChanged;
            horseRaceManager.OnRaceStateChangedEvent += OnRaceStateChanged;
        }
        o.OnHorseRaceStarting.AddListener(OnRaceStarting);
        o.OnHorseRaceBetsOpened.AddListener(OnBetsOpened);
        o.OnHorseRaceMakeBet.AddListener(OnMakeBet);
        o.OnUserEnterRoom.AddListener(OnUserEnterExit);
        o.OnUserExitRoom.AddListener(OnUserEnterExit);
        o.OnHorseRaceSync.AddListener(OnSync);
        o.OnSpectatorToPlayer.AddListener(OnSpectatorToPlayer);

        horseRaceManager?.RestartRace();
        base.OnAfterShow(onComplete, param);
        UpdateSeats();
        var cfg = HorseRaceConfig;
        // The share of the player's chips is where the stepper starts: with 0.2 and 10,000 chips
        // that is 2,000.
        betController?.SetBetAmounts(cfg.BetAmounts, cfg.BetPercentage * UserParser.MySelf.Chip);
        raceTime = cfg.RaceTime;
        HorseRaceWinnersStrip.Complete(winnerSetters, winnerTemplate, winnersParent, cfg.LastWinnerHorseSize);
        startTimer?.Stop();
        // An answer that arrived while the screen was hidden was not heard, so a lock from an
        // earlier visit is lifted here.
        MakeBetInProgress = false;
        // Silence until a betting phase opens, or a sync reports one, and sets the race's music.
        // The cast selects the overload that takes a clip.
        AudioManager.SetMusic((Engine.Audio.AudioClip?)null);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        base.OnAfterHide(onComplete);
        var o = SFSObserver.Instance;
        if (horseRaceManager is not null)
        {
            horseRaceManager.OnWinnerChangedEvent -= OnWinnerChanged;
            horseRaceManager.OnRaceStateChangedEvent -= OnRaceStateChanged;
            // Stops the running race animations, after the events are taken off, so that stopping
            // them cannot call back into this screen.
            horseRaceManager.KillSequences();
        }
        o.OnHorseRaceStarting.RemoveListener(OnRaceStarting);
        o.OnHorseRaceBetsOpened.RemoveListener(OnBetsOpened);
        o.OnHorseRaceMakeBet.RemoveListener(OnMakeBet);
        o.OnUserEnterRoom.RemoveListener(OnUserEnterExit);
        o.OnUserExitRoom.RemoveListener(OnUserEnterExit);
        o.OnHorseRaceSync.RemoveListener(OnSync);
        o.OnSpectatorToPlayer.RemoveListener(OnSpectatorToPlayer);
        startTimer?.Stop();
        HorseRaceSounds.Leave();
        isLastCallSoundPlaying = false;
        config = null;
    }

    /// <summary>The back key or button: refused while the player's chips run.</summary>
    public override void ReturnPreviousMenu()
    {
        if (didIPlay)
        {
            Notice("HORSE_RACE.CANT_LOGOUT");
            return;
        }
        GameManager.Instance?.RoomController?.LeaveGame(false, false);
    }

    public void SubOnPlayersUpdatedEvent(Action action) => OnPlayersUpdated += action;

    public void UnSubOnPlayersUpdatedEvent(Action action) => OnPlayersUpdated -= action;

    public void OnLeaderboardBtnClicked() => MenuManager.NavigateTo(Menus.MiniGamesLeaderboard, LEADERBOARD_TYPES.HORSE_RACE);

    public void OnPublicChatBtnClicked() => MenuManager.NavigateTo(Menus.PublicChat);

    private static void Notice(string key) => InGameNotification.AddWithLocalizationUnique(key, SOUNDS.NOTIFICATION_BAR);

    private static long ServerTime => HorseRaceClock.Now;

    /// <summary>The player's user name on the server, which is the database id in text form.</summary>
    public static string? MyUserName => UserParser.MySelf.UserProp?.Name;

    // ---- the room's messages ----

    private void OnBetsOpened(HorseRaceBetsOpenedViewModel m)
    {
        startTimer?.Stop();
        // The strip takes in the winner of the race just finished, which has been in the list
        // since that race started.
        RefreshWinners();
        horseRaceManager?.RestartRace();
        if (raceStateAnimator is not null)
        {
            // A trigger stays set until a transition uses it. One left over from the last round
            // would pull the panels out of "inBet" right after they entered it.
            raceStateAnimator.ResetTrigger(Run);
            raceStateAnimator.ResetTrigger(Result);
            raceStateAnimator.ResetTrigger(Start_);
            raceStateAnimator.SetTrigger(InBet);
        }
        isLastCallSoundPlaying = false;
        AudioManager.Stop(SOUNDS.MG_HR_CLAPPING);
        AudioManager.SetMusic(SOUNDS.MG_HR_BACKGROUND);
        // The number of odds is the number of horses, so both arrays get that length and start at
        // zero.
        allBets = new long[m.HorseOdds.Length];
        myBets = new long[m.HorseOdds.Length];
        horseOdds = m.HorseOdds;
        LoadBetButtons();
        foreach (var seat in players) seat.ResetBets();
        // -1 stands for no leader, which takes the highlight off the buttons.
        OnWinnerChanged(-1);
        raceInProgress = false;
        LockSeatBalances(true);
        // The countdown starts last: one that is already over closes the bets inside this call, and must not be
        // opened again afterwards. A message that comes late gives no countdown below zero; the gates open at once.
        StartCountdown(Math.Max(0, m.Countdown + m.SendTime - ServerTime), m.Countdown);
        Log("Bets opened");
    }

    private void StartCountdown(long remainingMs, long totalMs)
    {
        // The time left is the phase's length less the age of the message: 15000 ms sent 2000 ms
        // ago gives 13000 of 15000, and one sent 16000 ms ago gives 0. The total is kept at 1 or
        // more so that it is never a zero length.
        if (startTimer is null) return;
        // the timer raises its first tick as it starts, and its end at once when nothing is left
        startTimer.Start(remainingMs, Math.Max(1, totalMs));
    }

    private void OnMakeBet(HorseRaceMakeBetViewModel m)
    {
        Log(HorseRaceBetOutcome.LogLine(m, myBets.Length, allBets.Length, MyUserName));
        // The null check matters: without it a message with no user would count as the player's
        // own when the player's name is unknown too.
        bool mine = m.UserID is not null && m.UserID == MyUserName;
        // The answer unlocks the panel whether the bet was accepted or refused.
        if (mine) MakeBetInProgress = false;
        // Horse numbers start at 1, so a bet on horse 3 goes to index 2. A number outside the
        // arrays changes nothing.
        if (m.ResultCode == HORSERACE_RESULTCODE.SUCCESSFUL && m.HorseID >= 1 && m.HorseID <= allBets.Length)
        {
            allBets[m.HorseID - 1] += m.BetAmount;
            if (mine) myBets[m.HorseID - 1] += m.BetAmount;
            // A bet by someone without a seat still counts in the totals, but no chip flies.
            if (m.UserID is { } id && SeatOf(id) is { } seat) seat.PlayBet(m.HorseID, HorseRaceBetButtons.ChipPivotOf(betButtons, m.HorseID));
            didIPlay = myBets.Any(b => b > 0);
            RefreshBetButtons(true);
        }
        else if (mine && HorseRaceBetOutcome.NoticeKey(m.ResultCode) is { } notice) Notice(notice);
        AudioManager.Play(mine ? SOUNDS.MG_HR_MY_BEY : SOUNDS.MG_HR_OTHER_BET);
    }

    private void OnRaceStarting(HorseRaceStartingViewModel m)
    {
        // The server's message may come before the local countdown has run out; stopping it keeps
        // OnCountdownOver from firing during the race.
        startTimer?.Stop();
        RefreshBetButtons(false);
        lastWinnerHorse = m.WinnerHorseID;
        latestWinners.Insert(0, m.WinnerHorseID);
        // The time left counts from when the server sent the message: a race of 10000 ms sent 1500
        // ms ago has 8500 left, so LoadRace gets 10 and 8.5 seconds.
        long remaining = raceTime + m.SendTime - ServerTime;
        horseRaceManager?.LoadRace(m.RunPaths, m.WinnerHorseID, raceTime / 1000f, remaining / 1000f);
        raceStateAnimator?.SetTrigger(Run);
        horseRaceManager?.StartRace();
        // Needs lastWinnerHorse, set above, to choose the winner's picture.
        SetWinnerValues(m.UserRewards);
        raceInProgress = true;
        LockSeatBalances(false);
    }

    private void OnSync(HorseRaceSyncViewModel m)
    {
        // Puts a player who arrives in the middle of a round into the right phase, so it replaces
        // the state instead of adding to it.
        startTimer?.Stop();
        OnWinnerChanged(-1);
        latestWinners.Clear();
        latestWinners.AddRange(m.LatestWinners);
        // Redrawn before the running race's winner is put into the list, so the strip does not
        // show it early.
        RefreshWinners();
        lastWinnerHorse = m.Race.WinnerHorseID;
        allBets = m.AllBets;
        myBets = m.MyBets;
        horseOdds = m.HorseOdds;
        LoadBetButtons();
        raceStateAnimator?.SetTrigger(m.IsBetsOpen ? InBet : Run);
        if (m.IsBetsOpen) AudioManager.SetMusic(SOUNDS.MG_HR_BACKGROUND);
        SetWinnerValues(m.Race.UserRewards);
        if (m.IsBetsOpen)
        {
            // Bets that are open with no time left are treated as closed: the panels go to "start"
            // and raceInProgress becomes true below.
            if (m.RemainingTime <= 0) raceStateAnimator?.SetTrigger(Start_);
            else StartCountdown(m.RemainingTime, HorseRaceConfig.BetTime);
        }
        else if (m.RemainingTime > 0)
        {
            // A race is under way, so the same is done as in OnRaceStarting, with the remaining
            // time taken as sent. With no time left, no race is loaded.
            latestWinners.Insert(0, lastWinnerHorse);
            HorseRaceSeats.ShowBets(players, m.PlayedHorseByUsers);
            horseRaceManager?.LoadRace(m.Race.RunPaths, m.Race.WinnerHorseID, raceTime / 1000f, m.RemainingTime / 1000f);
            horseRaceManager?.StartRace();
        }
        didIPlay = myBets.Any(b => b > 0);
        // Open bets with 4000 ms left give false; open bets with 0 left, or closed bets, give
        // true. Balances are locked in the opposite case.
        raceInProgress = !m.IsBetsOpen || m.RemainingTime <= 0;
        LockSeatBalances(!raceInProgress);
        Log("Race sync");
    }

    private void OnRaceStateChanged(HorseRaceManager.RaceState state)
    {
        Log("Race state " + state);
        isLastCallSoundPlaying = false;
        if (state == HorseRaceManager.RaceState.COMPLETE)
        {
            raceStateAnimator?.SetTrigger(Result);
            // From here the player may leave again, as ReturnPreviousMenu looks at this flag.
            didIPlay = false;
            var from = HorseRaceBetButtons.ChipPivotOf(betButtons, lastWinnerHorse);
            foreach (var seat in players) seat.ShowReward(lastWinnerHorse, from);
        }
        // Judged by the stakes and not by didIPlay, which has just been cleared; myBets keeps its
        // values until the next betting phase or sync.
        bool won = lastWinnerHorse >= 1 && lastWinnerHorse <= myBets.Length && myBets[lastWinnerHorse - 1] > 0;
        HorseRaceSounds.ForState(state, won);
    }

    private void OnWinnerChanged(int index) => HorseRaceBetButtons.Highlight(betButtons, index);

    private void SetWinnerValues(List<UserReward> rewards)
    {
        foreach (var reward in rewards)
        {
            // Rewards of players who have no seat are passed over.
            if (reward.DbId is not { } id || SeatOf(id) is not { } seat) continue;
            seat.Reward = reward.Reward;
            if (id != MyUserName || resultMsgText is null) continue;
            resultMsgText.gameObject.SetActive(didIPlay);
            if (didIPlay) resultMsgText.text = HorseRaceBetOutcome.ResultText(reward.Reward);
        }
        // The picture does not depend on the rewards, so it is set even when the list is empty.
        if (lastWinnerHorse >= 1 && lastWinnerHorse <= horseData.Count && winnerHorseImg is not null)
            winnerHorseImg.sprite = horseData[lastWinnerHorse - 1].horseHeadSprite;
    }

    // ---- bets ----

    private void LoadBetButtons() => HorseRaceBetButtons.Load(betButtons, allBets, myBets, horseOdds, horseData);

    private void RefreshBetButtons(bool isActive) => HorseRaceBetButtons.Refresh(betButtons, allBets, myBets, horseOdds.Length, isActive);

    /// <summary>A bet of the selected stake on a horse, after the checks the client can make.</summary>
    public void MakeBet(int horseNumber)
    {
        // The checks run from the plainest refusal to the costliest: spectator, closed betting, a
        // bet still on its way, then chips. The first that fails ends the attempt before anything
        // is sent.
        var me = ServerConnectionManager.ClientInstance?.MySelf;
        if (me is { IsSpectator: true })
        {
            Notice("HORSE_RACE.SPECTATOR_CANT_PLAY");
            return;
        }
        if (raceInProgress)
        {
            Notice("HORSE_RACE.RACE_INPROGRESS");
            return;
        }
        // Returns without a notice: either an answer is still awaited, or there is no stake to
        // choose.
        if (MakeBetInProgress || betController is null || betController.BetAmounts.Count == 0) return;
        long stake = betController.BetAmounts[betController.CurrentIndex];
        // Chips equal to the stake are enough; with fewer the player is taken to the store.
        if (UserParser.MySelf.Chip < stake)
        {
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.HORSE_RACE_INSUFFICIENT_CHIP, Localization.GetText("HORSE_RACE_INSUFFICIENT_CHIP")));
            return;
        }
        // Locked before sending, so that a second click cannot send another bet before OnMakeBet
        // has the answer.
        MakeBetInProgress = true;
        // The stake goes out as its index in the list and not as an amount, so the list must keep
        // the order the server gave it.
        new HorseRaceMakeBet(betController.CurrentIndex, horseNumber).Send();
        Log(string.Format(CultureInfo.InvariantCulture, "Make bet for {0} with {1} that {2}", horseNumber, betController.CurrentIndex, stake));
    }

    // ---- seats and the strip ----

    private void OnUserEnterExit(UserEnterExitRoomViewModel e) => UpdateSeats();

    private void OnSpectatorToPlayer(SpectatorToPlayerViewModel e) => UpdateSeats();

    private void UpdateSeats()
    {
        // The seats are assigned before the event is raised, so that listeners see the new
        // players.
        HorseRaceSeats.Assign(players);
        OnPlayersUpdated?.Invoke();
    }

    private HorseRacePlayer? SeatOf(string dbId) => HorseRaceSeats.Of(players, dbId);

    private void LockSeatBalances(bool locked) => HorseRaceSeats.LockBalances(players, locked);

    private void RefreshWinners() => HorseRaceWinnersStrip.Refresh(winnerSetters, latestWinners, HorseRaceConfig.LastWinnerHorseSize, horseData);

    // ---- helpers with no caller of their own ----

    /// <summary>Stops the countdown.</summary>
    public void StopTimerAndConfettis() => startTimer?.Stop();

    public void PlayHorseRaceSound(SOUNDS sound, bool play)
    {
        // Any call other than playing the last call clears the latch, so the countdown may sound
        // it again.
        isLastCallSoundPlaying = sound == SOUNDS.MG_HR_LAST_CALL && play;
        if (play) AudioManager.Play(sound);
        else AudioManager.Stop(sound);
    }

    public static void Log(string msg) => RemoteLogger.LogGame(msg, SPECIAL_LOG_NUMBERS.HORSE_RACE_FLOW);
}
