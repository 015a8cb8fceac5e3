/*
 * Confirms that the rules test project can reference the Protocol.GameCommands type.
 */
namespace Rules.Tests;

public class ProjectSmokeTests
{
    [Fact]
    public void CommandTableIsReachable() => Assert.NotNull(typeof(Protocol.GameCommands));
}
