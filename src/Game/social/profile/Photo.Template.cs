using Engine.Art;
using Engine.UI;

// The player picture as screens lay it out: a round picture, the membership badge on its corner and a button
// over it that opens the player's mini profile.
public partial class Photo
{
    public static Photo Build(SceneObject parent, string name, Vector2 size, Anchor anchor, Vector2 offset)
    {
        var theme = Ui.Theme;
        var picture = Ui.Image(parent, name, "circle", size, theme.Surface, anchor, offset);
        picture.raycastTarget = true;
        var photo = picture.gameObject.AddComponent<Photo>();
        photo.PhotoImage = picture;
        photo.fallbackSprite = Ui.Sprite(AvatarArt.NameFor(""));
        // the badges are drawn in their own colours
        var badge = Ui.Image(picture.gameObject, "Badge", "crown", size * 0.34f, Color.white, Anchor.TopRight);
        badge.raycastTarget = false;
        badge.enabled = false;
        photo.elitRole = badge;
        var button = picture.gameObject.AddComponent<Button>();
        button.targetGraphic = picture;
        button.onClick.AddListener(photo.OnPhotoClicked);
        return photo;
    }
}
