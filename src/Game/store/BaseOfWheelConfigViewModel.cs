using Sfs;

namespace SFS.Responses;

/// <summary>A fortune wheel's configuration. Built from the settings object it is given; it keeps that object for the screens that read it.</summary>
public class BaseOfWheelConfigViewModel : ServerResponse
{
    public BaseOfWheelConfigViewModel() { }

    public BaseOfWheelConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();
}
