using Common.Utils.String;
using Engine.UI;
using NewsFeed;

/// <summary>One entry of the news feed's column: the item's short subject and the ribbon while it is unread.</summary>
public class NewsFeedToggleItem : Component
{
    public SceneObject? newRibbon;
    public Text? shortSubject;
    public Toggle? toggle;
    public CONTENT_TYPE contentType;
    public int Id;

    public string ShortSubject { set => StringUtils.SetTextNewsFeed(shortSubject, null, value); }

    public bool IsNew { set => newRibbon?.SetActive(value); }
}
