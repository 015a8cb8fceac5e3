/*
 * Checks the held, down and up flags of a key frame by frame. Simulated events become visible to
 * Input only after the next Step, and down and up last for that one frame.
 */
namespace Engine.Tests.Core;

public class InputStateTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    private (bool held, bool down, bool up) Read(KeyCode k) => (Input.GetKey(k), Input.GetKeyDown(k), Input.GetKeyUp(k));

    [Fact]
    public void ARepeatOfAHeldKeyIsAPressWithoutARelease()
    {
        var input = _host.SimulatedInput;
        var k = KeyCode.Backspace;

        input.PressKey(k);
        _host.Step(0.016);
        Assert.Equal((true, true, false), Read(k));

        // A tap on a key already held reports down again but neither releases it nor reports up.
        input.TapKey(k); // the keyboard's auto-repeat while the key stays down
        _host.Step(0.016);
        Assert.Equal((true, true, false), Read(k));

        input.ReleaseKey(k);
        _host.Step(0.016);
        Assert.Equal((false, false, true), Read(k));

        input.TapKey(k); // pressed and let go within one frame
        _host.Step(0.016);
        // Held is already false at the end of the frame, yet both edges are reported, so a quick
        // tap is not lost.
        Assert.Equal((false, true, true), Read(k));
    }
}
