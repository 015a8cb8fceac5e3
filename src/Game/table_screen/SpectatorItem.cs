using Engine.UI;
using SFS.Parsers;

/// <summary>One watcher in the spectator list: the name and the picture.</summary>
public sealed class SpectatorItem : Component
{
    public Text? nameText;
    public GifImage? photo;

    public void SetUser(Sfs.User user)
    {
        var parser = new UserParser(user);
        if (nameText != null) nameText.text = RichText.Escape(parser.Name);
        if (photo != null) photo.AssetUrl = parser.ProfilePhoto;
    }
}
