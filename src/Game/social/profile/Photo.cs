using Common.AssetBundle;
using Engine.UI;
using SFS.Parsers;
using Sfs;

/// <summary>
/// The picture of a player wherever a player is shown: the remote image view plus a membership badge over the
/// picture, the database id of the player shown and a tap that opens that player's mini profile. Only the
/// addresses it can trust are loaded: a picture of the configured hosts, a content package or packed picture
/// whose name is a plain name (no folder separators, no ".."); anything else shows the default picture.
/// </summary>
public partial class Photo : GifImage
{
    /// <summary>The asset name of an avatar inside its content package.</summary>
    public const string AVATAR_OBJECT_NAME = "avatar";

    public Image? elitRole;
    /// <summary>What the picture shows without an address of its own (or with one it does not trust).</summary>
    public Sprite? fallbackSprite;
    public bool animateMembershipBadge = true;
    public int? dbId;

    // opens the mini profile; tests put their own in
    internal Action<MiniProfile.Args> OpenProfile = args => MenuManager.NavigateTo(Menus.MiniProfile, args, false, true);

    /// <summary>The database id of the player shown, when the picture opens a profile.</summary>
    public int? DbId => dbId;

    /// <summary>The sprite the picture shows now.</summary>
    public Sprite? CurrentSprite => PhotoImage?.overrideSprite;

    public MEMBER_TYPES UserRole
    {
        set
        {
            if (elitRole == null) return;
            var badge = GameManager.Instance?.UiCommonSprites?.GetMembershipBadge(value);
            elitRole.enabled = badge != null;
            if (badge != null) elitRole.sprite = badge;
        }
    }

    public void SetArgs(string photoUrl, int? dbId, MEMBER_TYPES userRole)
    {
        // an id below 0 is no player: a picture of nobody opens nothing
        this.dbId = dbId is >= 0 ? dbId : null;
        UserRole = userRole;
        BundleAssetName = AVATAR_OBJECT_NAME;
        DefaultSprite = fallbackSprite;
        AssetUrl = IsSafeAddress(photoUrl) ? photoUrl : "";
    }

    public void SetArgs(User? user)
    {
        if (user is null) return;
        SetArgs(new UserParser(user));
    }

    public void SetArgs(UserParser userParser) =>
        SetArgs(userParser.TryToGetOrDefault("profilePhoto", "") ?? "", userParser.TryToGetOrDefault("dbId", -1), userParser.UserRole);

    public void SetArgs(BuddyParser buddyParser) => SetArgs(buddyParser.ProfilePhoto, buddyParser.DbId, buddyParser.UserRole);

    /// <summary>
    /// Whether another player's picture address may be loaded: an address relative to the game's picture server,
    /// an address of that server, a secure (https) address of the configured picture hosts, or the plain name of
    /// a content package (".bundle") or of a packed picture ("RESOURCE_").
    /// </summary>
    public static bool IsSafeAddress(string? url)
    {
        if (string.IsNullOrEmpty(url)) return true;
        if (url.Contains(RESOURCE_PREFIX, StringComparison.Ordinal))
            return IsPlainName(url.Replace(RESOURCE_PREFIX, "", StringComparison.Ordinal), allowFolders: true);
        if (url.Contains(AssetBundleLoader.BUNDLE_EXTENSION, StringComparison.Ordinal)) return IsPlainName(url, allowFolders: false);
        if (!GameConfigs.IsAllowedPictureUrl(url) || url.Contains("..", StringComparison.Ordinal)) return false;
        // beyond the game's own picture server (plain http on a local server) only secure addresses are loaded
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme == Uri.UriSchemeHttps) return true;
        return Uri.TryCreate(GameConfigs.Instance.BaseAssetUrl, UriKind.Absolute, out var picturesBase)
            && uri.IdnHost.Equals(picturesBase.IdnHost, StringComparison.OrdinalIgnoreCase);
    }

    // packed pictures live in folders of their own ("Avatars/ProfileSearching"); package names have none
    private static bool IsPlainName(string name, bool allowFolders) =>
        name.Length > 0 && !name.Contains("..", StringComparison.Ordinal) && !name.Contains('\\') && !name.Contains(':')
        && (allowFolders ? !name.StartsWith('/') : !name.Contains('/'));

    public override void SetImageAlpha(float alpha)
    {
        base.SetImageAlpha(alpha);
        if (!animateMembershipBadge || elitRole == null) return;
        var c = elitRole.color;
        elitRole.color = new Color(c.r, c.g, c.b, alpha);
    }

    /// <summary>The picture's button: opens the player's mini profile on its information tab.</summary>
    public void OnPhotoClicked()
    {
        if (dbId is not int id) return;
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        OpenProfile(new MiniProfile.Args(id, MiniProfile.TABS.INFO, null));
    }
}
