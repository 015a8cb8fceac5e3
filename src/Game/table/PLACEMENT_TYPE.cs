/// <summary>Whether a slot's place is an object of the scene or exists only in memory.</summary>
public enum PLACEMENT_TYPE
{
    REAL_SLOT = 0,
    VIRTUAL_SLOT = 1,
}
