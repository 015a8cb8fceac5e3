/*
 * Builds both arrays once, at construction, and writes them into a new object on each read of
 * Params; the single-switch constructor wraps its pair and follows the same path.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"setusersettings": the player's switches that changed, as parallel arrays of names and values.</summary>
public class SetUserSettingsRequest : AbstractSFSZoneRequest
{
    private readonly string[] names;
    private readonly bool[] values;

    public SetUserSettingsRequest(USER_APP_SETTINGS setting, bool value) : this([new KeyValuePair<USER_APP_SETTINGS, bool>(setting, value)]) { }

    public SetUserSettingsRequest(IReadOnlyCollection<KeyValuePair<USER_APP_SETTINGS, bool>> settings)
    {
        // The enum member's name is what gets sent, so renaming a member changes the request.
        names = settings.Select(s => s.Key.ToString()).ToArray();
        values = settings.Select(s => s.Value).ToArray();
    }

    public override string CMD => "setusersettings";

    public override ISFSObject Params => new SFSObject().PutUtfStringArray("settingName", names).PutBoolArray("setting", values);
}
