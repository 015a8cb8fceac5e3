using Server.Content;

// Builds the content packages from their recipes: ContentPacker [sourceFolder] [outputFolder].
// Defaults: the repository's "content" folder, and "content-build" beside it.
string source, output;
try
{
    source = args.Length > 0 ? args[0] : ContentBuilder.FindSources();
    output = args.Length > 1 ? args[1] : Path.Combine(Path.GetDirectoryName(Path.GetFullPath(source))!, "content-build");
}
catch (DirectoryNotFoundException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

try
{
    var built = ContentBuilder.Build(source, output);
    foreach (var p in built)
        Console.WriteLine($"{p.Name,-26} {p.Assets.Count,3} assets  crc {p.Crc,10}  sha256 {p.Sha256[..16]}…");
    Console.WriteLine($"{built.Count} packages written to {output}");
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or FormatException or System.Text.Json.JsonException or ArgumentException)
{
    Console.Error.WriteLine($"content build failed: {e.Message}");
    return 1;
}
