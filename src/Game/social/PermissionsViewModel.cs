/*
 * Reads four independent flags from a server object. A key the object lacks reads as false, so a
 * partial answer counts as a refusal of what it leaves out.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>The social-network permissions the player granted.</summary>
public class PermissionsViewModel : ServerResponse
{
    public PermissionsViewModel() { }

    public PermissionsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public bool UserLocation { get; set; }
    public bool UserBirthday { get; set; }
    public bool Email { get; set; }
    public bool UserGender { get; set; }

    /// <summary>
    /// One missing or false flag is enough to make this false: three granted of four still gives
    /// false.
    /// </summary>
    public bool IsAllGranted => UserLocation && UserBirthday && Email && UserGender;

    public override void Parse(ISFSObject sfsObject)
    {
        UserLocation = SFSUtils.TryToGetOrDefault(sfsObject, "user_location", false);
        UserBirthday = SFSUtils.TryToGetOrDefault(sfsObject, "user_birthday", false);
        Email = SFSUtils.TryToGetOrDefault(sfsObject, "email", false);
        UserGender = SFSUtils.TryToGetOrDefault(sfsObject, "user_gender", false);
    }
}
