/*
 * Reads the refused seat's id from the server's reply: Parse takes it as a required integer, with
 * no fallback value, and only this class or a subclass can set it.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"tryfinishgamefailed": the server refused a seat's finish.</summary>
public class TryFinishGameFailedViewModel : ServerResponse
{
    public TryFinishGameFailedViewModel() { }

    public TryFinishGameFailedViewModel(BaseEvent evt) : base(evt) { }

    public TryFinishGameFailedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int PlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        PlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.PlayerId);
    }
}
