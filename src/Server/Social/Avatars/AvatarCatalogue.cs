using System.Text.Json;
using Sfs;
using Server.Content;
using Server.Core;

namespace Server.Social.Avatars;

/// <summary>
/// The avatars players may wear, from the server's "avatars.json": the catalogue as the game receives it
/// ("avatars", "maxRecentlyCount"), and lookups by id. An avatar without exchange durations is free; the
/// others are worn while bought time is left. Category 0 holds the default avatars.
/// </summary>
public sealed class AvatarCatalogue
{
    public const string FileName = "avatars.json";

    private readonly Dictionary<int, ISFSObject> byId = new();

    public AvatarCatalogue(ISFSObject message)
    {
        Message = message;
        var list = SfsRead.Array(message, "avatars") ?? new SFSArray();
        for (int i = 0; i < list.Size(); i++)
        {
            var avatar = list.GetSFSObject(i) ?? throw new InvalidDataException($"avatar {i} is not an object");
            int id = SfsRead.Int(avatar, "id", 0);
            string name = SfsRead.Text(avatar, "name");
            if (id <= 0 || !byId.TryAdd(id, avatar)) throw new InvalidDataException($"avatar {i}: a missing or repeated id {id}");
            if (!IsSafePicturePath(name)) throw new InvalidDataException($"avatar {id}: \"{name}\" is not a plain picture path");
        }
    }

    /// <summary>The "get_avatar_list" answer.</summary>
    public ISFSObject Message { get; }

    public static AvatarCatalogue Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new AvatarCatalogue(new SFSObject().PutSFSArray("avatars", new SFSArray()));
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return new AvatarCatalogue(JsonToSfs.Object(doc.RootElement));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"fixture {path}: {e.Message}", e);
        }
    }

    public bool Contains(int id) => byId.ContainsKey(id);

    /// <summary>The picture address of an avatar, relative to the picture base ("avatars/face_1.png").</summary>
    public string PictureOf(int id) => byId.TryGetValue(id, out var a) ? SfsRead.Text(a, "name") : "";

    public bool IsFree(int id) => byId.TryGetValue(id, out var a) && (SfsRead.Array(a, "exchangeDurations")?.Size() ?? 0) == 0;

    /// <summary>The first default avatar, what a player wears whose bought avatar ran out; -1 when there is none.</summary>
    public int DefaultAvatar => byId.Values.Where(a => SfsRead.Int(a, "category", 0) == 0).Select(a => SfsRead.Int(a, "id", 0)).DefaultIfEmpty(-1).First();

    /// <summary>The duration and price of an avatar's offer by its index; null when there is no such offer.</summary>
    public (long DurationMs, long Price)? Offer(int id, int index)
    {
        if (!byId.TryGetValue(id, out var a) || SfsRead.Array(a, "exchangeDurations") is not { } offers) return null;
        return ExchangeDurations.Offer(offers, index);
    }

    // a picture path becomes part of an address on every client, so only plain names in plain folders pass
    private static bool IsSafePicturePath(string path)
    {
        var parts = path.Split('/');
        if (parts.Length is < 1 or > 2) return false;
        for (int i = 0; i < parts.Length - 1; i++)
            if (!ContentRoutes.IsSafeFolderName(parts[i])) return false;
        return ContentRoutes.IsSafeName(parts[^1]) && path.EndsWith(".png", StringComparison.Ordinal);
    }
}
