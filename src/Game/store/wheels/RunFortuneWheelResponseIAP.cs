/*
 * Supplies the special wheel's slices from the online game settings, looked up again at each read,
 * with an empty list while those settings are absent.
 */
using Sfs;
using SFS.Parsers;
using SFS.Responses;

/// <summary>"run_fortune_wheel_iap": the special wheel's winning slice.</summary>
public class RunFortuneWheelResponseIAP : BaseOfRunFortuneWheelResponse
{
    public RunFortuneWheelResponseIAP() { }

    public RunFortuneWheelResponseIAP(BaseEvent evt) : base(evt) { }

    public RunFortuneWheelResponseIAP(ISFSObject sfsObject) : base(sfsObject) { }

    public override List<FortuneWheelItemModel> Items => UserParser.OnlineGameSettings?.SpecialWheel?.Items ?? new();
}
