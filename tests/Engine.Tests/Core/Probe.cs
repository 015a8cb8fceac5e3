/*
 * Appends the object's name and the hook's name to one shared list, so that tests can compare the
 * order of calls across several objects; the expected lists repeat these literals and must change
 * with them.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle hook it receives to <see cref="HookLog"/>.</summary>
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
