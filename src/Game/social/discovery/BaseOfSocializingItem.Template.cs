using Common.UI;
using Engine.Animation;
using Engine.Art;
using Engine.UI;

// The common layout of a socializing row: toggle, picture with presence and source marks, name, level and
// badge on the top line, a line for the row's own figure, how long ago and the presence text on the bottom
// line, and on the right the buddy controls; each row adds what it shows when its player is no buddy.
public partial class BaseOfSocializingItem
{
    /// <summary>The height of a socializing row.</summary>
    public const float RowHeight = 170;

    /// <summary>Where a row's own figure (chips, number of views) sits, between the name and the bottom line.</summary>
    internal static readonly Vector2 FigureOffset = new(240, -72), FigureSize = new(300, 44);

    /// <summary>
    /// A row of type <typeparamref name="T"/> under <paramref name="parent"/>; <paramref name="notBuddy"/> gets the
    /// objects of the row's further action states (1 and up) and returns them in order.
    /// </summary>
    internal static T BuildRow<T>(SceneObject parent, string name, Func<SceneObject, T, SceneObject?[]> notBuddy) where T : BaseOfSocializingItem
    {
        var theme = Ui.Theme;
        var go = Ui.Panel(parent, name, "rounded", theme.SurfaceDark, Anchor.StretchTop, new Vector2(-1, RowHeight));
        go.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = go.AddComponent<T>();
        row.deleteToggle = Ui.Toggle(go, "Select", "", anchor: Anchor.Left, size: new Vector2(80, 80), offset: new Vector2(theme.SpaceS, 0));
        row.deleteToggle.gameObject.SetActive(false);
        row.photo = Photo.Build(go, "Photo", new Vector2(120, 120), Anchor.Left, new Vector2(100, 0));
        row.buddySourceImage = Ui.Image(go, "Source", "icon_friends", new Vector2(40, 40), theme.Text, Anchor.Left, new Vector2(96, -50));
        row.buddySourceGame = Ui.Sprite("icon_play");
        row.buddySourceFB = Ui.Sprite("icon_friends");
        row.buddySourceImage.gameObject.SetActive(false);
        // the presence text belongs to an online buddy only, so it sits in the online state with its dot
        var online = new SceneObject("Online", go);
        online.transform.Stretch();
        Ui.Image(online, "Dot", "circle", new Vector2(30, 30), theme.Primary, Anchor.Left, new Vector2(196, -48));
        var offline = Ui.Image(go, "Offline", "circle", new Vector2(30, 30), theme.TextMuted, Anchor.Left, new Vector2(196, -48)).gameObject;
        row.buddyStates = new UIUpdaterByState(null, online, offline);
        row.buddyStates.Reset();

        row.nameText = Ui.Label(go, "Name", "", theme.FontBody, theme.Text, TextAnchor.MiddleLeft, Anchor.TopLeft, new Vector2(270, 56), new Vector2(240, -12), FontStyle.Bold);
        row.nameText.resizeTextForBestFit = true;
        row.nameText.resizeTextMinSize = 20;
        row.nameText.resizeTextMaxSize = theme.FontBody;
        row.levelText = Ui.Label(go, "Level", "", theme.FontSmall, theme.Accent, TextAnchor.MiddleCenter, Anchor.TopLeft, new Vector2(80, 56), new Vector2(515, -12), FontStyle.Bold);
        var badgeImage = Ui.Image(go, "Badge", "rounded", new Vector2(116, 46), theme.Danger, Anchor.TopLeft, new Vector2(600, -17), preserveAspect: false);
        row.badge = badgeImage.gameObject.AddComponent<UIBadge>();
        row.badgeText = Ui.Label(badgeImage.gameObject, "Text", "", 24, theme.Text, style: FontStyle.Bold);
        row.badgeText.resizeTextForBestFit = true;
        row.badgeText.resizeTextMinSize = 14;
        row.badgeText.resizeTextMaxSize = 24;
        // the badge shows its text key, not its count
        row.badge.notificationText = null;
        row.badge.Count = 0;

        var when = Ui.Label(go, "When", "", theme.FontSmall, theme.TextMuted, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(230, 44), new Vector2(240, 12));
        when.resizeTextForBestFit = true;
        when.resizeTextMinSize = 18;
        when.resizeTextMaxSize = theme.FontSmall;
        row.dateTexts = [when];
        row.onlineText = Ui.Label(online, "OnlineText", "", theme.FontSmall, theme.Primary, TextAnchor.MiddleLeft, Anchor.BottomLeft, new Vector2(230, 44), new Vector2(480, 12));
        row.onlineText.resizeTextForBestFit = true;
        row.onlineText.resizeTextMinSize = 18;
        row.onlineText.resizeTextMaxSize = theme.FontSmall;

        // the buddy controls, reached only on a buddy row
        var buddyActions = new SceneObject("BuddyActions", go);
        Ui.Place(buddyActions, Anchor.Right, new Vector2(220, 100), new Vector2(-theme.SpaceS, 0));
        var message = Ui.Button(buddyActions, "MessageBtn", "", UiStyle.Secondary, Anchor.Right, new Vector2(100, 100), icon: "icon_mail");
        message.onClick.AddListener(row.OnMessageBtnClicked);
        var unread = Ui.Image(message.gameObject, "Unread", "circle", new Vector2(28, 28), theme.Danger, Anchor.TopRight, new Vector2(4, 4)).gameObject;
        unread.SetActive(false);
        row.messageBtnAnimator = message.gameObject.AddComponent<Animator>();
        row.messageBtnAnimator.runtimeAnimatorController = UnreadController();
        SceneObject Action(string n, string icon, UiStyle style, Action click, float alpha = 1)
        {
            var b = Ui.Button(buddyActions, n, "", style, Anchor.Left, new Vector2(100, 100), icon: icon);
            b.onClick.AddListener(click);
            if (alpha < 1) b.gameObject.AddComponent<CanvasGroup>().alpha = alpha;
            b.gameObject.SetActive(false);
            return b.gameObject;
        }
        var push = Action("PushBtn", "icon_bell", UiStyle.Secondary, row.OnSendPushBtnClicked);
        row.sendPushBtn = push.GetComponent<Button>();
        row.buddyActionStates = new UIUpdaterByState(push, Action("JoinBtn", "icon_play", UiStyle.Primary, row.OnJoinGameBtnClicked),
            Action("ChallengeBtn", "icon_hand", UiStyle.Primary, row.OnChallengeBtnClicked), null,
            Action("ChallengedBtn", "icon_hand", UiStyle.Secondary, row.OnAlreadyChallengeBtnClicked, 0.5f));
        row.buddyActionStates.Reset();

        var others = notBuddy(go, row);
        var states = new SceneObject?[others.Length + 1];
        states[0] = buddyActions;
        Array.Copy(others, 0, states, 1, others.Length);
        row.actionStates = new UIUpdaterByState(states);
        row.actionStates.Reset();
        return row;
    }

