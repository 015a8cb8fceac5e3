namespace Protocol;

/// <summary>The discovery deck, profile-view and permission commands that the game and the local server both speak.</summary>
public static class DiscoveryCommands
{
    public const string GetUserList = "getuserlist";
    public const string SetUserList = "setuserlist";
    public const string SetDiscoveryResult = "setdiscoveryresult";
    public const string DiscoveryMatch = "discoverymatch";
    public const string SetFacebookPermission = "setfacebookpermission";
    public const string PermissionGranted = "permissiongranted";
    public const string GetProfileViewers = "getuserprofileviewers";
    public const string ClearProfileViews = "clearprofileviewnotifications";
    public const string ProfileViewsSeen = "clearnotifications";

    /// <summary>The user variable of the answers left for free and their renewal time.</summary>
    public const string Variable = "discovery";

    /// <summary>"addnotification" type of a profile view.</summary>
    public const int ProfileViewNotification = 1;

    /// <summary>The answers to one card: pass, like, block.</summary>
    public const int Dislike = 0, Like = 1, Block = 2;

    /// <summary>Filter genders: everybody, men, women.</summary>
    public const int AllGenders = 0, Male = 1, Female = 2;

    /// <summary>The widest age range of the filter.</summary>
    public const int MinAge = 18, MaxAge = 55;

    /// <summary>The product types of the premium features: more answers a day, and the list of who viewed the profile.</summary>
    public const int DiscoveryProductType = (int)PRODUCT_TYPES.DISCOVERY, WhoViewProductType = (int)PRODUCT_TYPES.WHO_VIEW;

    /// <summary>How many viewers one page of "getuserprofileviewers" holds.</summary>
    public const int ViewersPageSize = 20;

    /// <summary>The social-network permissions discovery needs, as the account message names them.</summary>
    public static readonly IReadOnlyList<string> Permissions = ["user_birthday", "email", "user_location", "user_gender"];
}
