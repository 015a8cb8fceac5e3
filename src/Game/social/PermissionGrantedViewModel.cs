using Sfs;

namespace SFS.Responses;

/// <summary>"permissiongranted": the permissions granted just now. Its keys are read with the social screens.</summary>
public class PermissionGrantedViewModel : ServerResponse
{
    public PermissionGrantedViewModel() { }

    public bool BirthdayGranted { get; init; }
    public bool EmailGranted { get; init; }
    public bool LocationGranted { get; init; }
    public bool GenderGranted { get; init; }
}
