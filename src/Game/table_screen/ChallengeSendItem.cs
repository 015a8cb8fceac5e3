/*
 * Shows one person and works out which invite action the row offers. Setting Person fills the
 * texts and pictures and then calls UpdateOnlineStatus and UpdateActionState. UpdateActionState
 * alone chooses the state, from the person's IsChallenged flag and the answer of
 * ChallengeSendController; it runs again after a click, a sent challenge, the person's entry into
 * the room and the end of a countdown. It stops the running countdown before it may start another,
 * so a row has one at most.
 */
using Common.Analytic;
using Common.UI;
using System.Globalization;
using Engine.Art;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>One person on the challenge screen, with the button that invites them and the cool-down that follows.</summary>
public sealed partial class ChallengeSendItem : Component
{
    public Text? nameText, coinText, timerText;
    public Image? photo;
    /// <summary>Over the face: pressing it opens the person's mini profile.</summary>
    public Photo? profilePhoto;
    public UIUpdaterByState uiUpdater = new();
    /// <summary>0 not a buddy, 1 an online buddy, 2 an offline buddy.</summary>
    public UIUpdaterByState userStateUpdater = new();
    public SceneObject? timerParent;
    public Image? background;

    private SetChallengeablePeopleViewModel.People? person;
    /// <summary>
    /// The background colour as first seen. Fading starts from this value, so repeated updates do
    /// not make the row fainter each time.
    /// </summary>
    private Color? backgroundColor;
    /// <summary>
    /// Null when no countdown runs; UpdateActionState relies on that to decide whether the timer
    /// part is shown.
    /// </summary>
    private Coroutine? timer;

    public const string ComputerClientType = "computer";
    public const string ComputerNameKey = "CHALLENGE.SEND.COMPUTER_NAME";

    public int Place { get; set; }

    public UI_STATES State => (UI_STATES)uiUpdater.State;

    public SetChallengeablePeopleViewModel.People? Person
    {
        get => person;
        set
        {
            person = value;
            // Null only clears the person; texts, pictures and state stay as they were.
            if (value is null) return;
            // the server names a computer player plainly and says what it is; the marker is in the player's language
            bool computer = value.ClientType == ComputerClientType;
            // Names are escaped so that markup characters in them appear as plain text.
            if (nameText is not null)
                nameText.text = RichText.Escape(computer ? Localization.GetText(ComputerNameKey, value.Name) : value.Name);
            // A computer player's id changes sign for the picture: id -7 asks for computer picture
            // 7, and being negative it also gets no mini profile below.
            if (photo is not null) photo.sprite = Ui.Sprite(computer ? AvatarArt.ComputerNameFor(-value.DbId) : AvatarArt.NameFor(value.Name));
            if (profilePhoto is not null) profilePhoto.dbId = value.DbId >= 0 ? value.DbId : null;
            if (coinText is not null) coinText.text = ProductStringUtils.ChipShortToString(value.Chip, false);
            UpdateOnlineStatus();
            UpdateActionState();
        }
    }

    private static ChallengeSendController? Controller => GameManager.Instance?.ChallengeSendController;

    public void UpdateOnlineStatus()
    {
        // A buddy without BuddyProp counts as offline.
        int state = person?.BuddyParserArg is not { } buddy ? 0 : buddy.BuddyProp?.IsOnline == true ? 1 : 2;
        userStateUpdater.State = state;
    }

    public void UpdateActionState()
    {
        if (person is null) return;
        timerParent?.SetActive(true);
        // Has to come before the choice below, since it also sets timer to null, which the last
        // step reads.
        StopTimer();
        var controller = Controller;
        bool challengeable = controller?.IsChallengable(person.DbId) ?? true;
        UI_STATES state;
        // Either source is enough to block: the flag covers a click the controller has not
        // recorded yet, the controller covers cool-downs and people in the room.
        if (challengeable && !person.IsChallenged)
        {
            if (person.BuddyParserArg is not { } buddy) state = UI_STATES.CHALLENGE;
            else if (buddy.BuddyProp?.IsOnline == true) state = buddy.IsInGame ? UI_STATES.BUDDY_IN_GAME : UI_STATES.CHALLENGE_BUDDY;
            else state = PushSentBefore(person.DbId) ? UI_STATES.CHALLENGED : UI_STATES.SEND_PUSH;
        }
        else
        {
            state = UI_STATES.CHALLENGED;
            long left = controller?.ChallengeRemainingTime(person.DbId) ?? 0;
            string name = person.DbId.ToString(CultureInfo.InvariantCulture);
            // Only a buddy outside the room can be invited again after a wait, so nobody else gets
            // a countdown.
            if (left > 0 && person.IsBuddy && !RoomParser.MyCurrentRoomPlayerList.Any(u => u.Name == name))
                timer = StartCoroutine(RunTimer(left));
        }
        uiUpdater.SetState(state);
        if (background is not null)
        {
            // an invited person's row fades; the template's colour is kept for the others
            var baseColor = backgroundColor ??= background.color;
            background.color = state == UI_STATES.CHALLENGED ? new Color(baseColor.r, baseColor.g, baseColor.b, baseColor.a * 0.55f) : baseColor;
        }
        // An invited player who is not a buddy ends in CHALLENGED without a countdown, so the
        // timer part is hidden.
        timerParent?.SetActive(state switch
        {
            UI_STATES.SEND_PUSH => false,
            UI_STATES.CHALLENGED => timer is not null,
            _ => true,
        });
    }

