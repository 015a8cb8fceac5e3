namespace Common.Http;

/// <summary>One part of a multipart form body: a named value or file.</summary>
public sealed class MultipartFormSection
{
    public MultipartFormSection(string name, byte[] data, string? fileName = null, string? contentType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        Data = data;
        FileName = fileName;
        ContentType = contentType;
    }

    public string Name { get; }
    public byte[] Data { get; }
    /// <summary>Set for a file part; a plain form value has none.</summary>
    public string? FileName { get; }
    public string? ContentType { get; }
}
