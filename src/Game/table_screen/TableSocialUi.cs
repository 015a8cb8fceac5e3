using Engine.Art;
using Engine.UI;

// The table screen's social pieces, laid out once for every seat: the speech bubble, the flying gift and the gift button's opening.
internal static class TableSocialUi
{
    public static PublicChatItem Bubble(SceneObject parent, string name, Anchor anchor, Vector2 offset)
    {
        var theme = Ui.Theme;
        var holder = new SceneObject(name, parent);
        Ui.Place(holder, anchor, new Vector2(360, 170), offset);
        var item = holder.AddComponent<PublicChatItem>();
        var bubble = Ui.Panel(holder, "Buble", "rounded", Color.white, Anchor.Stretch);
        bubble.transform.Stretch();
        item.buble = bubble.transform;
        item.text = Ui.Label(bubble, "Text", "", theme.FontSmall, theme.TextDark);
        item.text.transform.Stretch(theme.SpaceS, theme.SpaceS, theme.SpaceS, theme.SpaceS);
        var picture = Ui.Image(bubble, "Emoji", null, new Vector2(65, 65));
        picture.raycastTarget = false;
        item.image = picture.gameObject.AddComponent<GifImage>();
        // the bubble starts hidden, so the picture's own start-up has not found its image yet when the first emoji loads
        item.image.PhotoImage = picture;
        picture.gameObject.SetActive(false);
        bubble.SetActive(false);
        return item;
    }

    public static GiftItemController Gift(SceneObject parent)
    {
        var obj = new SceneObject("Gift", parent);
        Ui.Place(obj, Anchor.Center, new Vector2(90, 90));
        var gift = obj.AddComponent<GiftItemController>();
        gift.image = obj.AddComponent<Image>();
        gift.CanvasGroup = obj.AddComponent<CanvasGroup>();
        var button = obj.AddComponent<Button>();
        button.targetGraphic = gift.image;
        button.onClick.AddListener(gift.OnOpenGiftBtnClicked);
        return gift;
    }

    /// <summary>Opens the gift store for the person or the computer player of a seat; an empty seat opens nothing.</summary>
    public static void OpenGiftStore(PlayerActor seat)
    {
        if (GiftStore.ArgsFor(seat) is { } args) MenuManager.NavigateTo(Menus.GiftStore, args, false);
    }
}
