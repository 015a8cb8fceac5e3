using System.Text.Json;
using Sfs;
using Server.Core;

namespace Server.Store;

/// <summary>
/// The store's catalogue ("market-catalogue.json" beside the other fixtures): the products the platform store
/// sells with what each grants, the platform's listing of each (title and price, for the local store stand-in)
/// and the avatars sold for the second currency. The game settings' "market" is made from it without the
/// listings. A picture address that is not a content package or an https address on one of the file's
/// "pictureHosts" is dropped (and said so) when the file is read, so no player is sent to another host.
/// Read-only after loading.
/// </summary>
public sealed class MarketCatalogue
{
    public const string FileName = "market-catalogue.json";

    private readonly Dictionary<string, CatalogueProduct> byId = new(StringComparer.Ordinal);
    private readonly Dictionary<int, ISFSArray> avatarDurations = new();
    private readonly Dictionary<string, long> limitedFor = new(StringComparer.Ordinal);

    private MarketCatalogue(ISFSObject source, Action<string> log)
    {
        var hosts = source.GetUtfStringArray("pictureHosts") ?? [];
        var products = SfsRead.Array(source, "products") ?? new SFSArray();
        var market = new SFSArray();
        for (int i = 0; i < products.Size(); i++)
        {
            if (products.GetSFSObject(i) is not { } entry) continue;
            string id = SfsRead.Text(entry, "productId");
            if (id.Length == 0 || byId.ContainsKey(id))
            {
                log($"store: catalogue entry {i} has no product id or repeats one; left out");
                continue;
            }
            var sent = SfsRead.Copy(entry);
            sent.RemoveElement("listing");
            string picture = SfsRead.Text(entry, "imageUrl");
            if (!IsAllowedPicture(picture, hosts))
            {
                log($"store: the picture address of {id} is not a content package or https on a configured host; dropped");
                sent.PutUtfString("imageUrl", "");
            }
            // a time-limited offer's "remainingTime" is how long it runs; the store sends the time left of it
            if (entry.GetData("remainingTime") is { } limit) limitedFor[id] = limit.Data switch { long l => Math.Max(0, l), int n => Math.Max(0, n), _ => 0 };
            var items = ReadItems(SfsRead.Array(entry, "items2"));
            var listing = SfsRead.Object(entry, "listing") ?? new SFSObject();
            byId[id] = new CatalogueProduct(id, items,
                SfsRead.Text(listing, "title", id), listing.GetData("price") is { Data: double price } ? price : 0,
                SfsRead.Text(listing, "currencyCode", "USD"), SfsRead.Text(listing, "formattedPrice"));
            market.AddSFSObject(sent);
        }
        Market = new SFSObject().PutSFSArray("products", market);
        var avatars = SfsRead.Array(source, "avatars") ?? new SFSArray();
        for (int i = 0; i < avatars.Size(); i++)
            if (avatars.GetSFSObject(i) is { } avatar && SfsRead.Int(avatar, "id", 0) is int id and > 0)
                avatarDurations[id] = SfsRead.Array(avatar, "exchangeDurations") ?? new SFSArray();
    }

    /// <summary>
    /// The settings' "market" object: the products as the game reads them, without the platform listings. A
    /// time-limited offer carries how long it runs here; <see cref="LimitedOffers.MarketNow"/> sends the time left.
    /// </summary>
    public ISFSObject Market { get; }

    /// <summary>The time-limited offers, each with how long it runs (ms) from the first time it is offered.</summary>
    public IReadOnlyDictionary<string, long> LimitedOffers => limitedFor;

    /// <summary>Every sold product, in the file's order of first mention.</summary>
    public IEnumerable<CatalogueProduct> Products => byId.Values;

    public CatalogueProduct? Find(string productId) => byId.GetValueOrDefault(productId);

    /// <summary>The exchange durations of an avatar that is sold; null for an unknown avatar.</summary>
    public ISFSArray? AvatarDurations(int id) => avatarDurations.GetValueOrDefault(id);

    /// <summary>Reads the catalogue of a fixtures folder; a folder without one has an empty catalogue.</summary>
    public static MarketCatalogue Load(string folder, Action<string> log)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new MarketCatalogue(new SFSObject(), log);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return new MarketCatalogue(JsonToSfs.Object(doc.RootElement), log);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            throw new InvalidDataException($"catalogue {path}: {e.Message}", e);
        }
    }

    /// <summary>Empty, a content package name, or an https address on one of the hosts (or below one), without a user name.</summary>
    public static bool IsAllowedPicture(string address, IReadOnlyCollection<string> hosts)
    {
        if (address.Length == 0) return true;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return address.EndsWith(".bundle", StringComparison.Ordinal) && !address.Contains("..", StringComparison.Ordinal)
                && address.IndexOfAny(['/', '\\', ':']) < 0;
        if (uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0) return false;
        foreach (var host in hosts)
            if (host.Length > 0 && (uri.IdnHost.Equals(host, StringComparison.OrdinalIgnoreCase) || uri.IdnHost.EndsWith("." + host, StringComparison.OrdinalIgnoreCase)))
                return true;
        return false;
    }

    private static List<(int Type, long Value)> ReadItems(ISFSArray? array)
    {
        var items = new List<(int, long)>();
        if (array is null) return items;
        for (int i = 0; i < array.Size(); i++)
        {
            if (array.GetSFSObject(i) is not { } item) continue;
            long value = item.GetData("value2") switch { { Data: long l } => l, { Data: int n } => n, _ => 0 };
            items.Add((SfsRead.Int(item, "productType", 0), value));
        }
        return items;
    }
}
