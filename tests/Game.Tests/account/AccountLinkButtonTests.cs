/*
 * Drives the account linking screen through its buttons and checks which screen or box follows,
 * what the last login type becomes and which token is kept. Each test logs in first, opens the
 * screen through OpenLinking, clicks a button and then waits with Until, because the outcome need
 * not be there right after the click. Two tests replace the static FacebookAuthenticator.Sdk
 * between the login and the click, so that the sign-in behind the button ends the way the test
 * needs.
 */
using Common.Utils;
using Sdk.Identity;
using Sdk.Social;

namespace Game.Tests.Account;

public sealed class AccountLinkButtonTests
{
    /// <summary>
    /// Opens the screen with the given login types left out of the offer. The result is forced
    /// non-null, so if the screen is not up after the two steps the caller gets null and fails at
    /// its first use of it.
    /// </summary>
    private static AccountLinkingMenu OpenLinking(LoginWorld w, params LOGIN_TYPES[] excluded)
    {
        MenuManager.NavigateTo(Menus.AccountLinking, new AccountLinkingMenu.Args(excluded));
        w.Step();
        w.Step();
        return w.Screen<AccountLinkingMenu>(Menus.AccountLinking)!;
    }

    [Fact]
    public void Linking_the_social_network_succeeds_and_the_next_automatic_login_uses_it_then_the_game_services_do_not_outrank_it()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        var linking = OpenLinking(w);
        Assert.True(LoginWorld.Find(linking.gameObject, "FacebookLinkBtn")!.activeSelf);
        w.Click(linking, "FacebookLinkBtn");
        w.Until(() => !w.OnScreen(Menus.AccountLinking), "the screen closed on success");
        Assert.Equal(LOGIN_TYPES.FACEBOOK, w.Login.LastLoginType);
        // The server's refresh token became the long-lived token sent with the same social token.
        var facebook = w.Login.GetAuthenticator<FacebookAuthenticator>(LOGIN_TYPES.FACEBOOK)!;
        Assert.StartsWith("local:facebook:", facebook.AccessToken);

        // A second link must not change which service the next automatic login uses. The guest
        // type gave way to FACEBOOK above, but the game services rank lower, so the type stays
        // while their refresh token is stored all the same.
        linking = OpenLinking(w);
        w.Click(linking, "GameServicesLinkBtn");
        w.Until(() => !w.OnScreen(Menus.AccountLinking), "the screen closed on success");
        Assert.Equal(LOGIN_TYPES.FACEBOOK, w.Login.LastLoginType); // 2 < 3
        Assert.NotEmpty(ProtectedPrefs.GetString(GPGSAuthenticator.RefreshTokenKey));
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void An_identity_of_another_account_shows_both_and_access_switches_to_it()
    {
        using var w = new LoginWorld();
        // First the social account is someone else's: sign in with it once.
        w.ClickLogin("FacebookBtn");
        w.Until(() => w.OnScreen(Menus.MainLobby), "logged in with the social network");
        // Read before the logout, because MySelf describes the guest after the next login.
        var owner = SFS.Parsers.UserParser.MySelf.DbId;
        w.LogOutThroughSettings();
        w.Until(() => w.OnScreen(Menus.Login), "logged out");

        // A guest on this device tries to link the same social account.
        PlayerPrefs.SetString(DesktopNativeUtils.DeviceIdKey, "another-device");
        w.LoginAsGuest();
        // Guards the setup: if the guest were the owner's own account, there would be no conflict
        // to show below.
        Assert.NotEqual(owner, SFS.Parsers.UserParser.MySelf.DbId);
        var linking = OpenLinking(w);
        w.Click(linking, "FacebookLinkBtn");
        w.Until(() => w.OnScreen(Menus.AlreadyLinked), "the already-linked screen opened");
        var both = w.Screen<AccountAlreadyExistingMenu>(Menus.AlreadyLinked)!;
        // The linked side must carry the owner's id, not that of the guest who is logged in; the
        // current side is checked by its chips.
        Assert.Equal("ZARVO ID: <color=#83C9E1>" + UserUtils.ZarvoId(owner) + "</color>", both.alreadyLinkedAccountModel!.profileZarvoIDText!.text);
        Assert.StartsWith("$ ", both.currentAccountModel!.profileChipsText!.text);
        Assert.True(w.OnScreen(Menus.AccountLinking)); // closes only on success
        Assert.Equal(LOGIN_TYPES.GUEST, w.Login.LastLoginType);

        w.Click(both, "AccessBtn");
        // Both conditions are needed: the lobby does not tell whose account it shows, so MySelf
        // must carry the owner's id as well.
        w.Until(() => w.OnScreen(Menus.MainLobby) && SFS.Parsers.UserParser.MySelf.DbId == owner, "switched to the linked account");
        Assert.Equal(LOGIN_TYPES.FACEBOOK, w.Login.LastLoginType);
    }

