/*
 * Supplies the free wheel's slices from the online game settings, looked up again at each read;
 * while those settings are absent the list is empty.
 */
using Sfs;
using SFS.Parsers;

namespace SFS.Responses;

/// <summary>"run_fortune_wheel": the free wheel's winning slice.</summary>
public class RunFortuneWheelResponse : BaseOfRunFortuneWheelResponse
{
    public RunFortuneWheelResponse() { }

    public RunFortuneWheelResponse(BaseEvent evt) : base(evt) { }

    public RunFortuneWheelResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public override List<FortuneWheelItemModel> Items => UserParser.OnlineGameSettings?.FortuneWheel?.Items ?? new();
}
