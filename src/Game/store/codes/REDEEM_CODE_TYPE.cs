/// <summary>The kinds of code the cash-out tab sends.</summary>
public enum REDEEM_CODE_TYPE
{
    PROMO_CODE = 1,
    INVITE_CODE = 2,
}
