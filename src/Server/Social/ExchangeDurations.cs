using Server.Core;
using Sfs;

namespace Server.Social;

/// <summary>The "exchangeDurations" of a product the second currency buys for a time: each offer an index, a duration and a price.</summary>
internal static class ExchangeDurations
{
    /// <summary>The duration and the price of the offer of this index; null when there is none or it is not a sound offer.</summary>
    public static (long DurationMs, long Price)? Offer(ISFSArray offers, int index)
    {
        for (int i = 0; i < offers.Size(); i++)
        {
            var o = offers.GetSFSObject(i);
            if (o is null || SfsRead.Int(o, "index", -1) != index) continue;
            long duration = o.GetData("durationMs")?.Data is long d ? d : 0;
            long price = o.GetData("money")?.Data is long m ? m : 0;
            return duration > 0 && price > 0 ? (duration, price) : null;
        }
        return null;
    }
}
