/*
 * Sends an offline turn start for player 2 through its SFS object and back, expecting int.MaxValue
 * as the countdown because the model is given no time.
 */
using SFS.Responses;

namespace Game.Tests.batak;

public class TurnStartModelTests
{
    [Fact]
    public void TheOfflineTurnStartReadsBackAsTheServersWithAnOpenEndedTime()
    {
        var model = new TurnStartModel(2);
        Assert.Equal("turnstart", model.CmdName());
        var read = new TurnStartViewModel(model.toSFSObject());
        Assert.Equal((2, int.MaxValue), (read.PlayerId, read.CountDown));
    }
}
