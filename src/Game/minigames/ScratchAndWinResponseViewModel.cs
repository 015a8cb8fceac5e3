using Sfs;

namespace SFS.Responses;

/// <summary>The model of "run_scratch_n_win". Until its own reads are written it keeps the message's key-value object.</summary>
public class ScratchAndWinResponseViewModel : ServerResponse
{
    public ScratchAndWinResponseViewModel() { }

    public ScratchAndWinResponseViewModel(BaseEvent evt) : base(evt) { }

    public ScratchAndWinResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
