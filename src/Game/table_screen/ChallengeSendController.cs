/*
 * Remembers who was invited and answers whether a player can be invited now and how long is left,
 * for the challenge screen and its rows. OnChallengeSend records each invitation, and the record
 * is emptied when a game finishes and when the component is enabled or disabled. The game state
 * drives the seat buttons: START shows them if the room allows challenges and starts the animation
 * coroutine, while IN_GAME hides them and stops it. Seat changes arrive through the object in
 * subscribed, which is brought up to date at each state change.
 */
using System.Collections;
using System.Globalization;
using Common.Timer;
using Engine.Animation;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The sending side of challenges at the table: who may be invited (cool-downs per player, the players
/// already in the room) and the invite buttons on the empty seats, which draw attention while the table waits.
/// A buddy may be invited again once the buddy period has passed; anyone else once per game at this table.
/// </summary>
public sealed class ChallengeSendController : Component
{
    private const string Tag = "CHALLENGE";

    /// <summary>
    /// An entry outlives its countdown. For a buddy only a running timer blocks, but for anyone
    /// else the presence of the key blocks until the dictionary is cleared.
    /// </summary>
    private readonly Dictionary<int, CountdownTimer> challengedDbIds = new();
    private Coroutine? buttonAnimation;
    private IChallengeable? subscribed;

    public IChallengeable? Challengeable => GameManager.Instance?.Challengeable;

    public GameHUD? GameHud => GameHUD.Current;

    public Sfs.Room? Room => ServerConnectionManager.ClientInstance?.LastJoinedRoom;

    public IReadOnlyList<PlayerBase> Players => Challengeable?.PlayerBases ?? [];

    private static ChallengeSettingsViewModel Settings => GameManager.Instance?.OnlineGameSettings?.ChallengeSettings ?? new ChallengeSettingsViewModel(null);

    /// <summary>Milliseconds before a challenged buddy may be challenged again.</summary>
    public int BuddyChallengeTime => Settings.BuddyChallangePeriod;

    public bool IsRoomChallengable => Room is { } room && new RoomParser(room).ChallengeAvailable;

    /// <summary>Buddies still within their cool-down; only they count toward the send limit.</summary>
    public int ChallengedCount => challengedDbIds.Values.Count(t => t.IsBiggerThenZero);

    /// <summary>
    /// With a buddy period of 15000, a buddy is refused for 15 seconds and then allowed again,
    /// while another player stays refused although the timer was given 0. Whether the player is a
    /// buddy is looked up at each call. Anyone in the room is refused in either case.
    /// </summary>
    public bool IsChallengable(int dbId)
    {
        if (challengedDbIds.TryGetValue(dbId, out var timer))
        {
            if (BuddyParser.IsBuddy(dbId)) { if (timer.IsBiggerThenZero) return false; }
            else return false;
        }
        return !IsSameRoom(dbId);
    }

    /// <summary>
    /// Room users carry their database id as their name, so the id is compared as text. Outside a
    /// room the answer is false.
    /// </summary>
    public bool IsSameRoom(int dbId)
    {
        if (Room is not { } room) return false;
        string name = dbId.ToString(CultureInfo.InvariantCulture);
        return room.PlayerList.Any(u => u.Name == name);
    }

    /// <summary>
    /// In milliseconds; 0 for someone who was not invited.
    /// </summary>
    public long ChallengeRemainingTime(int dbId) => challengedDbIds.TryGetValue(dbId, out var t) ? t.RemainingTime : 0;

    public void UpdateChallengeBtnStatus(bool isChallengeEnable)
    {
        string invite = Localization.GetText("GAMETABLE.INVITE");
        foreach (var seat in Players)
        {
            if (seat.challengeArgs.challengeBtn is not { } button) continue;
            // A seat taken by a real player hides its button even while challenges are enabled.
            bool show = isChallengeEnable && !seat.IsRealPlayer;
            button.SetActive(show);
            if (!show) continue;
            foreach (var text in seat.challengeArgs.infoTexts) text.text = invite;
        }
    }

    protected override void OnEnable()
    {
        challengedDbIds.Clear();
        GameHUD.OnGameStateUpdate += OnGameStateUpdate;
        subscribed = Challengeable;
        subscribed?.SubOnPlayersUpdatedEvent(OnPlayersUpdated);
        SFSObserver.Instance.OnFinishGame.AddListener(OnFinishGame);
        SFSObserver.Instance.OnChallengeSend.AddListener(OnChallengeSend);
        UpdateChallengeBtnStatus(IsRoomChallengable);
    }

    protected override void OnDisable()
    {
        // Shared objects may already be gone while the application quits, so nothing is
        // unsubscribed then.
        if (GameManager.IsApplicationQuit) return;
        GameHUD.OnGameStateUpdate -= OnGameStateUpdate;
        subscribed?.UnSubOnPlayersUpdatedEvent(OnPlayersUpdated);
        subscribed = null;
        SFSObserver.Instance.OnFinishGame.RemoveListener(OnFinishGame);
        SFSObserver.Instance.OnChallengeSend.RemoveListener(OnChallengeSend);
        challengedDbIds.Clear();
    }

    /// <summary>The table may be made after this component woke; the seats' news is followed from then on.</summary>
    private void EnsurePlayersSubscription()
    {
        var current = Challengeable;
        // The same table, or none both times, needs no change; going on would only drop and add
        // the same listener.
        if (ReferenceEquals(current, subscribed)) return;
        subscribed?.UnSubOnPlayersUpdatedEvent(OnPlayersUpdated);
        subscribed = current;
        subscribed?.SubOnPlayersUpdatedEvent(OnPlayersUpdated);
    }

    private void OnPlayersUpdated()
    {
        bool horseRace = MenuManager.Instance?.IsMenuShowing(Menus.HorseRace) == true;
        // During a game, seat changes must not bring the buttons back, so they count only in START
        // or while the horse race menu is showing.
        if (GameHud?.CurrentGameStatus == GameHUD.GAME_STATES.START || horseRace) UpdateChallengeBtnStatus(IsRoomChallengable);
    }

    private void OnGameStateUpdate(GameHUD.GAME_STATES state)
    {
        // After OnEnable this is the one place where a new table is noticed, so it runs for every
        // state, including those the switch ignores.
        EnsurePlayersSubscription();
        switch (state)
        {
            case GameHUD.GAME_STATES.IN_GAME:
                UpdateChallengeBtnStatus(false);
                StopButtonAnimation();
                break;
            case GameHUD.GAME_STATES.START:
                UpdateChallengeBtnStatus(IsRoomChallengable);
                // The old loop is stopped before another starts, or two would trigger the buttons
                // side by side.
                StopButtonAnimation();
                if (gameObject.activeInHierarchy) buttonAnimation = StartCoroutine(AnimateButtons());
                break;
        }
    }

    private void StopButtonAnimation()
    {
        if (buttonAnimation is not null) StopCoroutine(buttonAnimation);
        buttonAnimation = null;
    }

    private IEnumerator AnimateButtons()
    {
        // Each round waits 5 seconds and then plays the empty seats one by one, 1 second apart, so
        // three empty seats make a round of about 8 seconds. With no empty seat the first wait
        // still keeps the loop from spinning.
        while (GameHud?.CurrentGameStatus == GameHUD.GAME_STATES.START)
        {
            yield return new WaitForSeconds(5f);
            foreach (var seat in Players)
            {
                // The state can change during the one-second waits, so it is checked again before
                // each seat.
                if (GameHud?.CurrentGameStatus != GameHUD.GAME_STATES.START) yield break;
                if (seat.IsRealPlayer || seat.challengeArgs.challengeBtn is not { } button) continue;
                button.GetComponent<Animator>()?.SetTrigger("Play");
                yield return new WaitForSeconds(1f);
            }
        }
        buttonAnimation = null;
    }

    /// <summary>
    /// Clears buddies' running cool-downs too, so after a game everybody outside the room can be
    /// invited again.
    /// </summary>
    private void OnFinishGame(BaseOfFinishGameViewModel<PlayerScore> e) => challengedDbIds.Clear();

    private void OnChallengeSend(SendChallengeRequest request)
    {
        long period = BuddyParser.IsBuddy(request.DbId) ? BuddyChallengeTime : 0;
        // Inviting the same buddy again replaces the entry and so restarts the full period.
        challengedDbIds[request.DbId] = new CountdownTimer(period);
        Logger.LogInfo($"challenge sent to {request.DbId} (place {request.Place})", Tag);
    }
}
