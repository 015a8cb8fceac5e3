using Engine.Art;
using SFS.Parsers;
using Common.UI;
using Common.Pooling;
using SFS.Responses;
using System.Collections;
using Engine.UI;
using SFS.Requests;

/// <summary>
/// The wait for the next knockout table: after a short pause the player joins the event's queue, the seats
/// show searching pictures until the server names the opponents, and back leaves the queue. A leave the
/// server refuses keeps the player queued (they may still be), and a match without players is refused, so
/// back never stays locked by it.
/// </summary>
public sealed partial class KnockoutMatchingMenu : BaseOfMenu
{
    /// <summary>The searching picture packed with the game (the atlas' search icon).</summary>
    public const string SearchingPicture = "RESOURCE_Avatars/icon_search";

    public readonly List<UserMatchData> profiles = new();
    public readonly List<SceneObject> closeObjs = new();
    public float waitToSendJoinRequest = 3f;

    public bool joinRequestSend;
    public bool isLeaveRequest;
    public bool isMatched;
    private bool listening;
    private Coroutine? joinRoutine;

    /// <summary>One seat of the picture row.</summary>
    public sealed class UserMatchData
    {
        public Photo? Photo;
        public Text? Name;
        public SceneObject? Parent;
    }

    private static KnockoutConfigViewModel Config => GameManager.Instance?.OnlineGameSettings?.KnockoutConfig ?? new KnockoutConfigViewModel(null);

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        isLeaveRequest = false;
        isMatched = false;
        Listen(true);
        for (int i = 0; i < profiles.Count; i++) SetSeat(profiles[i], SearchingPicture, Localization.GetText("KNOCKOUT.SEARCHING"), searching: true);
        if (profiles.Count > 0) SetSeat(profiles[0], UserParser.MySelf.ProfilePhoto, UserParser.MySelf.Name);
        foreach (var o in closeObjs) o.SetActive(true);
        if (joinRoutine is not null) StopCoroutine(joinRoutine);
        joinRoutine = StartCoroutine(JoinRoutine());
        // the seats the table has for the event's game, so an opponent of a two-player game sits opposite
        int[] seats = GameManager.GamePlayControl?.GetPlayersByGame(Config.GameType)
            ?? TurnBasedGame.PlayersByCount.SceneSeatsFor(GameUtils.PlayerCountByGame(Config.GameType));
        for (int i = 0; i < profiles.Count; i++) profiles[i].Parent?.SetActive(Array.IndexOf(seats, i) >= 0);
        base.OnAfterShow(onComplete, param);
        AudioManager.Play(SOUNDS.KNOCKOUT_MATCHING);
        AudioManager.FadeOutMusic(1f);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        Listen(false);
        if (joinRoutine is not null) StopCoroutine(joinRoutine);
        joinRoutine = null;
        base.OnAfterHide(onComplete);
        AudioManager.Stop(SOUNDS.KNOCKOUT_MATCHING);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        var o = SFSObserver.Instance;
        if (on)
        {
            o.OnLeaveKnockoutQueue.AddListener(OnLeaveKnockoutQueue);
            o.OnJoinKnockoutQueue.AddListener(OnJoinKnockoutQueue);
            o.OnKnockoutMatched.AddListener(OnKnockoutMatched);
            o.OnUserVariablesUpdate.AddListener(OnUserVariableUpdate);
        }
        else
        {
            o.OnLeaveKnockoutQueue.RemoveListener(OnLeaveKnockoutQueue);
            o.OnJoinKnockoutQueue.RemoveListener(OnJoinKnockoutQueue);
            o.OnKnockoutMatched.RemoveListener(OnKnockoutMatched);
            o.OnUserVariablesUpdate.RemoveListener(OnUserVariableUpdate);
        }
    }

    private static void SetSeat(UserMatchData seat, string? picture, string? name, bool searching = false)
    {
        if (seat.Photo is not null)
        {
            // a player without a picture of their own shows the drawn face the table's seats show for them
            seat.Photo.fallbackSprite = searching ? null : Ui.Sprite(AvatarArt.NameFor(name ?? ""));
            seat.Photo.SetArgs(picture ?? "", null, MEMBER_TYPES.NORMAL);
        }
        if (seat.Name is not null) seat.Name.text = RichText.Escape(name ?? "");
    }

    private IEnumerator JoinRoutine()
    {
        joinRequestSend = false;
        yield return new WaitForSeconds(waitToSendJoinRequest);
        new JoinKnockoutQueueRequest(Config.KnockoutId).Send();
        joinRequestSend = true;
    }

    public override void ReturnPreviousMenu()
    {
        if (isMatched) return;
        if (!joinRequestSend)
        {
            AudioManager.SetMusic(SOUNDS.KNOCKOUT_MAP);
            base.ReturnPreviousMenu();
            return;
        }
        if (isLeaveRequest) return;
        new LeaveKnockoutQueueRequest().Send();
        isLeaveRequest = true;
    }

    private void OnLeaveKnockoutQueue(LeaveKnockoutQueueResponse response)
    {
        isLeaveRequest = false;
        if (response.IsSuccess)
        {
            joinRequestSend = false;
            ReturnPreviousMenu();
            return;
        }
        // the server did not take the leave: the player may well still be queued, so the queue is kept and the
        // next back press asks again
        Logger.LogWarning("leaving the knockout queue was refused", "Knockout");
        InGameNotification.AddWithLocalization("KNOCKOUT.LEAVE_REFUSED");
    }

    // a join the server refused put nobody in the queue: back returns to the map without asking
    private void OnJoinKnockoutQueue(JoinKnockoutQueueResponse response)
    {
        if (response.IsSuccess || isMatched) return;
        joinRequestSend = false;
        InGameNotification.AddWithLocalization("KNOCKOUT.JOIN_REFUSED");
        ReturnPreviousMenu();
    }

    private void OnUserVariableUpdate(UserVariableUpdateViewModel update)
    {
        if (GameManager.Instance?.Account?.KnockOut is not { HealthCount: > 0 }) ReturnPreviousMenu();
    }

    private void OnKnockoutMatched(KnockoutMatchedResponse response)
    {
        // a match without players names no table to go to; the player stays free to leave
        if (response.Profiles.Length == 0)
        {
            Logger.LogWarning("a knockout match without players was refused", "Knockout");
            return;
        }
        AudioManager.Stop(SOUNDS.KNOCKOUT_MATCHING);
        AudioManager.Play(SOUNDS.KNOCKOUT_MATCHED);
        isMatched = true;
        foreach (var o in closeObjs) o.SetActive(false);
        int me = UserParser.MySelf.DbId;
        int a = Array.FindIndex(response.Profiles, p => p.DbId == me);
        if (a < 0) a = 0;
        foreach (var seat in profiles)
        {
            if (seat.Parent is not { activeSelf: true }) continue;
            var p = response.Profiles[a];
            SetSeat(seat, p.PhotoUrl, p.Name);
            a = (a + 1) % response.Profiles.Length;
        }
    }
}
