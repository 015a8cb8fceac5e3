using Common.UI;

/// <summary>The chat menu of a table: the messaging tab and the emoji tabs.</summary>
public sealed partial class PublicChatMenu : BaseOfMenu
{
    /// <summary>The tab a knockout room opens; the emoji tabs follow at the indices of their categories.</summary>
    public const int KnockoutTab = 1;
    public const int FirstEmojiTab = 2;

    public UITabManager? tabManager;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (tabManager != null)
        {
            if (GameManager.Instance?.RoomController?.RoomType == ROOM_TYPE.KNOCKOUT) tabManager.CurrentTabIndex = KnockoutTab;
            else tabManager.OpenLastSelectedIndex();
        }
        onComplete();
    }

    public void OnClickUseEmoji()
    {
        if (tabManager != null) tabManager.CurrentTabIndex = FirstEmojiTab;
    }
}
