/*
 * Builds the models of client events straight from hand-made parameters, with no connection, and
 * checks how they treat missing, mistyped and stale values. Evt wraps a parameter dictionary as an
 * event, and each model reads it in its constructor.
 */
using Sfs;
using SFS.Responses;

namespace Game.Tests.net;

public class ClientEventModelTests
{
    private static BaseEvent Evt(string type, Dictionary<string, object?> p) => new(type, p);

    [Fact]
    public void ConnectionResultsCarryTheirErrorOnlyOnFailure()
    {
        var failed = new ConnectionViewModel(Evt(SFSEvent.CONNECTION, new() { ["success"] = false }));
        Assert.Equal((false, ""), (failed.Success, failed.ErrorMessage));
        var refused = new ConnectionViewModel(Evt(SFSEvent.CONNECTION, new() { ["success"] = false, ["errorMessage"] = "refused" }));
        Assert.Equal("refused", refused.ErrorMessage);
        // On success the error text is dropped even when the event carries one, so "stale" must
        // not show up.
        var ok = new ConnectionViewModel(Evt(SFSEvent.CONNECTION, new() { ["success"] = true, ["errorMessage"] = "stale" }));
        Assert.Equal("", ok.ErrorMessage);
        // A required parameter that is missing or of another kind fails the model, so nothing is delivered.
        Assert.ThrowsAny<Exception>(() => new ConnectionViewModel(Evt(SFSEvent.CONNECTION, new())));
        // The lag is sent as a long here, and the model does not convert it.
        Assert.ThrowsAny<Exception>(() => new PingPongViewModel(Evt(SFSEvent.PING_PONG, new() { ["lagValue"] = 5L })));
    }

    [Theory]
    [InlineData(new[] { "who_view_finish_time" }, true)]
    [InlineData(new[] { "coin", "level" }, false)]
    [InlineData(new string[0], false)]
    public void PremiumFeatureChangesAreRecognised(string[] changed, bool expected)
    {
        // The user may be null, since the answer depends on the changed names alone.
        var model = new UserVariableUpdateViewModel(Evt(SFSEvent.USER_VARIABLES_UPDATE, new() { ["user"] = null, ["changedVars"] = changed.ToList() }));
        Assert.Equal(expected, model.IsMembershipFeatureUpdated);
    }

    [Fact]
    public void RoomVariableChangesAreFoundInOrderAndAnEmptyQueryFindsNone()
    {
        var model = new RoomVariableUpdateViewModel(Evt(SFSEvent.ROOM_VARIABLES_UPDATE, new() { ["room"] = null, ["changedVars"] = new List<string> { "b" } }));
        // One match is enough: "a" did not change, but "b" did.
        Assert.True(model.AnyVarsChanged(["a", "b"]));
        Assert.False(model.AnyVarsChanged([]));
    }

    [Fact]
    public void AMaintenanceNoticeWithoutItsKeysKeepsTheDefaults()
    {
        // An empty object must still give a usable notice, not an exception.
        var model = new MaintenanceViewModel(new SFSObject());
        Assert.Equal(("", false), (model.PlannedFinishAt, model.IsRefundedBet));
    }
}
