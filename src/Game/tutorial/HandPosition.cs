/// <summary>The side of its target the pointing hand comes from.</summary>
public enum HandPosition
{
    TOP = 0,
    LEFT = 1,
    BOTTOM = 2,
    RIGHT = 3,
}
