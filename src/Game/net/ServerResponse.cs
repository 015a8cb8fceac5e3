namespace SFS.Responses;

/// <summary>The base of every model built from a server message.</summary>
public class ServerResponse
{
}
