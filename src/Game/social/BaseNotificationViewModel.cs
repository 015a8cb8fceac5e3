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
    public MEMBER_TYPES UserRole { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Message = SFSUtils.TryToGetOrDefault(sfsObject, "message", "") ?? "";
        SeenDate = SFSUtils.TryToGetOrDefault(sfsObject, "seenDate", 1L);
        Id = SFSUtils.GetRequired<int>(sfsObject, "id");
        UserRole = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userRole", 0L);
    }
}
