using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>A seat's speech bubble: a text or an emoji over the seat for a few seconds.</summary>
public sealed class PublicChatItem : Component
{
    /// <summary>Characters a bubble line holds before it wraps.</summary>
    public const int WrapLength = 22;

    public Vector2 emojiBubleSize = new(70, 70);
    public Vector2 emojiBubleSizeOffset = new(-5, -5);
    public RectTransform? buble;
    public GifImage? image;
    public Text? text;

    private float showTime;
    private float hideAt = float.NegativeInfinity;
    private CHAT_TYPE_STATE messageType;

    /// <summary>What the bubble shows now: the wrapped text or the emoji's bundle name; empty when hidden.</summary>
    public string Shown { get; private set; } = "";

    public CHAT_TYPE_STATE MessageType => messageType;

    public float ShowTime => showTime;

    public bool IsShowing => Shown.Length > 0;

    /// <summary>Shows a message for <paramref name="seconds"/>; a new one replaces the shown one and restarts the time.</summary>
    public void Show(IChatMessageResponse message, string bubbleText, float seconds)
    {
        AudioManager.Play(SOUNDS.BUBBLE);
        messageType = message.MessageType;
        if (image != null) image.gameObject.SetActive(false);
        if (message is SendEmojiResponse emoji)
        {
            // the picture comes from the emoji's package; a package that does not load shows nothing
            if (image == null)
            {
                Present(emoji.BundleName, seconds);
                return;
            }
            string bundle = emoji.BundleName;
            var view = image;
            void Loaded(bool ok)
            {
                view.OnDownloadComplete -= Loaded;
                if (!ok || messageType != CHAT_TYPE_STATE.EMOJI) return;
                view.gameObject.SetActive(true);
                view.transform.sizeDelta = emojiBubleSize + emojiBubleSizeOffset;
                if (buble != null)
                {
                    // the bubble fills its holder for text; an emoji gets a small square in the middle of it
                    buble.anchorMin = buble.anchorMax = new Vector2(0.5f, 0.5f);
                    buble.anchoredPosition = new Vector2(0, 0);
                    buble.sizeDelta = emojiBubleSize;
                }
                Present(bundle, seconds);
            }
            view.OnDownloadComplete += Loaded;
            view.LoadBundle(bundle, "emoji");
            if (text != null) text.gameObject.SetActive(false);
            return;
        }
        if (buble != null) buble.Stretch();
        string wrapped = StringUtils.WrapTextStr(bubbleText, WrapLength);
        if (text != null)
        {
            text.gameObject.SetActive(true);
            text.text = Engine.UI.RichText.Escape(wrapped);
        }
        Present(wrapped, seconds);
    }

    private void Present(string shown, float seconds)
    {
        Shown = shown;
        showTime = seconds;
        hideAt = Time.time + seconds;
        if (buble != null) buble.gameObject.SetActive(true);
    }

    public void Hide()
    {
        Shown = "";
        hideAt = float.NegativeInfinity;
        if (buble != null) buble.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (IsShowing && Time.time >= hideAt) Hide();
    }
}
