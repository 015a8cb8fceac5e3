/*
 * Extends the base play request by adding the card type to the parameters that the base class puts
 * together.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"run_scratch_n_win": buys one card of <see cref="CardType"/>.</summary>
public class ScratchAndWinPlayRequest(int configIndex, int cardType) : BaseOfMiniGamePlayRequest(configIndex)
{
    public int CardType { get; } = cardType;

    public override string CMD => "run_scratch_n_win";

    public override ISFSObject Params => base.Params.PutInt("cardType", CardType);
}
