/// <summary>A reel picture: its name and sprite, with the tint it is drawn in.</summary>
public sealed class SlotItemData(string name, Sprite? sprite, Color tint)
{
    public string name = name;
    public Sprite? sprite = sprite;
    public Color tint = tint;
}
