namespace Engine.Tests.Core;

/// <summary>What the terminal prints of a log line: the text a screen would show, never its tags.</summary>
public class ConsoleLineTests
{
    [Theory]
    [InlineData("<color=#4FC3F7>[Voice]</color> joined", "[Log] [Voice] joined")]
    [InlineData("plain text", "[Log] plain text")]
    [InlineData("3 < 4 and <b", "[Log] 3 < 4 and <b")]
    [InlineData("seat <\u200Bb>Ayşe</b>", "[Log] seat <b>Ayşe</b>")]
    public void TagsAreDroppedAndEverythingElseIsKept(string line, string printed) =>
        Assert.Equal(printed, Debug.ConsoleLine(LogType.Log, line));
}
