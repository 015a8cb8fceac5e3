using System.Collections;
using Sfs;

namespace SFS.Responses;

/// <summary>One gift of the catalogue.</summary>
public class GiftViewModel : ServerResponse
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(20);

    public GiftViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int Id { get; private set; }

    /// <summary>Chips per receiver.</summary>
    public int Price { get; private set; }

    /// <summary>Rank in the store's first tab; higher first.</summary>
    public int Order { get; private set; }

    /// <summary>The picture's address, completed with the configured base address.</summary>
    public string ImageUrl { get; private set; } = "";

    /// <summary>The picture loaded for the gift, when one was loaded; kept for the run.</summary>
    public Sprite? LoadedSprite { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        Id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        Price = SFSUtils.TryToGetOrDefault(sfsObject, "price", 0);
        Order = SFSUtils.TryToGetOrDefault(sfsObject, "order", 0);
        ImageUrl = GameConfigs.CombineBaseUrl(SFSUtils.TryToGetOrDefault(sfsObject, "image", "") ?? "");
    }

    /// <summary>Calls <paramref name="action"/> with the picture: at once when it is loaded, else once it is downloaded; a failed download calls nothing.</summary>
    public void GetTexture(Action<Sprite> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (LoadedSprite is { } sprite)
        {
            action(sprite);
            return;
        }
        if (GameManager.Instance is not { } host || string.IsNullOrEmpty(ImageUrl)) return;
        host.StartCoroutine(Download(action));
    }

    private IEnumerator Download(Action<Sprite> action)
    {
        using var request = PictureRequest.Get(ImageUrl, ConnectTimeout, RequestTimeout, 1);
        while (!request.IsDone) yield return null;
        if (!request.IsSuccess || EngineHost.Current is not { } engine) yield break;
        var handle = engine.Graphics.LoadTexture(request.Body, ImageUrl);
        if (!handle.IsValid) yield break;
        LoadedSprite = Common.Utils.EngineUtils.GetSprite(new Texture2D(handle, ImageUrl));
        action(LoadedSprite);
    }
}
