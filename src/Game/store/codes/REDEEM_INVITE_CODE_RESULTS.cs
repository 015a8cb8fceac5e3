/// <summary>The server's results of redeeming an invite code.</summary>
public enum REDEEM_INVITE_CODE_RESULTS
{
    INVALID_CODE = 0,
    SUCCESS = 1,
    ALREADY_REDEEM = 2,
    INSTALL_DAY_EXPIRED = 3,
    INTERNAL_ERROR = 4,
    NOT_ENOUGH_COMPLETED_GAME = 5,
    DEACTIVE = 6,
}
