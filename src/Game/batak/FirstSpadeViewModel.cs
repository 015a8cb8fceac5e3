using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "firstspade": the trump was played for the first time this round. It carries nothing.</summary>
public class FirstSpadeViewModel : ServerResponse
{
    public FirstSpadeViewModel() { }

    public FirstSpadeViewModel(BaseEvent evt) : base(evt) { }

    public FirstSpadeViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public override string ToString() => "FirstSpade";
}
