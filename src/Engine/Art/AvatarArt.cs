namespace Engine.Art;

/// <summary>Generic avatars: a coloured circle with a white initial, and a robot face for computer players.</summary>
public static class AvatarArt
{
    public const int Size = 128;

    public static readonly IReadOnlyDictionary<string, Color> Colors = new Dictionary<string, Color>
    {
        ["red"] = Color.FromBytes(0xE5, 0x39, 0x35),
        ["orange"] = Color.FromBytes(0xFB, 0x8C, 0x00),
        ["yellow"] = Color.FromBytes(0xF9, 0xA8, 0x25),
        ["green"] = Color.FromBytes(0x43, 0xA0, 0x47),
        ["teal"] = Color.FromBytes(0x00, 0x89, 0x7B),
        ["blue"] = Color.FromBytes(0x1E, 0x88, 0xE5),
        ["indigo"] = Color.FromBytes(0x39, 0x49, 0xAB),
        ["purple"] = Color.FromBytes(0x8E, 0x24, 0xAA),
        ["pink"] = Color.FromBytes(0xD8, 0x1B, 0x60),
        ["brown"] = Color.FromBytes(0x6D, 0x4C, 0x41),
        ["grey"] = Color.FromBytes(0x75, 0x75, 0x75),
    };

    /// <summary>The avatar name for a player name: its first letter and a colour picked from the name.</summary>
    public static string NameFor(string? playerName)
    {
        var n = (playerName ?? "").Trim();
        char letter = n.Length > 0 && StrokeFont.HasGlyph(n[0]) && n[0] != ' ' ? char.ToUpper(n[0], System.Globalization.CultureInfo.GetCultureInfo("tr-TR")) : '?';
        int hash = 17;
        foreach (var c in n) hash = unchecked(hash * 31 + c);
        var keys = Colors.Keys.ToArray();
        return $"avatar_{letter}_{keys[(int)((uint)hash % (uint)keys.Length)]}";
    }

    /// <summary>The avatar name of the computer player at a seat: a robot's face, a colour of its own per seat.</summary>
    public static string ComputerNameFor(int seat)
    {
        var keys = Colors.Keys.ToArray();
        return $"avatar_computer_{keys[(int)((uint)(seat * 3) % (uint)keys.Length)]}";
    }

    /// <summary>A robot's face on a coloured circle: a rounded head with an antenna, two eyes and a grille mouth.</summary>
    public static bool TryDrawComputer(string colour, out RasterImage? image)
    {
        image = null;
        if (!Colors.TryGetValue(colour, out var c)) return false;
        var i = new RasterImage(Size, Size);
        i.FillCircle(64, 64, 63, Color.Lerp(c, Color.black, 0.25f));
        i.FillCircle(64, 62, 60, c);
        var face = Color.FromBytes(0xEC, 0xEF, 0xF1);
        var dark = Color.FromBytes(0x26, 0x32, 0x38);
        i.StrokeLine(new Vector2(64, 36), new Vector2(64, 22), 4, face);
        i.FillCircle(64, 20, 6, face);
        i.FillRoundedRect(32, 36, 64, 56, 14, face);
        i.FillCircle(50, 58, 8, dark);
        i.FillCircle(78, 58, 8, dark);
        i.FillCircle(52, 56, 3, c);
        i.FillCircle(80, 56, 3, c);
        i.FillRoundedRect(46, 74, 36, 9, 4, dark);
        for (int x = 54; x < 82; x += 9) i.StrokeLine(new Vector2(x, 74), new Vector2(x, 83), 2, face);
        i.FillRoundedRect(24, 52, 8, 20, 3, face);
        i.FillRoundedRect(96, 52, 8, 20, 3, face);
        image = i;
        return true;
    }

    public static bool TryDraw(char letter, string colour, out RasterImage? image)
    {
        image = null;
        if (!Colors.TryGetValue(colour, out var c) || !StrokeFont.HasGlyph(letter) || letter == ' ') return false;
        var i = new RasterImage(Size, Size);
        i.FillCircle(64, 64, 63, Color.Lerp(c, Color.black, 0.25f));
        i.FillCircle(64, 62, 60, c);
        StrokeFont.DrawCentered(i, letter.ToString(), 64, 64, 58, 10, Color.white);
        image = i;
        return true;
    }
}
