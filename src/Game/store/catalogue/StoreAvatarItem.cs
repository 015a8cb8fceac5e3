using Engine.Art;
using Engine.UI;
using SFS.Parsers;

/// <summary>
/// The store's row of avatars: they are bought for a time with gems where they are chosen, so the row opens the
/// player's own profile on its avatar tab, whose offers buy and wear them.
/// </summary>
public sealed class StoreAvatarItem : Component
{
    public Image? icon;
    public Button? chooseButton;

    // the player and the navigation; tests put their own in
    internal Func<int> MyDbId = () => UserParser.MySelf.DbId;
    internal Action<MiniProfile.Args> OpenProfile = args => MenuManager.NavigateTo(Menus.MiniProfile, args, false, true);

    protected override void OnEnable()
    {
        if (icon is not null) icon.sprite = Ui.Sprite(AvatarArt.NameFor(UserParser.MySelf.Name));
    }

    public void OnChooseClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        OpenProfile(new MiniProfile.Args(MyDbId(), MiniProfile.TABS.AVATAR));
    }
}
