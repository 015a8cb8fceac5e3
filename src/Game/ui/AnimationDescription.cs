using System.Text.Json;

namespace Common.AssetBundle;

/// <summary>An animated picture in a package: the frame pictures by short name, the frame rate and whether it loops.</summary>
public sealed record AnimationDescription(IReadOnlyList<string> Frames, float FrameRate, bool Loop)
{
    public static AnimationDescription FromJson(byte[] json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var frames = root.GetProperty("frames").EnumerateArray().Select(f => f.GetString() ?? "").ToList();
        if (frames.Count == 0 || frames.Any(f => f.Length == 0)) throw new InvalidDataException("an animation needs named frames");
        float rate = root.TryGetProperty("frameRate", out var r) ? r.GetSingle() : 12f;
        if (!(rate > 0 && rate <= 120)) throw new InvalidDataException($"frame rate {rate} is out of range");
        bool loop = !root.TryGetProperty("loop", out var l) || l.GetBoolean();
        return new AnimationDescription(frames, rate, loop);
    }
}
