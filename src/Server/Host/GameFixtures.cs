using System.Text.Json;
using Sfs;
using Server.Core;

namespace Server.Host;

/// <summary>
/// The JSON fixtures the game server's messages are made from (see <see cref="JsonToSfs"/> for how a
/// fixture names the kind of a value): "game-settings.json" is the game-settings message without its
/// clock, "account-data.json" the account message of a new player (its "appSettings" are the switches'
/// defaults and name the switches a player may change) and "guest-user.json" the first user variables.
/// Loaded once, read-only afterwards.
/// </summary>
public sealed class GameFixtures
{
    public const string GameSettingsFile = "game-settings.json";
    public const string AccountDataFile = "account-data.json";
    public const string UserVariablesFile = "guest-user.json";

    private GameFixtures(string folder, ISFSObject gameSettings, ISFSObject accountData, ISFSObject userVariables)
    {
        Folder = folder;
        GameSettings = gameSettings;
        AccountData = accountData;
        UserVariables = userVariables;
        var switches = accountData.GetSFSObject("appSettings") ?? throw new InvalidDataException($"{AccountDataFile} has no \"appSettings\"");
        foreach (var name in switches.GetKeys()) SettingDefaults[name] = switches.GetBool(name);
        foreach (var list in new[] { "publicRooms", "privateRooms" })
        {
            var rooms = gameSettings.GetSFSArray(list) ?? throw new InvalidDataException($"{GameSettingsFile} has no \"{list}\"");
            for (int i = 0; i < rooms.Size(); i++)
                if (rooms.GetSFSObject(i)?.GetUtfString("gameGroupId") is { Length: > 0 } group && !RoomGroups.Contains(group))
                    RoomGroups.Add(group);
        }
    }

    /// <summary>The "Data" folder beside the server's assembly.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>The folder the fixtures were read from; other data files of the server sit beside them.</summary>
    public string Folder { get; }

    public ISFSObject GameSettings { get; }
    public ISFSObject AccountData { get; }
    public ISFSObject UserVariables { get; }

    /// <summary>Every per-user switch with its default, in the fixture's order.</summary>
    public OrderedDictionary<string, bool> SettingDefaults { get; } = new(StringComparer.Ordinal);

    /// <summary>The room groups the public and private room kinds name, in order of first mention.</summary>
    public List<string> RoomGroups { get; } = new();

    public static GameFixtures Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        return new GameFixtures(folder, Read(folder, GameSettingsFile), Read(folder, AccountDataFile), Read(folder, UserVariablesFile));
    }

    private static ISFSObject Read(string folder, string file)
    {
        string path = Path.Combine(folder, file);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return JsonToSfs.Object(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"fixture {path}: {e.Message}", e);
        }
    }
}
