using Sfs;

namespace SFS.Responses;

/// <summary>The client theme. Built from the settings object it is given; it keeps that object for the screens that read it.</summary>
public class ClientThemeViewModel : ServerResponse
{
    public ClientThemeViewModel() { }

    public ClientThemeViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();
}
