using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>The model of "dig_in_cards". Until its own reads are written it keeps the message's key-value object.</summary>
public class DigInCardsViewModel : ServerResponse
{
    public DigInCardsViewModel() { }

    public DigInCardsViewModel(BaseEvent evt) : base(evt) { }

    public DigInCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject) => RawParams = sfsObject;
}
