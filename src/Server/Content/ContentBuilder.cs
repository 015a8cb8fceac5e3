using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Server.Content;

/// <summary>
/// Builds the content the local content server serves from the recipes of a source folder:
/// "packages/*.json" become packages under "Desktop/" with the version file "bundleVersion.json" beside them,
/// and "pictures/*.json" (and those of its plain sub-folders, such as "pictures/gifts/") are copied to "pictures/", where they are drawn at the size each request asks for.
/// Everything is drawn from the recipes, so a build of the same sources gives the same bytes.
/// </summary>
public static class ContentBuilder
{
    public const string VersionFileName = "bundleVersion.json";

    // Data files keep their Turkish letters as they are (the files are never embedded in HTML).
    private static readonly JsonSerializerOptions DataJson = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Builds every package and the version file into <paramref name="outputFolder"/>; returns the version entries.</summary>
    public static IReadOnlyList<BuiltPackage> Build(string sourceFolder, string outputFolder)
    {
        var packagesIn = Path.Combine(sourceFolder, "packages");
        if (!Directory.Exists(packagesIn)) throw new DirectoryNotFoundException($"no package recipes under {packagesIn}");
        var packagesOut = Path.Combine(outputFolder, ContentRoutes.PlatformName);
        Directory.CreateDirectory(packagesOut);

        var built = new List<BuiltPackage>();
        foreach (var recipePath in Directory.GetFiles(packagesIn, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            var recipe = JsonNode.Parse(File.ReadAllText(recipePath))?.AsObject()
                ?? throw new InvalidDataException($"{recipePath} is not a JSON object");
            var writer = BuildPackage(recipe);
            var bytes = writer.ToBytes();
            if (!ContentRoutes.IsSafeName(writer.Name)) throw new InvalidDataException($"\"{writer.Name}\" is not a package file name");
            File.WriteAllBytes(Path.Combine(packagesOut, writer.Name), bytes);
            built.Add(new BuiltPackage(writer.Name, Crc32.Compute(bytes), Convert.ToHexStringLower(SHA256.HashData(bytes)), writer.AssetPaths));
        }

        var versions = new JsonObject
        {
            ["BundleVersions"] = new JsonArray(built.Select(b => (JsonNode)new JsonObject
            {
                ["BundleName"] = b.Name,
                ["CRC"] = b.Crc.ToString(CultureInfo.InvariantCulture),
                ["SHA256"] = b.Sha256,
            }).ToArray()),
        };
        File.WriteAllText(Path.Combine(packagesOut, VersionFileName), versions.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));

        var picturesIn = Path.Combine(sourceFolder, "pictures");
        var picturesOut = Path.Combine(outputFolder, "pictures");
        Directory.CreateDirectory(picturesOut);
        if (Directory.Exists(picturesIn))
        {
            CopyPictures(picturesIn, picturesOut);
            // one level of plain sub-folders, such as the gift pictures under "gifts/"
            foreach (var sub in Directory.GetDirectories(picturesIn))
            {
                var name = Path.GetFileName(sub).ToLowerInvariant();
                if (!ContentRoutes.IsSafeFolderName(name)) throw new InvalidDataException($"\"{name}\" is not a picture folder name");
                CopyPictures(sub, Directory.CreateDirectory(Path.Combine(picturesOut, name)).FullName);
            }
        }
        return built;
    }

    private static void CopyPictures(string from, string to)
    {
        foreach (var picture in Directory.GetFiles(from, "*.json"))
            File.Copy(picture, Path.Combine(to, Path.GetFileName(picture).ToLowerInvariant()), overwrite: true);
    }

