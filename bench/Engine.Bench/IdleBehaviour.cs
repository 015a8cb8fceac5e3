using Engine;

namespace Engine.Bench;

/// <summary>A scene script that does almost nothing each frame, so the loop's own cost shows.</summary>
internal sealed class IdleBehaviour : Component
{
    public static long Ticks;
    protected override void Update() => Ticks++;
}
