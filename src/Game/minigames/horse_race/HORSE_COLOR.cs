/// <summary>The colour of a horse; the names are also the triggers of the horse figures' animations.</summary>
public enum HORSE_COLOR
{
    YELLOW = 1,
    GREEN = 2,
    RED = 3,
    BLACK = 4,
    BLUE = 5,
    PURPLE = 6,
}
