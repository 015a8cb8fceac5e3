using Sfs;

namespace SFS.Responses;

/// <summary>An information notice (a notification of type 3) about another player.</summary>
public class InfoNotificationViewModel : BaseNotificationViewModel
{
    public InfoNotificationViewModel() { }

    public InfoNotificationViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public long SentDate { get; private set; }

    /// <summary>The player the notice is about.</summary>
    public int UserDbId { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        base.Parse(sfsObject);
        SentDate = SFSUtils.GetRequired<long>(sfsObject, "sentDate");
        UserDbId = SFSUtils.GetRequired<int>(sfsObject, "userDbId");
    }
}
