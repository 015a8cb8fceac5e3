/*
 * Fills a card's two extra labels from the maintenance detail of its item. The NewsFeed setter
 * does the work: the base card takes the item first, then both labels are shown or hidden together
 * and their texts written. OnEnable runs the same setter again with the item already held.
 */
using Common.Utils.Date;
using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

namespace NewsFeed;

/// <summary>A maintenance notice: the card with the window's start and finish; a notice without a window shows none.</summary>
public class NewsFeedMaintenance : BaseOfNewsFeed
{
    public Text? dateTime;
    public Text? maintenanceDescription;

    public override NewsFeedViewModel? NewsFeed
    {
        get => base.NewsFeed;
        set
        {
            base.NewsFeed = value;
            // An item without a detail, or with a detail of another kind, gives null here and so
            // counts as having no window.
            var window = value?.Detail as NewsFeedViewModel.MaintenanceDetail;
            bool has = window is { HasWindow: true };
            dateTime?.gameObject.SetActive(has);
            maintenanceDescription?.gameObject.SetActive(has);
            if (!has) return;
            StringUtils.SetTextNewsFeed(dateTime, null, DateUtils.FormatAsToday(DateUtils.MillisecondToLocalTime(window!.UtcStartDateTime)));
            StringUtils.SetTextNewsFeed(maintenanceDescription, null, string.Format(System.Globalization.CultureInfo.CurrentCulture,
                Localization.GetText("NEWSFEED.MAINTENANCE_WINDOW"), DateUtils.ToStringDateOrHHMM(window.UtcStartDateTime), DateUtils.ToStringDateOrHHMM(window.UtcFinishDateTime)));
        }
    }

    protected override void OnEnable()
    {
        if (newsFeed is not null) NewsFeed = newsFeed;
    }
}
