/*
 * Shows one avatar cell and keeps its button and countdown in step with what the player may do
 * with it. SetData goes through Status into UpdateButtonState, which chooses the button state and
 * shows or hides the timer. While the timer is visible, Update rewrites the countdown and calls
 * UpdateButtonState again when the time is used up. A click is handed to the callback from
 * SetData, and the new look comes back through Status.
 */
using Common.Utils.Date;
using Engine.UI;
using SFS.Responses;

/// <summary>One avatar of the avatar tab: its picture, whether it is worn, its button and the bought time left.</summary>
public sealed partial class AvatarListItem : Component
{
    public const string AVATAR_OBJECT_NAME = Photo.AVATAR_OBJECT_NAME;

    public Photo? photo;
    /// <summary>The button's picture and text, one of each per <see cref="BUTTON_STATE"/>.</summary>
    public StateChanger buttonChanger = new();
    public Text? timerText;
    public SceneObject? timerArea;
    public SceneObject? selectedBg;
    private bool status;
    private bool isInvoked;
    private Action<AvatarListItem>? onClick;
    private long shownSecond = -1;

    public AvatarViewModel? Avatar { get; private set; }

    public BUTTON_STATE ButtonState { get; private set; }

    private long Remaining => Avatar is null ? 0 : GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.AVATAR, Avatar.Id) ?? 0;

    public void SetData(AvatarViewModel avatar, bool status, Action<AvatarListItem> onClick)
    {
        Avatar = avatar;
        if (photo != null)
        {
            photo.BundleAssetName = AVATAR_OBJECT_NAME;
            photo.SetArgs(avatar.Url, null, MEMBER_TYPES.NORMAL);
        }
        Status = status;
        this.onClick = onClick;
    }

    public bool Status
    {
        get => status;
        set
        {
            status = value;
            if (selectedBg != null) selectedBg.SetActive(value);
            UpdateButtonState();
            // Cleared after UpdateButtonState, which reads it to decide on the click sound.
            isInvoked = false;
        }
    }

    public void UpdateButtonState()
    {
        if (Avatar is null) return;
        long remaining = Remaining;
        bool timed = !Avatar.IsFree && remaining > 0;
        if (timerArea != null) timerArea.SetActive(timed);
        // No real second equals -1, so the next Update writes the text even if the second has not
        // changed.
        shownSecond = -1;
        var before = ButtonState;
        // Status is tested first, so a worn avatar shows IN_USE whatever CanUse says.
        ButtonState = status ? BUTTON_STATE.IN_USE : Avatar.CanUse ? BUTTON_STATE.SELECT : BUTTON_STATE.BUY;
        if (status && isInvoked && before == BUTTON_STATE.SELECT) AudioManager.Play(SOUNDS.BUTTON_CLICK);
        buttonChanger.State = (int)ButtonState;
    }

    protected override void Update()
    {
        if (Avatar is null || Avatar.IsFree || timerArea == null || !timerArea.activeSelf) return;
        long remaining = Remaining;
        if (remaining <= 0)
        {
            // the bought time ran out: the avatar is for sale again
            UpdateButtonState();
            return;
        }
        // 61,900 ms gives 61, so the text is rewritten once a second and not on each frame.
        long second = remaining / 1000;
        if (second == shownSecond) return;
        shownSecond = second;
        if (timerText != null) timerText.text = DateUtils.ToStringDayOrHHMMSS(TimeSpan.FromMilliseconds(remaining));
    }

    public void OnBtnClicked()
    {
        isInvoked = true;
        onClick?.Invoke(this);
    }
}
