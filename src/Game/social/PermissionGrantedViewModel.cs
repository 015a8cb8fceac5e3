using Sfs;

namespace SFS.Responses;

/// <summary>
/// "permissiongranted": which permissions the server holds after a new access token. A flag the answer does
/// not carry counts as not granted, so a malformed answer is never taken for a success.
/// </summary>
public class PermissionGrantedViewModel : ServerResponse
{
    public PermissionGrantedViewModel() { }

    public PermissionGrantedViewModel(BaseEvent evt) : base(evt) { }

    public PermissionGrantedViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public bool EmailGranted { get; private set; }
    public bool BirthdayGranted { get; private set; }
    public bool LocationGranted { get; private set; }
    public bool GenderGranted { get; private set; }

    public bool IsAllGranted => EmailGranted && BirthdayGranted && LocationGranted && GenderGranted;

    public override void Parse(ISFSObject sfsObject)
    {
        EmailGranted = SFSUtils.TryToGetOrDefault(sfsObject, "emailGranted", false);
        BirthdayGranted = SFSUtils.TryToGetOrDefault(sfsObject, "birthdayGranted", false);
        LocationGranted = SFSUtils.TryToGetOrDefault(sfsObject, "locationGranted", false);
        GenderGranted = SFSUtils.TryToGetOrDefault(sfsObject, "genderGranted", false);
    }
}