    /// <summary>The content folder of the repository ("content" beside "Zarvo.slnx") or the copy beside the program.</summary>
    public static string FindSources()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "ContentSources");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Zarvo.slnx")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("the content sources were found neither beside the program nor in the repository");
    }

    private static PackageWriter BuildPackage(JsonObject r)
    {
        var name = Text(r, "name");
        var kind = Text(r, "kind");
        var w = new PackageWriter(name);
        var folder = "assets/" + Path.GetFileNameWithoutExtension(name);
        switch (kind)
        {
            case "cardpack":
            {
                uint face = Color(r, "face"), accent = Color(r, "accent"), back = Color(r, "back");
                for (int id = 0; id < 52; id++)
                    w.Add($"{folder}/faces/{id}.png", PackageArt.CardFace(id, face, accent).ToPng());
                w.Add($"{folder}/CardBack.png", PackageArt.CardBack(back, accent).ToPng());
                break;
            }
            case "tilepack":
            {
                uint body = Color(r, "body"), back = Color(r, "back");
                for (int face = 0; face < 53; face++)
                    w.Add($"{folder}/faces/{face}.png", PackageArt.TileFace(face, body).ToPng());
                w.Add($"{folder}/CardBack.png", PackageArt.TileBack(body, back).ToPng());
                break;
            }
            case "theme":
            case "news":
                // a news package is a theme's pictures and templates: its template "Content" is what the news feed shows
                foreach (var sprite in Array(r, "sprites"))
                    w.Add($"{folder}/sprites/{Text(sprite, "name")}.png", DrawSprite(sprite).ToPng());
                foreach (var template in Array(r, "templates"))
                    w.AddJson($"{folder}/templates/{Text(template, "name")}.template.json", template.ToJsonString(DataJson));
                if (r["music"] is JsonObject music)
                {
                    var notes = music["notes"] is JsonArray list
                        ? list.Select(n => n!.GetValue<int>()).ToList()
                        : throw new InvalidDataException($"package {name}: the music has no notes");
                    w.Add($"{folder}/Music.wav", MusicSynth.RenderWav(notes, Number(music, "noteSeconds"), (int)Number(music, "sampleRate")));
                }
                break;
            case "animation":
            {
                var clip = Text(r, "clip");
                int frames = (int)Number(r, "frames"), size = (int)Number(r, "size");
                var names = new JsonArray();
                for (int i = 0; i < frames; i++)
                {
                    w.Add($"{folder}/frames/{clip}_{i}.png", PackageArt.SpinnerFrame(size, i, frames, Color(r, "color")).ToPng());
                    names.Add((JsonNode)$"{clip}_{i}");
                }
                var description = new JsonObject { ["frameRate"] = Number(r, "frameRate"), ["loop"] = true, ["frames"] = names };
                w.AddJson($"{folder}/{clip}.anim.json", description.ToJsonString());
                break;
            }
            case "emoji":
            {
                // one asset named "emoji": a picture, or an animation of that name when the recipe has frames
                var face = Text(r, "face");
                int size = (int)Number(r, "size"), frames = r["frames"] is JsonValue f ? f.GetValue<int>() : 1;
                uint fill = Color(r, "fill");
                var motion = r["motion"]?.GetValue<string>() ?? "";
                if (frames <= 1)
                {
                    w.Add($"{folder}/emoji.png", EmojiArt.Draw(face, fill, size, motion, 0, 1).ToPng());
                    break;
                }
                var names = new JsonArray();
                for (int i = 0; i < frames; i++)
                {
                    w.Add($"{folder}/frames/emoji_{i}.png", EmojiArt.Draw(face, fill, size, motion, i, frames).ToPng());
                    names.Add((JsonNode)$"emoji_{i}");
                }
                var description = new JsonObject { ["frameRate"] = Number(r, "frameRate"), ["loop"] = true, ["frames"] = names };
                w.AddJson($"{folder}/emoji.anim.json", description.ToJsonString());
                break;
            }
            case "rules":
                w.AddJson($"{folder}/pages.json", new JsonObject { ["pages"] = r["pages"]!.DeepClone() }.ToJsonString(DataJson));
                // the rules screen builds its page from this one asset: the game type the page is for and its sections
                w.AddJson($"{folder}/gamerules.json", new JsonObject
                {
                    ["gameType"] = r["gameType"] is JsonValue t ? t.GetValue<int>() : 0,
                    ["pages"] = r["pages"]!.DeepClone(),
                }.ToJsonString(DataJson));
                break;
            case "promotion":
            {
                // a lobby promotion: the banner's picture and the two descriptions the game builds the banner and
                // the popup from (texts per language, the colour, the picture's name); data only
                uint fill = Color(r, "fill"), edge = Color(r, "edge");
                w.Add($"{folder}/banner.png", PackageArt.Banner(1000, 150, fill, edge).ToPng());
                w.AddJson($"{folder}/PromoHighlight.json", new JsonObject
                {
                    ["title"] = r["title"]?.DeepClone() ?? throw new InvalidDataException($"package {name}: no title"),
                    ["fill"] = Text(r, "fill"),
                    ["picture"] = "banner",
                }.ToJsonString(DataJson));
                w.AddJson($"{folder}/PromoPopup.json", new JsonObject
                {
                    ["title"] = r["title"]!.DeepClone(),
                    ["text"] = r["text"]?.DeepClone() ?? throw new InvalidDataException($"package {name}: no text"),
                    ["fill"] = Text(r, "fill"),
                    ["picture"] = "banner",
                }.ToJsonString(DataJson));
                break;
            }
            default:
                throw new InvalidDataException($"package {name}: unknown kind \"{kind}\"");
        }
        return w;
    }

    private static PixelCanvas DrawSprite(JsonObject s)
    {
        int width = (int)Number(s, "width"), height = (int)Number(s, "height");
        return Text(s, "kind") switch
        {
            "backdrop" => PackageArt.Backdrop(width, height, Color(s, "top"), Color(s, "bottom"), Color(s, "dots"), (int)Number(s, "dotCount")),
            "banner" => PackageArt.Banner(width, height, Color(s, "fill"), Color(s, "edge")),
            var other => throw new InvalidDataException($"sprite {Text(s, "name")}: unknown kind \"{other}\""),
        };
    }

    private static string Text(JsonObject o, string key) =>
        o[key]?.GetValue<string>() is { Length: > 0 } v ? v : throw new InvalidDataException($"the recipe has no \"{key}\"");

    private static double Number(JsonObject o, string key) =>
        o[key] is JsonValue v ? v.GetValue<double>() : throw new InvalidDataException($"the recipe has no number \"{key}\"");

    private static uint Color(JsonObject o, string key) => PixelCanvas.ParseColor(Text(o, key));

    private static List<JsonObject> Array(JsonObject o, string key) =>
        o[key] is JsonArray a ? a.OfType<JsonObject>().ToList() : [];
}
