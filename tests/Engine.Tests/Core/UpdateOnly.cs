namespace Engine.Tests.Core;

/// <summary>A component with an Update and nothing else, the shape most scene scripts have.</summary>
internal class UpdateOnly : Component
{
    protected override void Update() => HookLog.Entries.Add(name + ".Update");
}
