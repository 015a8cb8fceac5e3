using Engine.Art;

namespace Engine.UI;

/// <summary>
/// The sprites a text can show inline: by name (<c>&lt;sprite name="Clubs"&gt;</c>), by index
/// (<c>&lt;sprite=2&gt;</c>) and, for emoji, by the character itself. The default asset finds names in the
/// sprite atlas (trying the name as given, then "suit_" and "icon_" with the name in lower case) and numbers
/// the four suits in card order: 0 clubs, 1 hearts, 2 spades, 3 diamonds, then 4 star, 5 chip, 6 zarvo_money, 7 crown.
/// </summary>
public sealed class TextSpriteAsset
{
    private static readonly string[] DefaultIndexNames = ["suit_clubs", "suit_hearts", "suit_spades", "suit_diamonds", "star", "chip", "zarvo_money", "crown"];

    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, Sprite> _byCodePoint = new();
    private readonly bool _isDefault;

    public TextSpriteAsset() { }

    private TextSpriteAsset(bool isDefault) { _isDefault = isDefault; }

    /// <summary>The asset used by texts that have none of their own.</summary>
    public static TextSpriteAsset Default { get; } = new(true);

    /// <summary>Sprites by index, in order.</summary>
    public List<Sprite> sprites { get; } = new();

    public void Add(string name, Sprite sprite, int codePoint = 0)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        sprites.Add(sprite);
        _byName[name] = sprite;
        if (codePoint > 0) _byCodePoint[codePoint] = sprite;
    }

    public bool TryGetByName(string name, out Sprite sprite)
    {
        if (_byName.TryGetValue(name, out sprite!)) return true;
        if (!_isDefault) return false;
        var atlas = SpriteAtlas.ForCurrentHost();
        string lower = name.ToLowerInvariant();
        if (atlas.TryGet(name, out sprite!) || atlas.TryGet("suit_" + lower, out sprite!) || atlas.TryGet("icon_" + lower, out sprite!)) return true;
        sprite = atlas.Get(name);
        return true;
    }

    public bool TryGetByIndex(int index, out Sprite sprite)
    {
        if ((uint)index < (uint)sprites.Count) { sprite = sprites[index]; return true; }
        if (_isDefault && (uint)index < (uint)DefaultIndexNames.Length) { sprite = SpriteAtlas.ForCurrentHost().Get(DefaultIndexNames[index]); return true; }
        sprite = null!;
        return false;
    }

    public bool TryGetByCodePoint(int codePoint, out Sprite sprite)
    {
        if (_byCodePoint.Count == 0) { sprite = null!; return false; }
        return _byCodePoint.TryGetValue(codePoint, out sprite!);
    }

    internal bool HasCodePoints => _byCodePoint.Count > 0;
}
