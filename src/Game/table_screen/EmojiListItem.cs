/*
 * Shows one emoji as a button: SetEmoji keeps the emoji and its tab and loads the picture, and a
 * press passes the emoji to that tab.
 */
using SFS.Responses;

namespace Game.PublicChat;

/// <summary>One emoji button of an emoji tab: its picture from the emoji's package, and a press that sends it.</summary>
public sealed class EmojiListItem : GifImage
{
    public Engine.UI.CanvasGroup? canvasGroup;
    public Engine.UI.Button? button;

    private EmojiViewModel? emoji;
    private PublicChatEmojiTabItem? tab;

    public EmojiViewModel? Emoji => emoji;

    public void SetEmoji(EmojiViewModel value, PublicChatEmojiTabItem owner)
    {
        emoji = value;
        tab = owner;
        Load();
    }

    private void Load()
    {
        if (emoji?.BundleName is not { Length: > 0 } bundle) return;
        if (button != null) button.interactable = false;
        // Removed before it is added, so a retry during a running load still leaves one
        // subscription.
        OnDownloadComplete -= Loaded;
        OnDownloadComplete += Loaded;
        LoadBundle(bundle, "emoji");
    }

    private void Loaded(bool ok)
    {
        OnDownloadComplete -= Loaded;
        // Runs whatever ok says, so after a failed download the emoji can still be sent.
        if (button != null) button.interactable = true;
    }

    public void OnRetryBtnClicked() => Load();

    public void OnSendEmojiBtnClicked()
    {
        if (emoji is not null && tab != null) tab.Send(emoji);
    }
}
