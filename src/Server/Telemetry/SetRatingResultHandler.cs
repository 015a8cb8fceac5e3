/*
 * Checks a player's rating and passes it to Measurements.Rated, which marks the account as rated
 * and turns can_show_rating off.
 */
using Server.Core;
using Server.Host;

namespace Server.Telemetry;

/// <summary>"setratingresult": the stars (0 to 5), the prompt's place and the player's message; no reply.</summary>
public sealed class SetRatingResultHandler : GameRequestHandler
{
    private const int MaxMessage = 1000, MaxPlace = 64;

    public override string Command => Protocol.AdCommands.SetRatingResult;

    protected override void Handle(GameRequest request)
    {
        // The fallback -1 fails the range check, so a request without a result leaves the player
        // unrated instead of storing zero stars.
        int stars = SfsRead.Int(request.Params, "result", -1);
        if (stars is < 0 or > 5)
        {
            request.Log($"a rating of {stars} stars is out of range; ignored");
            return;
        }
        string place = Cut(SfsRead.Text(request.Params, "place"), MaxPlace);
        string message = Cut(SfsRead.Text(request.Params, "message"), MaxMessage);
        request.Game.Measurements.Rated(request.Sender, request.Account.DbId, stars, place, message);
    }

    /// <summary>
    /// Counts UTF-16 units: a message of 1003 keeps its first 1000.
    /// </summary>
    private static string Cut(string text, int max) => text.Length <= max ? text : text[..max];
}
