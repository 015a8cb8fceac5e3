namespace Common.UI;

/// <summary>The direction in which the player scrolls a list to reach more items.</summary>
public enum MOVE_WAY
{
    TOP_TO_BOTTOM = 0,
    BOTTOM_TO_TOP = 1,
    LEFT_TO_RIGHT = 2,
    RIGHT_TO_LEFT = 3,
}
