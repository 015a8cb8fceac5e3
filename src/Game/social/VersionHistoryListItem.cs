using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>One version of the history: its number and notes, tinted with its colour; the first row carries the line.</summary>
public class VersionHistoryListItem : Component
{
    public Image? lineImage, versionImage;
    public Text? descriptionText, versionText;

    public void SetData(VersionHistoryViewModel entry, Color color, bool first)
    {
        if (lineImage is not null)
        {
            lineImage.gameObject.SetActive(first);
            lineImage.color = color;
        }
        if (versionImage is not null) versionImage.color = color;
        string hex = $"{(int)(color.r * 255):X2}{(int)(color.g * 255):X2}{(int)(color.b * 255):X2}{(int)(color.a * 255):X2}";
        StringUtils.SetTextNewsFeed(descriptionText, null, Localization.GetText("NEWSFEED.VERSION_HISTORY_TITLE", hex) + "\n" + entry.Text);
        StringUtils.SetTextNewsFeed(versionText, null, entry.Version);
    }
}
