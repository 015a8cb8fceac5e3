/*
 * Holds one player's profile as typed values, filled either by Parse from a server object or, in a
 * reduced form, from a BuddyParser. Parse reads the status first and goes on to the other keys
 * only when it is 0, giving each missing key a default. The properties at the end are worked out
 * on every read from the parsed values, and the block and buddy checks also ask the account and
 * BuddyParser, so their answers can change without a new Parse.
 */
using Common.Utils.Date;
using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>A player's public profile ("setuserprofile", and each half of "profile_comparison").</summary>
public class SetUserProfileViewModel : ServerResponse
{
    /// <summary>
    /// The values compare with Status, which is kept as a plain int: 0 is a profile that can be
    /// shown, and Parse takes any other value as nothing more to read.
    /// </summary>
    public enum USER_PROFILE_RESPONSE_STATUS
    {
        SUCCESS = 0,
        NOT_EXIST = 1,
    }

    public SetUserProfileViewModel() { }

    public SetUserProfileViewModel(BaseEvent evt) : base(evt) { }

    public SetUserProfileViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The least a buddy tells of itself: enough for the message tab.</summary>
    public SetUserProfileViewModel(BuddyParser buddy)
    {
        ArgumentNullException.ThrowIfNull(buddy);
        // Has to be set here, because Status starts at 1 and the profile would otherwise count as
        // not existing. Members not assigned below keep their initial values, which are not always
        // the defaults of Parse: IsFriendRequestSent is false here, but true when Parse misses its
        // key.
        Status = 0;
        DbId = buddy.DbId;
        PhotoUrl = buddy.ProfilePhoto;
        Name = buddy.Name;
        Level = buddy.Level;
    }

