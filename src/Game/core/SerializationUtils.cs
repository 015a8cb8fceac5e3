using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Common.Utils.Serialization;

/// <summary>
/// Object graphs to bytes and back, and deep copies. The bytes are UTF-8 JSON of the declared type: a format
/// that names the types to build would let stored or received bytes create any object they like. It reflects
/// over the type, so it is for tools and tests: the app's own records go through their generated contexts.
/// </summary>
[RequiresUnreferencedCode("reflects over the type it copies")]
[RequiresDynamicCode("reflects over the type it copies")]
public static class SerializationUtils
{
    private static readonly JsonSerializerOptions Options = new(Json.Options) { IncludeFields = true };

    /// <summary>The bytes of <paramref name="obj"/>; empty for a null object.</summary>
    public static byte[] ObjectToByteArray<T>(T? obj) =>
        obj is null ? Array.Empty<byte>() : JsonSerializer.SerializeToUtf8Bytes(obj, Options);

    /// <summary>The object rebuilt from <see cref="ObjectToByteArray{T}"/>'s bytes; the default for empty bytes.</summary>
    public static T? ByteArrayToObject<T>(byte[] arrBytes) =>
        arrBytes.Length == 0 ? default : JsonSerializer.Deserialize<T>(arrBytes, Options);

    /// <summary>An independent copy of the whole object graph.</summary>
    public static T? DeepClone<T>(T? obj)
    {
        using var buffer = new MemoryStream();
        JsonSerializer.Serialize(buffer, obj, Options);
        buffer.Position = 0;
        return JsonSerializer.Deserialize<T>(buffer, Options);
    }
}
