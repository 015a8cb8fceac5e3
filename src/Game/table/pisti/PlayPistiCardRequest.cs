using Protocol;
using Sfs;
using SFS.Requests;

/// <summary>The Pişti play: the card and whether it goes face down as a bluff.</summary>
public class PlayPistiCardRequest : PlayCardRequest
{
    public PlayPistiCardRequest(int cardId, bool isBluff) : base(cardId) => IsBluff = isBluff;

    public bool IsBluff { get; }

    public override ISFSObject Params => base.Params.PutBool(PistiKeys.IsBluff, IsBluff);
}
