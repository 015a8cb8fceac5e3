namespace Engine.Tests.Core;

/// <summary>Components that write every hook they receive to one shared list, as "object.Hook".</summary>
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

internal class Probe : Component
{
    protected override void Awake() => HookLog.Entries.Add(name + ".Awake");
    protected override void OnEnable() => HookLog.Entries.Add(name + ".OnEnable");
    protected override void Start() => HookLog.Entries.Add(name + ".Start");
    protected override void Update() => HookLog.Entries.Add(name + ".Update");
    protected override void LateUpdate() => HookLog.Entries.Add(name + ".LateUpdate");
    protected override void OnDisable() => HookLog.Entries.Add(name + ".OnDisable");
    protected override void OnDestroy() => HookLog.Entries.Add(name + ".OnDestroy");
}

/// <summary>A component with an Update and nothing else, the shape most scene scripts have.</summary>
internal class UpdateOnly : Component
{
    protected override void Update() => HookLog.Entries.Add(name + ".Update");
}
