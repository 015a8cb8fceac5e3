/// <summary>The stores a build can be published in, by their market number.</summary>
public enum STORES
{
    AMAZON_STORE = 1,
    APPLE_STORE = 8,
    GOOGLE_PLAY = 11,
    FACEBOOK_STORE = 17,
    WINDOWS_STORE = 20,
    APP_GALLERY = 21,
}
