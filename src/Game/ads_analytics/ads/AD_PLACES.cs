/// <summary>The places the game itself loads and shows ads at; a place is addressed by its member name.</summary>
public enum AD_PLACES
{
    main_lobby_interstitial = 0,
    main_lobby_rewarded_video = 1,
    loyalty_bonus_rewarded_video = 2,
    store_rewarded_video = 3,
    offline_game_interstitial = 4,
    fortune_wheel_rewarded_video = 5,
    main_lobby_rewarded_video_auto = 6,
}
