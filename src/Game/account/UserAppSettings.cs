/// <summary>The player's on/off switches, one object for the run.</summary>
public sealed class UserAppSettings
{
    private static UserAppSettings? instance;

    private UserAppSettings() { }

    public static UserAppSettings Instance => instance ??= new UserAppSettings();

    /// <summary>The battery-saving switch.</summary>
    public bool BatterySave { get; internal set; }
}
