/// <summary>How the cards of a lobby slot are stacked.</summary>
public enum UsedLayout
{
    NONE = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
}
