using Sfs;

namespace SFS.Responses;

/// <summary>The common part of one notification: its id, text, when it was seen and the sender's membership.</summary>
public class BaseNotificationViewModel : ServerResponse
{
    public BaseNotificationViewModel() { }

    public BaseNotificationViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; protected set; }
    public string Message { get; protected set; } = "";
    public long SeenDate { get; protected set; } = 1;
    public NOTIFICATION_TYPES Type { get; protected set; } = NOTIFICATION_TYPES.FRIEND_REQUEST;
    public MEMBER_TYPES UserRole { get; protected set; }

    /// <summary>The message taken as a text key, in the player's language.</summary>
    public string MessageLanguage => Localization.GetText(Message);

    public override void Parse(ISFSObject sfsObject)
    {
        Message = SFSUtils.TryToGetOrDefault(sfsObject, "message", "") ?? "";
        SeenDate = SFSUtils.TryToGetOrDefault(sfsObject, "seenDate", 1L);
        Id = SFSUtils.GetRequired<int>(sfsObject, "id");
        Type = (NOTIFICATION_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "type", (int)NOTIFICATION_TYPES.FRIEND_REQUEST);
        UserRole = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userRole", 0L);
    }
}
