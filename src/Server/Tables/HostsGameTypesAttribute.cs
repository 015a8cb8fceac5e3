namespace Server.Tables;

/// <summary>
/// Marks a <see cref="TableGame"/> with the game types it hosts. The server finds every such class of its
/// assembly and opens tables of those types with it; the class needs a public constructor taking the game type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class HostsGameTypesAttribute : Attribute
{
    public HostsGameTypesAttribute(params int[] gameTypes) => GameTypes = gameTypes;

    public IReadOnlyList<int> GameTypes { get; }
}
