using Engine.UI;

namespace Common.MiniGame.HorseRace;

/// <summary>One horse colour as the race screen shows it: its colour, the colour patch of the earlier winners and seats, and the head of the bet buttons.</summary>
public sealed class HorseData
{
    public HORSE_COLOR colorName;
    public Color color;
    public Sprite? betHorseColorSprite;
    public Sprite? horseHeadSprite;
}
