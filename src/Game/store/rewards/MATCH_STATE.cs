/// <summary>Where a football match stands.</summary>
public enum MATCH_STATE
{
    IN_BET = 0,
    PLAYING = 1,
    FINISHED = 2,
    DELAYED_AFTER_STARTED = 3,
    DELAYED_BEFORE_STARTED = 4,
    CANCELED = 5,
}
