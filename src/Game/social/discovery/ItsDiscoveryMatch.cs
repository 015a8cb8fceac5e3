/*
 * Holds one match model between OnAfterShow and OnAfterHide, and the sound starts and stops with
 * it. Both buttons go through Open, which leaves this menu and hands the model's DbId to
 * OpenProfile; without a model a tap does nothing.
 */
using SFS.Parsers;
using SFS.Responses;

/// <summary>The match screen: both pictures of a mutual like, with the other player's profile and messages a tap away.</summary>
public sealed partial class ItsDiscoveryMatch : BaseOfMenu
{
    public Photo? myPhoto;
    public Photo? otherPhoto;
    private DiscoveryMatchViewModel? match;

    internal Action<MiniProfile.Args> OpenProfile = args => MenuManager.NavigateTo(Menus.MiniProfile, args, false, true);

    public DiscoveryMatchViewModel? Match => match;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        // A null param fails this pattern too, so it throws before the sound plays or match
        // changes.
        if (param is not DiscoveryMatchViewModel model) throw new InvalidCastException(" param is not DiscoveryMatchViewModel");
        AudioManager.Play(SOUNDS.DISCOVERY_MATCH);
        match = model;
        myPhoto?.SetArgs(UserParser.MySelf);
        otherPhoto?.SetArgs(model.ProfilePhoto, null, MEMBER_TYPES.NORMAL);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnAfterHide(Action onComplete)
    {
        AudioManager.Stop(SOUNDS.DISCOVERY_MATCH);
        match = null;
        base.OnAfterHide(onComplete);
    }

    public void OnMessageBtnClicked() => Open(MiniProfile.TABS.MESSAGE);

    public void OnProfileBtnClicked() => Open(MiniProfile.TABS.INFO);

    private void Open(MiniProfile.TABS tab)
    {
        if (match is null) return;
        // Built before ReturnPreviousMenu, because OnAfterHide sets match to null once this menu
        // is hidden.
        var args = new MiniProfile.Args(match.DbId, tab, null);
        ReturnPreviousMenu();
        OpenProfile(args);
    }
}
