namespace Desktop;

/// <summary>The shipped faces rasterised on a worker, waiting for the window to turn them into textures.</summary>
public sealed class PreparedFaces
{
    internal PreparedFaces(string folder, FontFace.Raster? regular, FontFace.Raster? bold)
    {
        Folder = folder;
        Regular = regular;
        Bold = bold;
    }

    internal string Folder { get; }
    internal FontFace.Raster? Regular { get; }
    internal FontFace.Raster? Bold { get; }
}
