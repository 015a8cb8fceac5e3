using Server.Core;
using Server.Host;

namespace Server.Telemetry;

/// <summary>"purchase_funnel": an in-house analytics report (for now the revenue of an ad impression); no reply.</summary>
public sealed class PurchaseFunnelHandler : IRequestHandler
{
    private const int MaxText = 64;

    public string Command => "purchase_funnel";

    public void Handle(RequestContext context)
    {
        var p = context.Params;
        string name = SfsRead.Text(p, "event_name");
        if (name.Length is 0 or > MaxText)
        {
            context.Zone.Log($"{context.Sender}: a funnel report without a proper event name; ignored");
            return;
        }
        double revenue = p.GetData("publisher_revenue") is { Data: double d } && double.IsFinite(d) ? d : 0;
        string format = Cut(SfsRead.Text(p, "adunit_format")), currency = Cut(SfsRead.Text(p, "currency"));
        ((GameZoneExtension)context.Extension).Measurements.FunnelEvent(GameZoneExtension.AccountOf(context.Sender).DbId, name, revenue, format, currency);
    }

    private static string Cut(string text) => text.Length <= MaxText ? text : text[..MaxText];
}
