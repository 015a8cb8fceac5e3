/// <summary>The input notices of the Okey tables, after the shared ones.</summary>
public class OkeyNotificationStates : NotificationStates
{
    public const int PLAY = 1;
    public const int TOOK_CARD = 2;
    public const int TOOK_CARD_FROM_PLAYER = 3;
    public const int GIVE_BACK = 4;
    public const int FINISH = 5;
    public const int TOOK_CARD_FROM_PLAYER_PLAY = 6;
    public const int FINISH_TILE_COUNT = 7;
}
