namespace Common.Utils.IO;

/// <summary>The platform's file test and delete.</summary>
public static class FileUtils
{
    public static bool Exists(string path) => File.Exists(path);

    public static void Delete(string path) => File.Delete(path);
}
