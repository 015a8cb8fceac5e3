using Common.UI;
using System.Collections;
using System.Globalization;
using Common.AssetBundle;
using Common.Utils;
using Common.Utils.Event;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The image view for pictures that are not part of the application, given by an address: a packed sprite
/// ("RESOURCE_" + name), an asset of a content package (a picture or an animation clip, which plays as an
/// animated image), or a picture downloaded over HTTP with a size query, time-outs, retries and a sprite cache
/// shared by all views for the run. While it loads and when it fails it drives a state updater, or shows a
/// default sprite, and it reports every finished load.
/// </summary>
public class GifImage : Component, ISpriteTarget
{
    public enum PhotoDestoryTime { ON_DISABLE = 0, ON_DESTROY = 1 }

    public enum SIZE_TYPE { FIT_RECT_SIZE = 0, USE_PHOTO_SIZE = 1, DEFAULT = 2 }

    public enum UI_STATE { LOADING = 0, READY = 1, RETRY = 2 }

    public delegate void OnDownloadCompleteDelegate(bool isSuccess);

    public static readonly string RESOURCE_PREFIX = "RESOURCE_";
    public const string DefaultAnimatorControllerPath = "AnimatorControllers/GifController";
    public const string DefaultBundleAssetName = "gif";

    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(8);
    private const float FadeInSeconds = 0.7f;
    private const float DelaySeconds = 0.1f;

    private static RuntimeAnimatorController? defaultAnimatorController;
    private static readonly Dictionary<string, Sprite> cachedSprites = new(StringComparer.Ordinal);

    public PhotoDestoryTime photoDestroyTime = PhotoDestoryTime.ON_DISABLE;
    public SIZE_TYPE photoSizeType = SIZE_TYPE.FIT_RECT_SIZE;
    [SerializeField] protected Image? photoImage;
    public int photoSize = -1;
    public bool useNativeSize;
    public bool animatePhotoColor = true;
    public UIUpdaterByState? uiUpdater;
    public int retryDownloadPhotoCount = 3;
    public bool canCacheImage;
    public bool useDelay;

    private string assetUrl = "";
    private PictureRequest? httpRequest;
    private Coroutine? downloadRoutine;
    private Sprite? downloadedSprite;
    private Animator? animator;
    private Tween? alphaAnim;
    // the fade's reader, writer and end, made once per view: a row of a recycling list fades in each picture it
    // is given, and a fade then costs nothing new
    private DOGetter<float>? fadeGetter;
    private DOSetter<float>? fadeSetter;
    private TweenCallback? fadeKilled;
    private bool isDestroyed;
    // scene data of a picture that shows an asset of a content package
    [SerializeField] private string bundleAssetName = "";
    private Sprite? defaultSprite;
    private bool lastAssetSuccess;

    /// <summary>Raised when a load from a package or over HTTP ends, and with false when the address is set empty.</summary>
    public event OnDownloadCompleteDelegate? OnDownloadComplete;

    public bool IsForceBundle { get; set; }

    public Sprite? DefaultSprite { set => defaultSprite = value; }

    public string BundleAssetName { set => bundleAssetName = value ?? ""; }

    /// <summary>The image that shows the picture.</summary>
    public Image? PhotoImage
    {
        get => photoImage;
        set => photoImage = value;
    }

    /// <summary>The last HTTP request, while there is one.</summary>
    public PictureRequest? HttpRequest => httpRequest;

    /// <summary>Whether the last load succeeded.</summary>
    public bool LastAssetSuccess => lastAssetSuccess;

    /// <summary>The address shown or loading; writing it starts a load.</summary>
    public string AssetUrl
    {
        get => assetUrl;
        set => SetAssetUrl(value ?? "");
    }

    Sprite? ISpriteTarget.sprite
    {
        get => photoImage?.overrideSprite;
        set { if (photoImage != null) photoImage.overrideSprite = value; }
    }

    /// <summary>Shows the asset <paramref name="assetName"/> of the package <paramref name="bundleName"/>.</summary>
    public void LoadBundle(string bundleName, string assetName)
    {
        bundleAssetName = assetName ?? "";
        IsForceBundle = true;
        AssetUrl = bundleName;
    }

