using System.Text.Json;
using Engine.Animation;
using Engine.Audio;

namespace Common.AssetBundle;

/// <summary>
/// The load of one package asset. Sounds and data are decoded on a worker; pictures are handed to the drawing
/// backend on the main thread when the routine that waits on the load resumes.
/// </summary>
public sealed class ContentAssetLoad : CustomYieldInstruction
{
    private readonly ContentPackage package;
    private readonly string path;
    private readonly Task<object?> decode;
    private bool finished;
    private object? loaded;

    internal ContentAssetLoad(ContentPackage package, string path)
    {
        this.package = package;
        this.path = path;
        var bytes = package.Bytes(path);
        decode = bytes is null ? Task.FromResult<object?>(null) : Task.Run(() => Decode(path, bytes));
    }

    public override bool keepWaiting => !isDone;

    public bool isDone
    {
        get
        {
            if (finished) return true;
            if (!decode.IsCompleted) return false;
            Finish();
            return true;
        }
    }

    /// <summary>The loaded asset; null when the asset is missing or could not be read (the reason is logged).</summary>
    public object? asset
    {
        get
        {
            if (!isDone) throw new InvalidOperationException($"{path} is still loading");
            return loaded;
        }
    }

    private void Finish()
    {
        finished = true;
        if (decode.IsFaulted)
        {
            Debug.LogWarning($"asset {path} of {package.Name} could not be read: {decode.Exception?.GetBaseException().Message}");
            return;
        }
        var decoded = decode.Result;
        loaded = decoded switch
        {
            _ when ReferenceEquals(decoded, PictureMark) => package.Texture(path),
            AnimationDescription anim => BuildClip(anim),
            _ => decoded,
        };
    }

    private AnimationClip? BuildClip(AnimationDescription anim)
    {
        var frames = new List<Sprite?>(anim.Frames.Count);
        foreach (var frame in anim.Frames)
        {
            var framePath = package.FindByShortName(frame.ToLowerInvariant(), ".png");
            var texture = framePath is null ? null : package.Texture(framePath);
            if (texture is null)
            {
                Debug.LogWarning($"animation {path} of {package.Name} names the missing frame \"{frame}\"");
                return null;
            }
            frames.Add(Sprite.Create(texture, frame));
        }
        return AnimationClip.FromSprites(ContentPackage.ShortName(path), frames, anim.FrameRate, anim.Loop);
    }

    private static object? Decode(string path, byte[] bytes)
    {
        var name = ContentPackage.ShortName(path);
        if (path.EndsWith(".png", StringComparison.Ordinal)) return PictureMark;
        if (path.EndsWith(".wav", StringComparison.Ordinal) || path.EndsWith(".ogg", StringComparison.Ordinal)) return AudioClip.FromFileBytes(name, bytes);
        if (path.EndsWith(".template.json", StringComparison.Ordinal)) return ThemeTemplate.FromJson(bytes);
        if (path.EndsWith(".anim.json", StringComparison.Ordinal)) return AnimationDescription.FromJson(bytes);
        if (path.EndsWith(".json", StringComparison.Ordinal))
        {
            using var _ = JsonDocument.Parse(bytes); // data must at least be JSON
            return new TextAsset(name, bytes);
        }
        return null;
    }

    // The worker only notes that an asset is a picture; the texture is made on the main thread.
    private static readonly object PictureMark = new();
}
