/*
 * Extends the base moves model with eight Okey flags and one optional tile id, all filled from a
 * single message object. Parse lets the base class read its part first, then copies each flag from
 * its own key without working out any move itself. ToString appends the flags to the base text in
 * the same order.
 */
using Protocol;
using System.Globalization;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "availablemoves": which of the Okey moves the seat on turn may make.</summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public bool CanPlayCard { get; protected set; }
    /// <summary>Draw from the stack.</summary>
    public bool CanTakeCard { get; protected set; }
    public bool CanShowIndicator { get; protected set; }
    /// <summary>Take the left pile's tile.</summary>
    public bool CanTakeCardFromPlayer { get; protected set; }
    public bool CanCollectCards { get; protected set; }
    public bool CanGiveBackCard { get; protected set; }
    public bool CanOpenHand { get; protected set; }
    public bool CanAddCard { get; protected set; }
    /// <summary>The tile taken from the neighbour this turn; no value when the message has none.</summary>
    public int? LastTookCardFromPlayer { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        // The eight flags go through GetRequired with no fallback value given here; only the tile
        // id further down is treated as optional.
        CanPlayCard = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanPlayCard);
        CanTakeCard = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanTakeCard);
        CanShowIndicator = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanShowIndicator);
        CanTakeCardFromPlayer = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanTakeCardFromPlayer);
        CanCollectCards = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanCollectCards);
        CanGiveBackCard = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanGiveBackCard);
        CanOpenHand = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanOpenHand);
        CanAddCard = SFSUtils.GetRequired<bool>(sfsObject, OkeyKeys.CanAddCard);
        // The key check keeps "no tile" apart from tile id 0: without the key the result is null,
        // while a key holding 0 gives 0. Callers should therefore test for null, not for zero.
        LastTookCardFromPlayer = sfsObject.ContainsKey(Okey101Keys.LastTookCardFromPlayer) ? SFSUtils.TryToGetOrDefault(sfsObject, Okey101Keys.LastTookCardFromPlayer, 0) : null;
    }

    /// <summary>
    /// LastTookCardFromPlayer is left out of this text, so a log line built from it does not show
    /// the taken tile.
    /// </summary>
    public override string ToString() => base.ToString() + string.Format(CultureInfo.InvariantCulture,
        "\nCanPlayCard:{0}\nCanTakeCard:{1}\nCanShowIndicator:{2}\nCanTakeCardFromPlayer:{3}\nCanCollectCards:{4}\nCanGiveBackCard:{5}\nCanOpenHand:{6}\nCanAddCard:{7}",
        CanPlayCard, CanTakeCard, CanShowIndicator, CanTakeCardFromPlayer, CanCollectCards, CanGiveBackCard, CanOpenHand, CanAddCard);
}
