/// <summary>Membership levels; a lower non-zero value is a higher level.</summary>
public enum MEMBER_TYPES
{
    NORMAL = 0,
    VIP = 1,
    GOLD = 2,
    SILVER = 3,
    BRONZE = 4,
}
