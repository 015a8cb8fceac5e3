using System.Globalization;
using System.Text.Json.Nodes;
using Server.Web;

namespace Server.Content;

/// <summary>
/// The content server's routes on a <see cref="LocalWebServer"/>, over a folder that <see cref="ContentBuilder"/>
/// filled: "content/Desktop/bundleVersion.json", the packages "content/Desktop/NAME.bundle", and player pictures
/// "content/pictures/NAME.png" (and "content/pictures/FOLDER/NAME.png", such as the gift pictures), drawn at the "width" and "height" the query asks for (128 each by default).
/// Only plain file names are served; anything that could climb out of the folder is not found.
/// </summary>
public sealed class ContentRoutes
{
    public const string PathPrefix = "/" + Protocol.BackOfficePaths.Content + "/";
    public const string PlatformName = "Desktop";
    public const int DefaultPictureSize = 128;
    public const int MaxPictureSize = 1024;
    /// <summary>Drawn pictures kept; the sizes come from the query, so without a bound any caller could fill the memory.</summary>
    public const int MaxCachedPictures = 256;
    /// <summary>The bytes the kept pictures may take together; the oldest go first when a new one needs room.</summary>
    public const long MaxCachedPictureBytes = 8L * 1024 * 1024;

    private readonly string contentFolder;
    private readonly Dictionary<(string name, int width, int height), byte[]> pictures = new();
    private readonly Queue<(string name, int width, int height)> pictureOrder = new();
    private long pictureBytes;

    private readonly long pictureBudget;

    private ContentRoutes(string contentFolder, long pictureBudget = MaxCachedPictureBytes)
    {
        this.contentFolder = Path.GetFullPath(contentFolder);
        this.pictureBudget = pictureBudget;
    }

    /// <summary>Serves <paramref name="contentFolder"/> under "/content/" of the server.</summary>
    public static ContentRoutes Map(LocalWebServer server, string contentFolder) => Map(server, contentFolder, MaxCachedPictureBytes);

    /// <summary>The same with another byte budget for the kept pictures.</summary>
    internal static ContentRoutes Map(LocalWebServer server, string contentFolder, long pictureBudget)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrEmpty(contentFolder);
        var routes = new ContentRoutes(contentFolder, pictureBudget);
        server.Map("GET", PathPrefix, routes.Handle);
        return routes;
    }

    /// <summary>
    /// Serves the packages of a folder that is still being made: requests wait for it (up to half a minute)
    /// and are answered 503 when it is late or its build failed.
    /// </summary>
    public static void Map(LocalWebServer server, Task<string> contentFolder)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(contentFolder);
        ContentRoutes? routes = null;
        server.Map("GET", PathPrefix, request =>
        {
            try
            {
                if (!contentFolder.Wait(TimeSpan.FromSeconds(30))) return RouteResponse.Text("content is not ready", 503);
            }
            catch (AggregateException e)
            {
                Console.Error.WriteLine($"[content] the packages could not be built: {e.InnerException?.Message}");
                return RouteResponse.Text("content is not available", 503);
            }
            routes ??= new ContentRoutes(contentFolder.Result);
            return routes.Handle(request);
        });
    }

    /// <summary>The package base address the client is given: the server's address + "content" (the client adds "/Desktop").</summary>
    public static string PackageBaseUrl(LocalWebServer server) => server.BaseUrl + PathPrefix.Trim('/');

    /// <summary>The picture base address: relative picture paths such as "avatar_1.png" are appended to it.</summary>
    public static string PictureBaseUrl(LocalWebServer server) => server.BaseUrl + PathPrefix.TrimStart('/') + "pictures/";

    /// <summary>Answers one request under the prefix.</summary>
    public RouteResponse Handle(RouteRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (!request.Path.StartsWith(PathPrefix, StringComparison.Ordinal)) return RouteResponse.NotFound();
        var parts = request.Path[PathPrefix.Length..].Split('/');
        if (parts.Length == 3 && parts[0] == "pictures" && IsSafeFolderName(parts[1]) && IsSafeName(parts[2]))
            parts = ["pictures", parts[1] + "/" + parts[2]];
        else if (parts.Length != 2 || !IsSafeName(parts[1])) return RouteResponse.NotFound();
        var (folder, file) = (parts[0], parts[1]);

        if (folder == PlatformName)
        {
            var path = Path.Combine(contentFolder, PlatformName, file);
            if (!File.Exists(path)) return RouteResponse.NotFound();
            if (file == ContentBuilder.VersionFileName) return RouteResponse.Bytes(File.ReadAllBytes(path), "application/json; charset=utf-8");
            if (file.EndsWith(".bundle", StringComparison.Ordinal)) return RouteResponse.Bytes(File.ReadAllBytes(path), "application/zip");
            return RouteResponse.NotFound();
        }
        if (folder == "pictures" && file.EndsWith(".png", StringComparison.Ordinal))
        {
            var name = file[..^4];
            var recipe = Path.Combine(contentFolder, "pictures", name + ".json");
            if (!File.Exists(recipe)) return RouteResponse.NotFound();
            int width = Size(request.Query["width"]), height = Size(request.Query["height"]);
            var key = (name, width, height);
            byte[]? png;
            lock (pictures) pictures.TryGetValue(key, out png);
            if (png is null)
            {
                png = DrawPicture(recipe, width, height);
                Keep(key, png);
            }
            return RouteResponse.Bytes(png, "image/png");
        }
        return RouteResponse.NotFound();
    }

    private void Keep((string name, int width, int height) key, byte[] png)
    {
        if (png.Length > pictureBudget) return;
        lock (pictures)
        {
            if (pictures.ContainsKey(key)) return;
            while (pictures.Count >= MaxCachedPictures || pictureBytes + png.Length > pictureBudget)
            {
                var oldest = pictureOrder.Dequeue();
                pictureBytes -= pictures[oldest].Length;
                pictures.Remove(oldest);
            }
            pictures.Add(key, png);
            pictureOrder.Enqueue(key);
            pictureBytes += png.Length;
        }
    }

    internal int CachedPictureCount { get { lock (pictures) return pictures.Count; } }

    internal long CachedPictureBytes { get { lock (pictures) return pictureBytes; } }

    /// <summary>A plain lower-case file name: letters, digits, '_', '-' and '.', not starting with '.'.</summary>
    public static bool IsSafeName(string name) =>
        name.Length is > 0 and <= 128 && name[0] != '.' && !name.Contains("..", StringComparison.Ordinal) &&
        name.All(c => c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-' or '.');

    /// <summary>A plain lower-case folder name: letters, digits, '_' and '-'.</summary>
    public static bool IsSafeFolderName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '_' or '-');

    private static int Size(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v > 0 ? Math.Min(v, MaxPictureSize) : DefaultPictureSize;

    private static byte[] DrawPicture(string recipePath, int width, int height)
    {
        var r = JsonNode.Parse(File.ReadAllText(recipePath))?.AsObject() ?? throw new InvalidDataException($"{recipePath} is not a JSON object");
        var background = PixelCanvas.ParseColor(r["background"]?.GetValue<string>() ?? "#7F8C8D");
        if (r["gift"]?.GetValue<string>() is { } gift) return GiftArt.Draw(gift, background, width, height).ToPng();
        var skin = PixelCanvas.ParseColor(r["skin"]?.GetValue<string>() ?? "#F1C27D");
        return PackageArt.Avatar(width, height, background, skin).ToPng();
    }
}