    protected override void Awake()
    {
        if (photoImage == null) photoImage = GetComponent<Image>();
        animator = (photoImage != null ? photoImage.gameObject : gameObject).GetComponent<Animator>();
    }

    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit && photoDestroyTime == PhotoDestoryTime.ON_DISABLE) Clear();
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        Clear();
        httpRequest?.Dispose();
        httpRequest = null;
    }

    public virtual void SetImageAlpha(float alpha)
    {
        if (!animatePhotoColor || photoImage == null) return;
        var c = photoImage.color;
        photoImage.color = new Color(c.r, c.g, c.b, alpha);
    }

    public virtual void SetImageColor(Color color)
    {
        if (photoImage == null) return;
        photoImage.color = new Color(color.r, color.g, color.b, photoImage.color.a);
    }

    private void SetAssetUrl(string value)
    {
        if (value.Length > 0 && value == assetUrl)
        {
            if (lastAssetSuccess) FireDownloadComplete(true);
            return;
        }
        Clear();
        SetImageAlpha(0);
        SetImageColor(Color.white);
        assetUrl = value;
        if (value.Length == 0)
        {
            OnAssetDownloaded(null);
            return;
        }
        SetState(UI_STATE.LOADING);
        if (animator != null) animator.enabled = false;

        if (value.Contains(RESOURCE_PREFIX, StringComparison.Ordinal))
        {
            PhotoSprite = Resources.Load<Sprite>("Textures/" + value.Replace(RESOURCE_PREFIX, "", StringComparison.Ordinal));
            return;
        }
        lastAssetSuccess = false;
        if (IsForceBundle || value.Contains(AssetBundleLoader.BUNDLE_EXTENSION, StringComparison.Ordinal))
        {
            AssetBundleLoader.GetAsset(value, OnBundleLoaded, 0, 0);
            return;
        }
        int size = photoSizeType switch
        {
            SIZE_TYPE.FIT_RECT_SIZE => photoImage != null ? (int)(photoImage.rectTransform.rect.width * 1.5f) : 0,
            SIZE_TYPE.USE_PHOTO_SIZE => photoSize,
            _ => -1,
        };
        var url = GameConfigs.CombineBaseUrl(value);
        if (photoSizeType != SIZE_TYPE.DEFAULT)
        {
            var s = size.ToString(CultureInfo.InvariantCulture);
            url += "?width=" + s + "&height=" + s;
        }
        DownloadImage(url);
    }

    private void DownloadImage(string url)
    {
        if (downloadRoutine is not null) StopCoroutine(downloadRoutine);
        downloadRoutine = null;
        if (cachedSprites.TryGetValue(url, out var cached))
        {
            OnAssetDownloaded(cached);
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !ContentAddress.IsAllowed(uri))
        {
            Debug.LogException(new UriFormatException(url, new UriFormatException(ContentAddress.RefusedText(url))));
            OnAssetDownloaded(null);
            return;
        }
        if (!gameObject.activeInHierarchy) return;
        downloadRoutine = StartCoroutine(Download(url, uri.ToString()));
    }

    // The sprite is cached under the address as it was looked up, which may be written differently from the
    // parsed form the request goes to; under the parsed form the next lookup would miss and download again.
    private IEnumerator Download(string cacheKey, string url)
    {
        if (useDelay) yield return new WaitForSeconds(DelaySeconds);
        var request = PictureRequest.Get(url, ConnectTimeout, RequestTimeout, retryDownloadPhotoCount);
        httpRequest = request;
        while (!request.IsDone) yield return null;
        downloadRoutine = null;
        if (!ReferenceEquals(httpRequest, request)) yield break; // cleared meanwhile

        Sprite? sprite = null;
        if (request.IsSuccess && EngineHost.Current is { } host)
        {
            var handle = host.Graphics.LoadTexture(request.Body, url);
            if (handle.IsValid) sprite = EngineUtils.GetSprite(new Texture2D(handle, url));
        }
        if (sprite is not null)
        {
            if (canCacheImage) cachedSprites[cacheKey] = sprite;
            else downloadedSprite = sprite;
        }
        OnAssetDownloaded(sprite);
    }

    private void OnBundleLoaded(AssetResult result)
    {
        if (isDestroyed) return;
        object? asset = null;
        if (result.IsSuccess)
        {
            if (string.IsNullOrEmpty(bundleAssetName))
            {
                Debug.LogError("bundleAssetName can not null or empty");
                bundleAssetName = DefaultBundleAssetName;
            }
            asset = result.GetAsset(bundleAssetName);
            if (asset is Texture2D) asset = result.GetAsset<Sprite>(bundleAssetName);
        }
        OnAssetDownloaded(asset);
    }

    private void OnAssetDownloaded(object? asset)
    {
        lastAssetSuccess = asset is not null;
        switch (asset)
        {
            case AnimationClip clip:
                PlayClip(clip);
                break;
            case Sprite sprite:
                PhotoSprite = sprite;
                break;
            case null:
                if (defaultSprite != null) PhotoSprite = defaultSprite;
                else SetState(UI_STATE.RETRY);
                assetUrl = "";
                break;
            default:
                lastAssetSuccess = false;
                Debug.LogError("Bundle does not contain what you expect!");
                return;
        }
        FireDownloadComplete(lastAssetSuccess);
    }

    private void PlayClip(AnimationClip clip)
    {
        var host = photoImage != null ? photoImage.gameObject : gameObject;
        if (animator == null)
        {
            animator = host.AddComponent<Animator>();
            animator.runtimeAnimatorController = DefaultController();
        }
        PhotoSprite = null;
        var source = animator.runtimeAnimatorController ?? DefaultController();
        if (source is AnimatorOverrideController over && over.runtimeAnimatorController is { } inner) source = inner;
        var overrides = new AnimatorOverrideController(source);
        foreach (var original in source.animationClips) overrides[original] = clip;
        animator.spriteTarget = this;
        animator.runtimeAnimatorController = overrides;
        animator.enabled = true;
    }

    private static RuntimeAnimatorController DefaultController()
    {
        if (defaultAnimatorController is not null) return defaultAnimatorController;
        var loaded = Resources.Load<RuntimeAnimatorController>(DefaultAnimatorControllerPath);
        if (loaded is null)
        {
            // Without a packed controller: one looping state whose clip every animated image replaces.
            var controller = new AnimatorController("GifController");
            controller.BaseLayer.AddState("Gif", new AnimationClip(DefaultBundleAssetName) { isLooping = true });
            loaded = controller;
        }
        return defaultAnimatorController = loaded;
    }

    /// <summary>The picture shown: set, it becomes the image's override (none shows the image's own) and fades in.</summary>
    public Sprite? PhotoSprite
    {
        get => photoImage?.overrideSprite;
        set => ShowSprite(value);
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (photoImage != null)
        {
            photoImage.overrideSprite = sprite;
            if (useNativeSize) photoImage.SetNativeSize();
            alphaAnim.Kill();
            fadeGetter ??= () => photoImage != null ? photoImage.color.a : 1f;
            fadeSetter ??= SetImageAlpha;
            fadeKilled ??= () => alphaAnim = null;
            // the tween object is reused once it ends; the handle is let go of as it ends, so it never points
            // at a tween that another view has taken over
            alphaAnim = DOTween.To(fadeGetter, fadeSetter, 1f, FadeInSeconds).SetRecyclable().OnKill(fadeKilled);
        }
        SetState(UI_STATE.READY);
    }

    /// <summary>Lets go of the picture: an owned download and its texture, the fade, a pending package or HTTP request.</summary>
    public void Clear()
    {
        if (downloadedSprite != null)
        {
            if (photoImage != null && ReferenceEquals(photoImage.overrideSprite, downloadedSprite)) photoImage.overrideSprite = null;
            downloadedSprite.texture.Release();
            Destroy(downloadedSprite);
            downloadedSprite = null;
        }
        alphaAnim.Kill();
        alphaAnim = null;
        if (assetUrl.Length > 0 && (IsForceBundle || assetUrl.Contains(AssetBundleLoader.BUNDLE_EXTENSION, StringComparison.Ordinal)))
            AssetBundleLoader.RemoveListener(assetUrl, OnBundleLoaded);
        if (downloadRoutine is not null)
        {
            StopCoroutine(downloadRoutine);
            downloadRoutine = null;
        }
        if (httpRequest is not null)
        {
            httpRequest.Abort();
            httpRequest = null;
        }
        assetUrl = "";
    }

    private void SetState(UI_STATE state)
    {
        if (uiUpdater is not null) uiUpdater.State = (int)state;
    }

    private void FireDownloadComplete(bool success)
    {
        if (OnDownloadComplete is not null) EventUtils.FireEventInTryCatch(OnDownloadComplete, success);
    }

    /// <summary>Forgets the shared sprite cache and the default controller (a fresh run, in tests).</summary>
    internal static void ResetStatics()
    {
        cachedSprites.Clear();
        defaultAnimatorController = null;
    }
}
