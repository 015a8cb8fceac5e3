namespace Engine.Tests.Core;

/// <summary>The hooks the test components received, in order, as "object.Hook".</summary>
internal static class HookLog
{
    public static readonly List<string> Entries = new();

    public static void Clear() => Entries.Clear();

    public static string[] Take()
    {
        var copy = Entries.ToArray();
        Entries.Clear();
        return copy;
    }
}
