namespace Game.Tests.Core;

/// <summary>
/// How long a test waits for what must come. A time-out only ends a test that has failed already, so it is set
/// for a machine busy with other builds: a few times what the wait takes on an idle one. No test waits one out to
/// show that something did not come; it sends a round trip and asserts on what came before the answer.
/// </summary>
public static class Patience
{
    public const int Factor = 4;

    /// <summary>The wall-clock time-out for a wait that takes at most <paramref name="idleMs"/> on an idle machine.</summary>
    public static long Ms(int idleMs) => (long)idleMs * Factor;
}
