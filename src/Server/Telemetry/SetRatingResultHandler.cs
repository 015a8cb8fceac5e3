using Server.Core;
using Server.Host;

namespace Server.Telemetry;

/// <summary>"setratingresult": the stars (0 to 5), the prompt's place and the player's message; no reply.</summary>
public sealed class SetRatingResultHandler : IRequestHandler
{
    private const int MaxMessage = 1000, MaxPlace = 64;

    public string Command => "setratingresult";

    public void Handle(RequestContext context)
    {
        int stars = SfsRead.Int(context.Params, "result", -1);
        if (stars is < 0 or > 5)
        {
            context.Zone.Log($"{context.Sender}: a rating of {stars} stars is out of range; ignored");
            return;
        }
        string place = Cut(SfsRead.Text(context.Params, "place"), MaxPlace);
        string message = Cut(SfsRead.Text(context.Params, "message"), MaxMessage);
        var ext = (GameZoneExtension)context.Extension;
        ext.Measurements.Rated(context.Sender, GameZoneExtension.AccountOf(context.Sender).DbId, stars, place, message);
    }

    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max];
}
