using Sfs;

namespace SFS.Responses;

/// <summary>
/// What every mini-game play answer carries: its result code. An answer without a code is not taken for a
/// success: it reads as FAILED, so the screen says so instead of animating an outcome it was not given.
/// </summary>
public class BaseOfMiniGameResponseViewModel : ServerResponse
{
    public BaseOfMiniGameResponseViewModel() { }

    public BaseOfMiniGameResponseViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfMiniGameResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public MINIGAME_RESULTCODE ResultCode { get; protected set; } = MINIGAME_RESULTCODE.FAILED;

    public override void Parse(ISFSObject sfsObject)
    {
        ResultCode = sfsObject.ContainsKey("resultCode")
            ? (MINIGAME_RESULTCODE)SFSUtils.TryToGetOrDefault(sfsObject, "resultCode", (short)MINIGAME_RESULTCODE.FAILED)
            : MINIGAME_RESULTCODE.FAILED;
    }
}