    private System.Collections.IEnumerator RunTimer(long remainingMs)
    {
        // 15000 ms gives an end 15 seconds ahead. Real time is used, so a changed time scale does
        // not stretch the wait.
        float end = Time.realtimeSinceStartup + remainingMs / 1000f;
        while (Time.realtimeSinceStartup < end)
        {
            // Rounded up: 14.2 seconds left shows 15, and 0 is not shown while time remains.
            if (timerText is not null) timerText.text = MathF.Ceiling(end - Time.realtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(0.25f);
        }
        // Cleared first, so that StopTimer inside UpdateActionState does not try to stop the
        // coroutine that is calling it.
        timer = null;
        // The flag was set when the invitation was sent and would hold the row in CHALLENGED, so
        // it is taken anew from the controller.
        if (person is not null) person.IsChallenged = !(Controller?.IsChallengable(person.DbId) ?? true);
        UpdateActionState();
    }

    private void StopTimer()
    {
        if (timer is not null) StopCoroutine(timer);
        timer = null;
        if (timerText is not null) timerText.text = "";
    }

    /// <summary>The invite button.</summary>
    public void OnSendChallengeBtnClicked()
    {
        if (person is null) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        // Marked before sending, so the button changes at once. A buddy's countdown can appear
        // only after the send event has reached the controller.
        person.IsChallenged = true;
        UpdateActionState();
        new SendChallengeRequest(person.DbId, Place).Send();
        AnalyticFactory.Instance.ChallengeEvent("classic");
    }

    /// <summary>The invite button of an offline buddy: a push notice tells them of the table.</summary>
    public void OnInviteOfflineBuddyBtnClicked()
    {
        if (person is null) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        new SendPushNotificatonRequest(SendPushNotificatonRequest.CAUSES.CHALLENGE_SEND, person.DbId).Send();
        // Setting the flag turns the row to CHALLENGED without waiting for an answer to the push
        // request.
        OnChallenged();
    }

    // a buddy already told by a push notice during this login is not told again
    internal Func<int, bool> PushSentBefore = dbId => GameManager.Instance?.Notifications?.IsPushSendBefore(dbId) == true;

    public void OnChallenged()
    {
        if (person is null) return;
        person.IsChallenged = true;
        UpdateActionState();
    }

    protected override void OnEnable()
    {
        SFSObserver.Instance.OnChallengeSend.AddListener(OnChallengeSend);
        SFSObserver.Instance.OnUserEnterRoom.AddListener(OnUserEnterRoom);
    }

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnChallengeSend.RemoveListener(OnChallengeSend);
        SFSObserver.Instance.OnUserEnterRoom.RemoveListener(OnUserEnterRoom);
        // Enabling the row does not resume the countdown; the next UpdateActionState starts it
        // from the time the controller still has left.
        StopTimer();
    }

    /// <summary>
    /// Also catches challenges to this person that were not sent from this row.
    /// </summary>
    private void OnChallengeSend(SendChallengeRequest request)
    {
        if (person is not null && request.DbId == person.DbId) OnChallenged();
    }

    private void OnUserEnterRoom(UserEnterExitRoomViewModel e)
    {
        // Someone in the room cannot be invited, so the row goes to CHALLENGED and loses its
        // countdown.
        if (person is not null && e.user?.Name == person.DbId.ToString(CultureInfo.InvariantCulture))
        {
            StopTimer();
            UpdateActionState();
        }
    }
}
