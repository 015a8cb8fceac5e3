namespace Protocol;

/// <summary>The buddy, private-message, profile and avatar commands that the game and the local server both speak.</summary>
public static class SocialCommands
{
    public const string SendFriendRequest = "sendfriendrequest";
    public const string RemoveFriend = "removefriend";
    public const string SetNotificationResult = "setnotificationresult";
    public const string ClearNewBuddies = "clear_new_buddies";
    public const string BlockUser = "blockuser";
    public const string BuddyMessage = "buddymessage";
    public const string MessageSeen = "messageseen";
    public const string GetMessages = "getmessages";
    public const string SetMessages = "setmessages";
    public const string SetNotifications = "setnotifications";
    public const string AddNotification = "addnotification";
    public const string GetUserProfile = "getuserprofile";
    public const string SetUserProfile = "setuserprofile";
    public const string ProfileComparison = "profile_comparison";
    public const string GetAvatarList = "get_avatar_list";
    public const string UpdateAvatar = "update_avatar";
    public const string ExchangeProduct = "exchange_product";

    /// <summary>"addnotification" types: a friend request, an information line.</summary>
    public const int FriendRequestNotification = 2, InfoNotification = 3;

    /// <summary>The information lines a sender of a friend request is told.</summary>
    public const string FriendRequestSending = "NOTIFICATION_FRIEND_REQUEST_SENDING";
    public const string FriendRequestRejected = "NOTIFICATION_FRIEND_REQUEST_REJECTED";

    /// <summary>The longest private message, in characters.</summary>
    public const int MaxMessageLength = 500;

    /// <summary>The least time between two messages (and two friend requests) of one sender.</summary>
    public const int SendIntervalMs = 2000;

    /// <summary>The product type of avatars in "exchange_product".</summary>
    public const int AvatarProductType = 19;

    /// <summary>The product type of the add-buddy feature, which sending friend requests needs.</summary>
    public const int AddBuddyProductType = 14;
}
