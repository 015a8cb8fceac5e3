/*
 * Vets an ad revenue report and hands it to Measurements.FunnelEvent: an empty or overlong event
 * name drops the whole report, while an overlong format or currency is only cut.
 */
using Server.Core;
using Server.Host;

namespace Server.Telemetry;

/// <summary>"purchase_funnel": an in-house analytics report (for now the revenue of an ad impression); no reply.</summary>
public sealed class PurchaseFunnelHandler : GameRequestHandler
{
    private const int MaxText = 64;

    public override string Command => Protocol.AdCommands.PurchaseFunnel;

    protected override void Handle(GameRequest request)
    {
        var p = request.Params;
        string name = SfsRead.Text(p, "event_name");
        if (name.Length is 0 or > MaxText)
        {
            request.Log($"a funnel report without a proper event name; ignored");
            return;
        }
        // Only a finite number sent as a double counts; a missing value, an integer or NaN is
        // recorded as 0.
        double revenue = p.GetData("publisher_revenue") is { Data: double d } && double.IsFinite(d) ? d : 0;
        string format = Cut(SfsRead.Text(p, "adunit_format")), currency = Cut(SfsRead.Text(p, "currency"));
        request.Game.Measurements.FunnelEvent(request.Account.DbId, name, revenue, format, currency);
    }

    private static string Cut(string text) => text.Length <= MaxText ? text : text[..MaxText];
}
