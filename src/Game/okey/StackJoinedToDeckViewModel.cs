/*
 * Reads the size of the draw stack after the discards have gone back into it.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"stackjoinedtodeck": the discards were shuffled back into the stack.</summary>
public class StackJoinedToDeckViewModel : ServerResponse
{
    public StackJoinedToDeckViewModel() { }

    public StackJoinedToDeckViewModel(BaseEvent evt) : base(evt) { }

    public StackJoinedToDeckViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>
    /// The same 48 is the fallback in Parse, so an unparsed model and a message without the size
    /// agree.
    /// </summary>
    public int DeckSize { get; protected set; } = 48;

    public override void Parse(ISFSObject sfsObject)
    {
        DeckSize = SFSUtils.TryToGetOrDefault(sfsObject, OkeyKeys.DeckSize, 48);
    }
}
