/*
 * Setting HightlightUrl locks the toggle and starts a coroutine that polls a picture request once
 * a frame. A decoded picture goes through HighLightSprite, which switches the look to READY, and
 * then the toggle is unlocked. Status 404 destroys the object; other failures leave it in the
 * loading look with the toggle locked.
 */
using Common.Utils;
using Common.UI;
using System.Collections;
using Engine.UI;

/// <summary>
/// A selectable design whose preview comes from a web address: it takes no touches while the picture loads,
/// and takes itself off the screen when the address has no picture.
/// </summary>
public abstract partial class BaseOfCustomableItem : Component
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(8);

    public Image? highlightImage;
    public Toggle? toggle;
    /// <summary>One look per <see cref="UI_STATES"/> value.</summary>
    public UIUpdaterByState uiUpdater = new();

    private Coroutine? download;
    private Texture2D? downloaded;

    public Toggle? ToggleComp => toggle;

    public string HightlightUrl
    {
        set
        {
            if (toggle is not null) toggle.interactable = false;
            uiUpdater.State = (int)UI_STATES.LOADING;
            // Stops the previous download, so an older picture cannot arrive late and replace the
            // newer one.
            if (download is not null) StopCoroutine(download);
            // A coroutine needs an active object, so none is started while this one is inactive in
            // the hierarchy.
            download = gameObject.activeInHierarchy ? StartCoroutine(Download(value ?? "")) : null;
        }
    }

    /// <summary>
    /// Leaves the toggle as it is; Download unlocks it after setting the sprite.
    /// </summary>
    public Sprite? HighLightSprite
    {
        set
        {
            if (highlightImage is not null) highlightImage.overrideSprite = value;
            uiUpdater.State = (int)UI_STATES.READY;
        }
    }

    private IEnumerator Download(string url)
    {
        var request = PictureRequest.Get(url, ConnectTimeout, RequestTimeout, 0);
        while (!request.IsDone) yield return null;
        // The wait is over and nothing below yields, so a later address has no coroutine to stop.
        download = null;
        if (request.IsSuccess && EngineHost.Current is { } host)
        {
            var handle = host.Graphics.LoadTexture(request.Body, url);
            if (handle.IsValid)
            {
                downloaded = new Texture2D(handle, url);
                HighLightSprite = EngineUtils.GetSprite(downloaded);
                if (toggle is not null) toggle.interactable = true;
            }
        }
        else if (request.StatusCode == 404)
        {
            Logger.LogError("HighlightImage is not exist at " + url);
            Destroy(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        // The texture was created here from the downloaded bytes, so its release falls to this
        // object; it is null if no picture was loaded.
        downloaded?.Release();
        downloaded = null;
    }
}