    [Fact]
    public void A_link_the_server_can_not_verify_fails_with_its_box_and_hands_no_token_over()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        // The sign-in on the device still succeeds here. It is the server that can't verify the
        // identity, because it was made with a key other than LoginWorld.IdentityKey.
        FacebookAuthenticator.Sdk = new LocalSocialNetwork(new LocalSocialOptions { UserId = "55", IdentityKey = "not-the-servers-key" });
        var linking = OpenLinking(w);
        w.Click(linking, "FacebookLinkBtn");
        w.Until(() => w.Box is not null, "the failure box is shown");
        Assert.Equal(Localization.GetText("ACCOUNT_LINK_FAILED_TITLE"), w.Box!.Title);
        Assert.Equal(InfoBox.PANEL_TYPE.SMALL, w.Box.PanelType);
        Assert.True(w.OnScreen(Menus.AccountLinking));
        Assert.Equal(LOGIN_TYPES.GUEST, w.Login.LastLoginType);
        // No extended token: the social token itself still goes out.
        Assert.Equal(FacebookAuthenticator.AccessTokenAsString, w.Login.GetAuthenticator<FacebookAuthenticator>(LOGIN_TYPES.FACEBOOK)!.AccessToken);
        // The button must be usable again after the failure, or the player could not retry without
        // reopening the screen.
        Assert.True(LoginWorld.Find(linking.gameObject, "FacebookLinkBtn")!.GetComponent<Engine.UI.Button>()!.interactable);
    }

    [Fact]
    public void A_cancelled_sign_in_while_linking_shows_the_authenticator_box_and_frees_the_button()
    {
        using var w = new LoginWorld();
        w.LoginAsGuest();
        // The key matches the server's this time, so it is the Cancel outcome that ends the
        // attempt, before any link can be made.
        FacebookAuthenticator.Sdk = new LocalSocialNetwork(new LocalSocialOptions { UserId = "55", IdentityKey = LoginWorld.IdentityKey, Outcome = LocalSignInOutcome.Cancel });
        var linking = OpenLinking(w, LOGIN_TYPES.GPGS);
        Assert.False(LoginWorld.Find(linking.gameObject, "GameServicesLinkBtn")!.activeSelf);
        w.Click(linking, "FacebookLinkBtn");
        w.Until(() => w.Box is not null, "the box is shown");
        // The box comes from the sign-in itself: it has the cancel title and the number of the
        // LOGIN_ERRORS member, not the ACCOUNT_LINK_FAILED title of a link the server turned down.
        Assert.Equal(Localization.GetText("FACEBOOK_LOGIN_USER_CANCEL_TITLE"), w.Box!.Title);
        Assert.Contains("(Error code: 1010)", w.Box.Message);
        Assert.Equal(LOGIN_ERRORS.FACEBOOK_LOGIN_USER_CANCEL, w.LastError);
        Assert.True(LoginWorld.Find(linking.gameObject, "FacebookLinkBtn")!.GetComponent<Engine.UI.Button>()!.interactable);
    }
}
