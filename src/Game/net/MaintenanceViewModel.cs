using Sfs;

namespace SFS.Responses;

/// <summary>The model of "maintenancemode": the server's maintenance notice.</summary>
public class MaintenanceViewModel : ServerResponse
{
    public MaintenanceViewModel() { }

    public MaintenanceViewModel(BaseEvent evt) : base(evt) { }

    public MaintenanceViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The planned end as the server wrote it; the notice interprets it.</summary>
    public string PlannedFinishAt { get; private set; } = "";

    public bool IsRefundedBet { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        PlannedFinishAt = SFSUtils.TryToGetOrDefault(sfsObject, "plannedEndTime", "");
        IsRefundedBet = SFSUtils.TryToGetOrDefault(sfsObject, "isRefundedBet", false);
    }
}
