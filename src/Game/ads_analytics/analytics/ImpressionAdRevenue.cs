/*
 * Carries an ad impression's format, revenue and currency to the server as a "purchase_funnel"
 * report, which AnalyticInHouse builds and sends at once.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>The revenue of one paid ad impression, reported to the game server.</summary>
public sealed class ImpressionAdRevenue : BaseOfInHouseAnalyticRequest
{
    public readonly string adunit_format;
    public readonly string currency;
    public readonly double revenue;

    public ImpressionAdRevenue(string adunitFormat, double revenue, string currency)
    {
        adunit_format = adunitFormat ?? "";
        this.revenue = revenue;
        this.currency = currency ?? "";
    }

    public override string EventName => "impression_ad_revenue";

    /// <summary>
    /// Extends the object that the base creates anew on each read, so "event_name" is already in
    /// it.
    /// </summary>
    public override ISFSObject Params => base.Params
        .PutDouble("publisher_revenue", revenue)
        .PutUtfString("adunit_format", adunit_format)
        .PutUtfString("currency", currency);
}
