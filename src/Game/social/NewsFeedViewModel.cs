/*
 * Holds one news item for the menu, the cards and the notification queue. Server items are filled
 * by Parse, which reads the reason before the details because the reason decides the detail's
 * type. The client's own items come from the constructor that takes a type and get their texts and
 * priority there. Read and click marks are plain properties that other classes check to choose
 * what to show.
 */
using NewsFeed;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// One news item ("addnewsfeed", or an entry of the bundle's "announcements2"), or one of the two items the
/// client makes itself: the version history (-1) and the rating card (-2). Items are equal by id.
/// </summary>
public partial class NewsFeedViewModel : ServerResponse
{
    public const int VersionHistoryId = (int)REASON.VERSION_HISTORY, RateId = (int)REASON.RATE;

    public NewsFeedViewModel() { }

    public NewsFeedViewModel(BaseEvent evt) : base(evt) { }

    public NewsFeedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>A local item: the version history (-1) or the rating card (-2).</summary>
    public NewsFeedViewModel(int type)
    {
        Id = type;
        Reason = (REASON)type;
        Place = PLACE.NEWS_FEED;
        ContentType = CONTENT_TYPE.BUNDLE;
        // Another type keeps its id, reason, place and content type, but has no subject and stays
        // marked as read.
        if (type != VersionHistoryId && type != RateId) return;
        ShowAutomatically = true;
        // Needed because DidRead starts as true; without it a local item would not count as
        // unread.
        DidRead = false;
        if (type == VersionHistoryId)
        {
            Subject = Localization.GetText("NEWSFEED.VERSION_HISTORY_TOGGLE");
            Priority = 3;
        }
        else
        {
            Subject = Localization.GetText("RATE_US");
            // Without a game manager or settings the priority is 4. The menu sorts higher
            // priorities first, so the rating card then comes before the version history with its
            // 3, if both are equally unread.
            Priority = GameManager.Instance?.OnlineGameSettings?.AppConfigs.rateSettings.Priority ?? 4;
        }
    }

    private string? shortSubject;
    public int Id { get; set; }
    public int Priority { get; set; }
    public BaseDetail? Detail { get; set; }
    /// <summary>Ms since 1970 UTC.</summary>
    public long Date { get; set; }
    public string Subject { get; set; } = "";
    public string Message { get; set; } = "";
    public bool DidRead { get; set; } = true;
    public bool IsClicked { get; set; }
    public bool ShowAutomatically { get; set; }
    public ISFSObject? Action { get; set; }
    public PLACE Place { get; set; }
    public CONTENT_TYPE ContentType { get; set; }
    public REASON Reason { get; set; } = REASON.INFO;
    public string? BundleName { get; set; }
    /// <summary>The SHA-256 (hex) the content package must have; a package without one is not loaded.</summary>
    public string? BundleHash { get; set; }
    public string? ActionText { get; set; }

    /// <summary>
    /// The server's short subject wins if it is not empty. Otherwise a subject of up to 10
    /// characters is used whole and a longer one is cut: "Maintenance" has 11 and becomes
    /// "Maintenanc...".
    /// </summary>
    public string ShortSubject => !string.IsNullOrEmpty(shortSubject) ? shortSubject
        : Subject.Length <= 10 ? Subject : Subject[..10] + "...";

    public bool HasAction => Action is not null;
    public int RewardId => Detail?.RewardId ?? 0;
    public bool HasReward => Detail is not null && Detail.RewardId > 0;

    /// <summary>
    /// Fields read without a ContainsKey check fall back to a default when the key is missing; the
    /// checked ones keep the value they had.
    /// </summary>
    public override void Parse(ISFSObject sfsObject)
    {
        if (sfsObject.ContainsKey("shortSubject")) shortSubject = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "shortSubject", null);
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        Priority = SFSUtils.TryToGetOrDefault(sfsObject, "priority", 0);
        Date = SFSUtils.TryToGetOrDefault(sfsObject, "date", 0L);
        Subject = SFSUtils.TryToGetOrDefault(sfsObject, "subject", "") ?? "";
        Message = SFSUtils.TryToGetOrDefault(sfsObject, "message", "") ?? "";
        // An item that does not say whether it was read counts as read, so it is not queued as a
        // notice.
        DidRead = SFSUtils.TryToGetOrDefault(sfsObject, "didRead", true);
        IsClicked = SFSUtils.TryToGetOrDefault(sfsObject, "actionClicked", false);
        ShowAutomatically = SFSUtils.TryToGetOrDefault(sfsObject, "showAutomatically", false);
        if (sfsObject.ContainsKey("action")) Action = SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "action", null);
        Place = (PLACE)SFSUtils.TryToGetOrDefault(sfsObject, "place", 0);
        ContentType = (CONTENT_TYPE)SFSUtils.TryToGetOrDefault(sfsObject, "contentType", 0);
        Reason = (REASON)SFSUtils.TryToGetOrDefault(sfsObject, "reasonType", 1);
        if (sfsObject.ContainsKey("bundle")) BundleName = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "bundle", null);
        if (sfsObject.ContainsKey("bundleHash")) BundleHash = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "bundleHash", null);
        if (sfsObject.ContainsKey("actionText")) ActionText = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "actionText", null);
        var details = SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "details", null);
        // Details of any other reason are dropped, and such an item then has no reward. A
        // maintenance detail is also a BaseDetail, so RewardId works for it too.
        Detail = details is null ? null : Reason switch
        {
            REASON.SUPPORT or REASON.INFO => new BaseDetail(details),
            REASON.MAINTENANCE => new MaintenanceDetail(details),
            _ => null,
        };
    }

    /// <summary>
    /// A newly parsed item equals an older one with the same id, whatever else differs; the
    /// controller's list of unmarked items relies on this in its Contains check.
    /// </summary>
    public override bool Equals(object? obj) => obj is NewsFeedViewModel other && other.Id == Id;

    /// <summary>
    /// The hash follows Id, so the id must not change while the item is in a hash set or is a
    /// dictionary key.
    /// </summary>
    public override int GetHashCode() => Id;
}
