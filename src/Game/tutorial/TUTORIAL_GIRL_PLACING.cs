/// <summary>The corner of the dialogue box the guide stands at.</summary>
public enum TUTORIAL_GIRL_PLACING
{
    TOP_LEFT = 0,
    TOP_RIGHT = 1,
    BOTTOM_LEFT = 2,
    BOTTOM_RIGHT = 3,
}
