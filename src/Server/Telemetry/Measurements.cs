using System.Globalization;
using System.Text;
using System.Text.Json;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Telemetry;

/// <summary>
/// What the game reports about itself: the in-house analytics ("purchase_funnel"), the ratings players gave
/// and whether a player may be asked to rate. A player who won a game and has not rated yet may be asked
/// (the user variable "can_show_rating"); once rated, never again. Reports and ratings are appended as JSON
/// lines to "purchase-funnel.jsonl" and "ratings.jsonl" in the save folder (in memory only without one), and
/// the ratings file is read back at start so a player who rated stays rated. Touched on the zone's thread.
/// </summary>
public sealed class Measurements
{
    public const string FunnelFileName = "purchase-funnel.jsonl";
    public const string RatingsFileName = "ratings.jsonl";
    public const string CanShowRating = "can_show_rating";

    private readonly GameZoneExtension extension;
    private readonly string? folder;
    private readonly HashSet<int> rated = new();

    public Measurements(GameZoneExtension extension, string? saveFolder)
    {
        this.extension = extension;
        folder = saveFolder;
        foreach (var line in ReadLines(RatingsFileName))
        {
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.TryGetProperty("dbId", out var id) && id.TryGetInt32(out int dbId)) rated.Add(dbId);
            }
            catch (JsonException) { } // a line cut short by a crash says nothing
        }
    }

    /// <summary>The in-house reports received, newest last (tests read them).</summary>
    public List<(int DbId, string EventName, double Revenue, string Format, string Currency)> Funnel { get; } = new();

    public bool HasRated(int dbId) => rated.Contains(dbId);

    /// <summary>A player won a game: one who has not rated may now be asked to.</summary>
    public void GameWon(int dbId)
    {
        if (rated.Contains(dbId) || extension.Zone?.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)) is not { } user) return;
        if (user.GetVariable(CanShowRating)?.Value is true) return;
        extension.Zone.SetUserVariables(user, [new UserVariable(CanShowRating, true)]);
    }

    /// <summary>A player's rating: kept, and the player is not asked again.</summary>
    public void Rated(ZoneUser user, int dbId, int stars, string place, string message)
    {
        rated.Add(dbId);
        Append(RatingsFileName, ("dbId", dbId), ("result", stars), ("place", place), ("message", message));
        extension.Zone.SetUserVariables(user, [new UserVariable(CanShowRating, false)]);
    }

    public void FunnelEvent(int dbId, string eventName, double revenue, string format, string currency)
    {
        Funnel.Add((dbId, eventName, revenue, format, currency));
        Append(FunnelFileName, ("dbId", dbId), ("event_name", eventName), ("publisher_revenue", revenue), ("adunit_format", format), ("currency", currency));
    }

    private IEnumerable<string> ReadLines(string file)
    {
        if (folder is null) return [];
        string path = Path.Combine(folder, file);
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (IOException) { return []; }
    }

    private void Append(string file, params (string Key, object Value)[] fields)
    {
        if (folder is null) return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("at", extension.Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            foreach (var (key, value) in fields)
            {
                switch (value)
                {
                    case int i: json.WriteNumber(key, i); break;
                    case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        try
        {
            Directory.CreateDirectory(folder);
            File.AppendAllText(Path.Combine(folder, file), Encoding.UTF8.GetString(buffer.ToArray()) + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            extension.Zone?.Log($"{file} could not be written: {e.Message}");
        }
    }
}
