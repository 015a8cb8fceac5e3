using Sfs;

namespace Offline.Batak;

/// <summary>A record that can be written as the key-value object the game server sends for it.</summary>
public interface IConvertableSFSObject
{
    /// <summary>A new key-value object holding the record's keys, read from its fields as they are now.</summary>
    ISFSObject toSFSObject();
}
