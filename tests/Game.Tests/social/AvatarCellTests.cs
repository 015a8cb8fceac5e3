/*
 * Checks how an avatar cell's button turns a state number into a picture and a localized text, and
 * which state the cell picks for a given avatar. A helper builds the state changer with a chosen
 * number of sprites and keys, so a state can lack either one. The first tests drive that changer
 * directly, while the last hands a full one to a cell and feeds it avatars. The widgets hang under
 * one scope, which xUnit creates anew with the class for each test and disposes afterwards.
 */
using Engine.UI;
using Game.Tests.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Social;

/// <summary>The avatar cell's button: one picture and one text per state, and the state the avatar puts it in.</summary>
public sealed class AvatarCellTests : IDisposable
{
    private readonly WidgetScope w = new();

    public AvatarCellTests()
    {
        // The language is static state that other tests change, so it is set before each test
        // here; the expected texts are looked up in the same language.
        Localization.Init();
        Localization.LanguageCode = "english";
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Two by two pixels at four bytes each need the 16 bytes. The name is what the assertions use
    /// to tell sprites apart.
    /// </summary>
    private Sprite MakeSprite(string name) => Engine.Sprite.Create(new Texture2D(w.Host.Graphics.CreateTexture(2, 2, new byte[16]), name), name);

    /// <summary>
    /// List position equals state number: sprite "state2" and the third key belong to state 2.
    /// Passing a smaller count leaves the higher states without a picture or text.
    /// </summary>
    private AvatarListItem.StateChanger Changer(int sprites, int keys)
    {
        var image = new SceneObject("Image", w.Root).AddComponent<Image>();
        var text = new SceneObject("Text", w.Root).AddComponent<Text>();
        string[] allKeys = ["AVATAR.SELECT", "AVATAR.IN_USE", "AVATAR.BUY"];
        return new AvatarListItem.StateChanger
        {
            image = image,
            sprites = Enumerable.Range(0, sprites).Select(i => (Sprite?)MakeSprite("state" + i)).ToList(),
            textComponent = text,
            localizationKeys = allKeys.Take(keys).ToList(),
        };
    }

    [Theory]
    // pictures and keys given for the first few states; the state set; the picture's name (null: the image is off) and the text's key (null: empty)
    [InlineData(3, 3, 2, "state2", "AVATAR.BUY")]
    [InlineData(3, 1, 2, "state2", null)]
    [InlineData(0, 3, 1, null, "AVATAR.IN_USE")]
    [InlineData(1, 1, 0, "state0", "AVATAR.SELECT")]
    [InlineData(2, 2, -1, null, null)]
    public void A_state_shows_its_own_picture_and_text_or_none(int sprites, int keys, int state, string? picture, string? key)
    {
        var c = Changer(sprites, keys);
        // Hiding first makes the active checks below meaningful: setting the state has to switch
        // both objects on again, even for -1, where the image component is disabled but its object
        // stays active.
        c.Hide();
        c.State = state;
        Assert.Equal(state, c.State);
        Assert.True(c.image!.gameObject.activeSelf);
        Assert.True(c.textComponent!.gameObject.activeSelf);
        Assert.Equal(picture is not null, c.image.enabled);
        if (picture is not null) Assert.Equal(picture, c.image.sprite!.name);
        Assert.Equal(key is null ? "" : Localization.GetText(key), c.textComponent.text);
        c.Hide();
        Assert.False(c.image.gameObject.activeSelf);
        Assert.False(c.textComponent.gameObject.activeSelf);
    }

    [Fact]
    public void A_key_the_language_lacks_shows_as_itself()
    {
        var c = Changer(0, 0);
        c.localizationKeys.Add("AVATAR.NO_SUCH_TEXT");
        c.State = 0;
        Assert.Equal("AVATAR.NO_SUCH_TEXT", c.textComponent!.text);
    }

    [Fact]
    public void The_cell_puts_its_button_in_the_state_of_its_avatar()
    {
        var cell = new SceneObject("Cell", w.Root).AddComponent<AvatarListItem>();
        cell.buttonChanger = Changer(3, 3);
        // One exchange duration with a price makes the avatar one to buy; an empty array makes it
        // free.
        ISFSObject Avatar(int id, bool paid) => new SFSObject().PutInt("id", id).PutUtfString("name", $"avatars/a{id}.png").PutInt("category", 1)
            .PutSFSArray("exchangeDurations", paid ? new SFSArray().AddSFSObject(new SFSObject().PutInt("index", 0).PutLong("durationMs", 1000L).PutLong("money", 5L)) : new SFSArray());
        var free = new AvatarViewModel(Avatar(1, false));
        var forSale = new AvatarViewModel(Avatar(2, true));

        cell.SetData(free, false, _ => { });
        Assert.Equal(("state0", Localization.GetText("AVATAR.SELECT")), (cell.buttonChanger.image!.sprite!.name, cell.buttonChanger.textComponent!.text));
        cell.Status = true;
        Assert.Equal(("state1", Localization.GetText("AVATAR.IN_USE")), (cell.buttonChanger.image.sprite!.name, cell.buttonChanger.textComponent.text));
        // The cell is reused while its status is still true, so new data has to replace the in-use
        // state.
        cell.SetData(forSale, false, _ => { });
        Assert.Equal(AvatarListItem.BUTTON_STATE.BUY, cell.ButtonState);
        Assert.Equal(("state2", Localization.GetText("AVATAR.BUY")), (cell.buttonChanger.image.sprite!.name, cell.buttonChanger.textComponent.text));
    }
}