    /// <summary>
    /// Starts at 1 (NOT_EXIST), so an instance that was never filled does not pass for a real
    /// profile.
    /// </summary>
    public int Status { get; private set; } = 1;
    public int GamesWon { get; private set; }
    public long DailyCoin { get; private set; }
    public long Chip { get; private set; }
    public int DbId { get; private set; }
    public bool IsFriendRequestSent { get; set; }
    public int GamesPlayed { get; private set; }
    public string PhotoUrl { get; set; } = "";
    public string Name { get; private set; } = "";
    public int Level { get; private set; }
    public int BuddyRequestId { get; set; }
    public MEMBER_TYPES UserRole { get; private set; }
    public bool IsGuest { get; private set; }
    public int Horoscope { get; private set; }
    public int Age { get; private set; }
    public int TotalJackpot { get; private set; }
    public string Location { get; private set; } = "";
    public int FavoriteGame { get; private set; }
    public int GamesCompleted { get; private set; }
    public long BiggestAmount { get; private set; }
    public DateTime EntranceDate { get; private set; }
    public List<bool> LastGames { get; private set; } = new();
    public long ZarvoMoney { get; private set; }
    /// <summary>
    /// Raw rank, where 0 means unranked; readers get it through TodayLeadeboardRank, which turns 0
    /// into null.
    /// </summary>
    private long dailyRank;
    public long Muted { get; private set; }
    public bool IsItMe { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Status = SFSUtils.TryToGetOrDefault(sfsObject, "status", 1);
        // With a status other than 0 the remaining members keep the values they had, so check
        // Status before using them.
        if (Status != 0) return;
        GamesWon = SFSUtils.TryToGetOrDefault(sfsObject, "victory", 0);
        DailyCoin = SFSUtils.TryToGetOrDefault(sfsObject, "dailyChip", 0L);
        Chip = SFSUtils.TryToGetOrDefault(sfsObject, "chip", 0L);
        DbId = SFSUtils.TryToGetOrDefault(sfsObject, "dbId", 0);
        // A missing key counts as already sent.
        IsFriendRequestSent = SFSUtils.TryToGetOrDefault(sfsObject, "isFriendRequestSent", true);
        GamesPlayed = SFSUtils.TryToGetOrDefault(sfsObject, "totalPlayed", 0);
        PhotoUrl = SFSUtils.TryToGetOrDefault(sfsObject, "profilePhoto", "") ?? "";
        Name = SFSUtils.TryToGetOrDefault(sfsObject, "name", "N/A") ?? "N/A";
        Level = SFSUtils.TryToGetOrDefault(sfsObject, "level", 1);
        // The default of -1 makes IsFriendRequestReceived false, since that property asks for an
        // id above 0.
        BuddyRequestId = SFSUtils.TryToGetOrDefault(sfsObject, "friendRequestNotificationId", -1);
        UserRole = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userRole", 0);
        IsGuest = SFSUtils.TryToGetOrDefault(sfsObject, "isGuest", false);
        Horoscope = SFSUtils.TryToGetOrDefault(sfsObject, "horoscope", 1);
        Age = SFSUtils.TryToGetOrDefault(sfsObject, "age", 30);
        TotalJackpot = SFSUtils.TryToGetOrDefault(sfsObject, "totalJackpot", 0);
        Location = SFSUtils.TryToGetOrDefault(sfsObject, "location", "") ?? "";
        FavoriteGame = SFSUtils.TryToGetOrDefault(sfsObject, "favoriteGame", 1);
        GamesCompleted = SFSUtils.TryToGetOrDefault(sfsObject, "gamesCompleted", 0);
        // Falls back to Chip, so Chip must be read before this line: with a chip value of 5000 and
        // no maxChipAmount, the biggest amount becomes 5000.
        BiggestAmount = SFSUtils.TryToGetOrDefault(sfsObject, "maxChipAmount", Chip);
        EntranceDate = DateUtils.MillisecondToUtcTime(SFSUtils.TryToGetOrDefault(sfsObject, "entranceDate", 0L));
        // A missing or null array becomes an empty list, so LastGames can be looped over without a
        // null check.
        LastGames = (SFSUtils.TryToGetOrDefault<bool[]?>(sfsObject, "lastGames", null) ?? []).ToList();
        ZarvoMoney = SFSUtils.TryToGetOrDefault(sfsObject, "zarvoMoney", 0L);
        dailyRank = SFSUtils.TryToGetOrDefault(sfsObject, "dailyRank", 0L);
        Muted = SFSUtils.TryToGetOrDefault(sfsObject, "muted", 0L);
        // Needs DbId from above. The comparison is made once, here, and the result is stored,
        // unlike IsBuddy and IsBlocked, which are asked anew on each read.
        IsItMe = DbId == UserParser.MySelf.DbId;
    }

    public bool IsFriendRequestReceived => BuddyRequestId > 0;

    /// <summary>Today's leaderboard rank; none for a guest or when unranked.</summary>
    public long? TodayLeadeboardRank => IsGuest || dailyRank == 0 ? null : dailyRank;

    /// <summary>
    /// False while there is no game manager or no account to ask.
    /// </summary>
    public bool IsBlocked => GameManager.Instance?.Account is { } a && BlockStatus.IsBlocked(a.GetUserBlockStatus(DbId));

    public bool IsBuddy => BuddyParser.IsBuddy(DbId);

    /// <summary>
    /// The cast to float keeps the fraction that whole-number division would drop, and the cast to
    /// int then cuts the decimals off: 2 wins in 3 games give 66, not 67. No games played gives 0
    /// instead of a division by zero.
    /// </summary>
    public int WinRatePercentage => GamesPlayed == 0 ? 0 : (int)((float)GamesWon / GamesPlayed * 100);

    /// <summary>
    /// Same calculation as WinRatePercentage, with completed games over played ones: 3 of 4 give
    /// 75.
    /// </summary>
    public int GamesComplationPercentage => GamesPlayed == 0 ? 0 : (int)((float)GamesCompleted / GamesPlayed * 100);
}
