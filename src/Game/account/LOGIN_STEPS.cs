/// <summary>The steps of a login, reported to analytics in this order on a good login.</summary>
public enum LOGIN_STEPS
{
    START_INTERNET_CHECK = 0,
    START_LOGIN_ATTEMPT = 1,
    START_SERVER_STATUS = 2,
    START_CONNECT_SERVER = 3,
    START_LOGIN_SERVER = 4,
    SEND_LOGIN_SERVER = 5,
    LOGIN_FAILED = 6,
    WAIT_ACC_N_SET = 7,
    LOGIN_COMPLETED = 8,
}
