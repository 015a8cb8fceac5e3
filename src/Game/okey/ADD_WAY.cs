namespace Okey;

/// <summary>The end of an opened group a tile is added to; the values travel as "addWay".</summary>
public enum ADD_WAY
{
    /// <summary>The tile goes to the front of the group.</summary>
    LEFT = -1,
    /// <summary>The tile goes to the end of the group.</summary>
    RIGHT = 1,
}
