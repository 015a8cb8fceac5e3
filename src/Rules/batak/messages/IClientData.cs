namespace Offline.Batak;

/// <summary>A message of the offline engine that stands for one server message.</summary>
public interface IClientData : IConvertableSFSObject
{
    /// <summary>The command name the server uses for this message.</summary>
    string CmdName();
}
