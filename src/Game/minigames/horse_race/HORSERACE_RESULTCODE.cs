/// <summary>The outcome of one horse race bet ("makeBet"'s "resultCode").</summary>
public enum HORSERACE_RESULTCODE
{
    FAIL = 0,
    SUCCESSFUL = 1,
    CONFIG_UPDATED = 2,
    BETS_CLOSED = 3,
    NOT_ENOUGH_COIN = 4,
}
