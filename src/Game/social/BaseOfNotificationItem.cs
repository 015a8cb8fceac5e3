using Common.UI;
using Engine.Animation;
using Engine.UI;

/// <summary>The base of the rows of the notification tabs: the player's picture and name, the message button's unread look and a count badge.</summary>
public class BaseOfNotificationItem : BaseOfSelectableItem
{
    public Photo? photo;
    public Text? nameText;
    public Animator? messageBtnAnimator;
    public UIBadge? badge;
    public Text? badgeText;

    public bool HasUnreadMessage
    {
        set => messageBtnAnimator?.SetTrigger(value ? "UnreadMessage" : "MessageRead");
    }

    /// <summary>A text key; an empty one leaves the badge's text as it was.</summary>
    public string? BadgeText
    {
        set
        {
            if (!string.IsNullOrEmpty(value) && badgeText != null) badgeText.text = Localization.GetText(value);
        }
    }

    /// <summary>The badge hides itself at 0.</summary>
    public int BadgeCount
    {
        set
        {
            if (badge != null) badge.Count = value;
        }
    }
}
