namespace SFS.Responses;

/// <summary>The model of "setonlinepeople".</summary>
public class SetOnlinePeopleViewModel : ServerResponse
{
}
