using Sfs;

/// <summary>One cache of the notifications bundle: it reads its own keys of the bundle, and its disposal removes its listeners.</summary>
public interface INotification : IDisposable
{
    void Parse(ISFSObject sfsObject);
}
