using Sfs;

/// <summary>A cache inside the notifications bundle: it reads its part of "setnotifications" and lets go when the bundle goes.</summary>
public interface INotification : IDisposable
{
    void Parse(ISFSObject sfsObject);
}