    /// <summary>The right-hand area where a row's other action states go.</summary>
    internal static SceneObject ActionArea(SceneObject row, string name)
    {
        var area = new SceneObject(name, row);
        Ui.Place(area, Anchor.Right, new Vector2(220, 100), new Vector2(-Ui.Theme.SpaceS, 0));
        area.SetActive(false);
        return area;
    }

    private static AnimatorController? unreadController;

    // the message button's unread dot (its child "Unread"), switched by the triggers the row fires
    private static AnimatorController UnreadController()
    {
        if (unreadController != null) return unreadController;
        var controller = new AnimatorController("UnreadMessage");
        controller.AddParameter("UnreadMessage", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("MessageRead", AnimatorControllerParameterType.Trigger);
        var layer = controller.BaseLayer;
        AnimationClip Clip(string n, bool show)
        {
            var clip = new AnimationClip(n);
            clip.SetCurve("Unread", "active", AnimationCurve.Linear(0, show ? 1 : 0, 0.05f, show ? 1 : 0));
            return clip;
        }
        layer.AddState("Read", Clip("Read", false));
        var unread = layer.AddState("Unread", Clip("Unread", true));
        var read = layer.AddState("ReadAgain", Clip("ReadAgain", false));
        layer.AddAnyStateTransition(unread).AddCondition(AnimatorConditionMode.If, 0, "UnreadMessage");
        layer.AddAnyStateTransition(read).AddCondition(AnimatorConditionMode.If, 0, "MessageRead");
        return unreadController = controller;
    }
}
