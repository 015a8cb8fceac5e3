using Engine.Art;

/// <summary>
/// The paired tutorial's team picture drawn into the sprite atlas: "tutorial_teams", a table seen from above
/// with a player at each side, the two opposite each other at the top and bottom in the own team's blue and the
/// two at the left and right in the other team's red, the colours of the team flags.
/// </summary>
public static class TutorialArt
{
    private const string Key = "tutorial";
    public const string Teams = "tutorial_teams";

    public static readonly Color Blue = Color.FromBytes(0x1E, 0x88, 0xE5), Red = Color.FromBytes(0xE5, 0x39, 0x35);
    private static readonly Color Felt = Color.FromBytes(0x2E, 0x7D, 0x32), Rim = Color.FromBytes(0x5D, 0x40, 0x37);

    public static void Register()
    {
        if (!SpriteArt.IsRegistered(Key)) SpriteArt.Register(Key, Names, TryDraw);
    }

    public static IEnumerable<string> Names()
    {
        yield return Teams;
    }

    private static bool TryDraw(string name, bool dryRun, out RasterImage? image)
    {
        image = null;
        if (name != Teams) return false;
        if (!dryRun) image = DrawTeams();
        return true;
    }

    private static RasterImage DrawTeams()
    {
        var img = new RasterImage(210, 140);
        img.FillRoundedRect(45, 25, 120, 90, 18, Rim);
        img.FillRoundedRect(51, 31, 108, 78, 14, Felt);
        Player(img, 105, 18, Blue);
        Player(img, 105, 118, Blue);
        Player(img, 24, 70, Red);
        Player(img, 186, 70, Red);
        return img;
    }

    // a player: a head over the shoulders, centred on the point
    private static void Player(RasterImage img, float x, float y, Color c)
    {
        img.FillRoundedRect(x - 18, y - 2, 36, 16, 8, c);
        img.FillCircle(x, y - 8, 9, c);
    }
}
