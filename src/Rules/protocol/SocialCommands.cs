namespace Protocol;

/// <summary>The buddy, private-message, profile and avatar commands that the game and the local server both speak.</summary>
public static class SocialCommands
{
    // the lobby's people, challenges, invitations and news, as the game's observer names them (the discovery
    // deck's and who viewed me's are DiscoveryCommands)
    public const string GetOnlinePeople = "getonlinepeople";
    public const string SetOnlinePeople = "setonlinepeople";
    public const string GetChallengeablePeople = "getchallengeablepeople";
    public const string SetChallengeablePeople = "setchallengeablepeople";
    public const string SendChallenge = "sendchallenge";
    public const string SendSuperChallenge = "sendsuperchallenge";
    public const string ReceiveChallenge = "receivechallenge";
    public const string AcceptChallenge = "acceptchallenge";
    public const string RejectChallenge = "rejectchallenge";
    public const string SetInvitation = "setinvitation";
    public const string FriendPermissionGranted = "fb_friend_permission_granted";
    public const string SetInvitedFriendReward = "setinvitedfriendreward";
    public const string GetInviteLink = "get_invite_link";
    public const string GetInviteCodeDeviceConfig = "get_invite_code_device_config";
    public const string SetContactTypes = "setcontacttypes";
    public const string UserFeedback = "userfeedback";
    public const string AddNewsFeed = "addnewsfeed";
    public const string ReadNewsFeed = "readnewsfeed";
    public const string NewsFeedActionClicked = "news_feed_action_clicked";
    public const string ReadMessages = "read_messages";

    // the push notices: the device's token, and a notice a player sends a buddy
    public const string SetPushRegistrationId = "setpushregistrationid";
    public const string SendPushNotification = "sendpushnotification";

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
    public const int AvatarProductType = (int)PRODUCT_TYPES.AVATAR;

    /// <summary>The product type of the add-buddy feature, which sending friend requests needs.</summary>
    public const int AddBuddyProductType = (int)PRODUCT_TYPES.ADD_BUDDY;
}
