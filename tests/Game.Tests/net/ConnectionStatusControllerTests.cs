/*
 * Checks how the connection indicator colours, shows and hides its icon, using a scripted lag
 * source in place of a live connection. Indicator builds the scene, the fake source and the
 * controller; each scene test then raises events on the source or steps the scene's clock, and
 * reads the icon's colour, the parent's active state and the recorded monitor calls. The source
 * reaches the controller through a static property, so it has to be set before the controller
 * starts and cleared when the test ends. LagColor is also tested alone, without a scene.
 */
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.net;

public class ConnectionStatusControllerTests
{
    private sealed class FakeLagSource : IConnectionLagSource
    {
        public bool ShowConnectionStatus { get; set; } = true;
        public bool IsLagMonitorRunning { get; set; }
        /// <summary>
        /// Holds the enable and disable calls in order, with their arguments, so a test can compare
        /// the whole history and notice a repeated or missing call.
        /// </summary>
        public readonly List<string> Calls = new();

        public event Action<bool>? ShowConnectionStatusChanged;
        public event Action<int>? PingPong;
        public event Action? ConnectionLost;

        public void EnableLagMonitor(int interval, int queueSize)
        {
            Calls.Add($"enable {interval} {queueSize}");
            IsLagMonitorRunning = true;
        }

        public void DisableLagMonitor()
        {
            Calls.Add("disable");
            IsLagMonitorRunning = false;
        }

        /// <summary>
        /// Stores the value before raising the event, so a handler that reads the property back
        /// sees the new state.
        /// </summary>
        public void Switch(bool on)
        {
            ShowConnectionStatus = on;
            ShowConnectionStatusChanged?.Invoke(on);
        }

        public void Ping(int lag) => PingPong?.Invoke(lag);
        public void Lose() => ConnectionLost?.Invoke();
        /// <summary>
        /// An event field is null once its last handler is removed, so this turns false only when
        /// all three events have been unsubscribed.
        /// </summary>
        public bool HasListeners => ShowConnectionStatusChanged is not null || PingPong is not null || ConnectionLost is not null;
    }

    private sealed class Indicator : IDisposable
    {
        public readonly CoreScene Scene = new();
        public readonly FakeLagSource Source = new();
        public readonly Image Icon;
        public readonly SceneObject Parent;
        public readonly ConnectionStatusController Controller;

        /// <summary>
        /// Both flags are written to the source before the controller exists, because they stand
        /// for the state it finds at its start. The closing step gives the new component a frame to
        /// start in, so tests begin with the first colour and monitor call already made.
        /// </summary>
        public Indicator(bool switchOn = true, bool monitorRunning = false)
        {
            Source.ShowConnectionStatus = switchOn;
            Source.IsLagMonitorRunning = monitorRunning;
            ConnectionStatusController.LagSource = Source;
            // Built inactive, as a template is, so the fields are in place before the indicator starts.
            var root = new SceneObject("ConnectionStatus");
            root.SetActive(false);
            Parent = new SceneObject("Wifi");
            Parent.transform.SetParent(root.transform);
            Icon = Parent.AddComponent<Image>();
            Icon.color = Color.white;
            Controller = root.AddComponent<ConnectionStatusController>();
            Controller.greenUntilLagVal = 200;
            Controller.wifiIcon = Icon;
            Controller.wifiParent = Parent;
            root.SetActive(true);
            Scene.Step();
        }

        /// <summary>
        /// The static source would outlive this test, so it is cleared here and the next indicator
        /// has to bring its own.
        /// </summary>
        public void Dispose()
        {
            ConnectionStatusController.LagSource = null;
            Scene.Dispose();
        }
    }

    private static readonly Color Half = new(0.5f, 0.5f, 0f, 1f);

    /// <summary>
    /// Red grows linearly from the green limit of 200 ms to the wait of 7 s, and green is the
    /// remainder. A lag of 3600 gives (3600 - 200) / (7000 - 200) = 0.5; values outside the range
    /// are held at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(200, 0f)]
    [InlineData(3600, 0.5f)]
    [InlineData(7000, 1f)]
    [InlineData(20000, 1f)]
    public void TheIconBlendsFromGreenToRedWithTheLag(int lag, float red)
    {
        var color = ConnectionStatusController.LagColor(lag, 200, 7);
        Assert.Equal(new Color(red, 1f - red, 0f, 1f), color);
    }

    /// <summary>
    /// With the limit at 9000 ms and the wait at 7000 ms there is no span left to blend over, so
    /// the colour jumps: 8000 is still green although it is past the wait, and 9001 is fully red.
    /// </summary>
    [Fact]
    public void AGreenLimitPastTheWaitStillGivesGreenAndRed()
    {
        Assert.Equal(Color.green, ConnectionStatusController.LagColor(8000, 9000, 7));
        Assert.Equal(Color.red, ConnectionStatusController.LagColor(9001, 9000, 7));
    }

    [Fact]
    public void TheIconFollowsTheMeasuredLagAndTurnsRedWhenAnswersStop()
    {
        using var indicator = new Indicator();
        Assert.True(indicator.Parent.activeSelf);
        Assert.Equal(Color.green, indicator.Icon.color);
        Assert.Equal(["enable 6 3"], indicator.Source.Calls);

        indicator.Source.Ping(3600);
        Assert.Equal(Half, indicator.Icon.color);

        // The wait counts from the last ping: 6.9 + 0.05 = 6.95 s keeps the colour, and another
        // 0.1 s passes the 7 s mark and turns the icon red.
        indicator.Scene.Step(6.9);
        indicator.Scene.Step(0.05);
        Assert.Equal(Half, indicator.Icon.color);
        indicator.Scene.Step(0.1);
        Assert.Equal(Color.red, indicator.Icon.color);
        Assert.False(indicator.Controller.IsInternetConnectionAvaiable);

        indicator.Source.Ping(150);
        Assert.Equal(Color.green, indicator.Icon.color);
        Assert.True(indicator.Controller.IsInternetConnectionAvaiable);
    }

    [Fact]
    public void ALostConnectionShowsRedOnlyWhileTheSwitchIsOn()
    {
        using var indicator = new Indicator();
        indicator.Source.Lose();
        Assert.Equal(Color.red, indicator.Icon.color);

        // The ping gives a low lag between the two losses, so a final green shows that the second
        // loss did not colour the icon while the switch was off.
        indicator.Source.Switch(false);
        indicator.Source.Ping(100);
        indicator.Source.Lose();
        Assert.Equal(Color.green, indicator.Icon.color);
    }

    [Fact]
    public void TheSwitchShowsAndHidesTheIndicatorAndItsLagMonitor()
    {
        using var indicator = new Indicator(switchOn: false);
        Assert.False(indicator.Parent.activeSelf);
        Assert.Equal(["disable"], indicator.Source.Calls);
        // Ten seconds exceed the wait, yet the icon keeps the white it was built with, so the
        // time-out does not run while the indicator is hidden.
        indicator.Scene.Step(10);
        Assert.Equal(Color.white, indicator.Icon.color);

        // A lag of 5000 would blend to about 0.71 red, so plain green after switching on shows
        // that a ping received while hidden is not carried over.
        indicator.Source.Ping(5000);
        indicator.Source.Switch(true);
        Assert.True(indicator.Parent.activeSelf);
        Assert.Equal(Color.green, indicator.Icon.color);
        Assert.Equal(["disable", "enable 6 3"], indicator.Source.Calls);

        indicator.Source.Switch(false);
        Assert.False(indicator.Parent.activeSelf);
        Assert.Equal(["disable", "enable 6 3", "disable"], indicator.Source.Calls);
    }

    [Fact]
    public void ARunningLagMonitorIsNotStartedAgain()
    {
        using var indicator = new Indicator(monitorRunning: true);
        Assert.Empty(indicator.Source.Calls);
    }

    [Fact]
    public void WithoutFocusPingsAreIgnoredAndTheWaitStartsAgainOnReturn()
    {
        using var indicator = new Indicator();
        indicator.Scene.Host.SetFocus(false);
        // With focus this ping would give the half blend and the ten idle seconds would give red;
        // the icon staying green rules out both.
        indicator.Source.Ping(3600);
        indicator.Scene.Step(10);
        Assert.Equal(Color.green, indicator.Icon.color);

        indicator.Scene.Host.SetFocus(true);
        // Only time after the return counts: 6.5 s is still inside the wait, and 6.5 + 0.6 = 7.1 s
        // is past it.
        indicator.Scene.Step(6.5);
        Assert.Equal(Color.green, indicator.Icon.color);
        indicator.Scene.Step(0.6);
        Assert.Equal(Color.red, indicator.Icon.color);
    }

    [Fact]
    public void AnInactiveIndicatorStopsListeningAndStopsTheMonitor()
    {
        using var indicator = new Indicator();
        indicator.Controller.gameObject.SetActive(false);
        Assert.False(indicator.Source.HasListeners);
        Assert.Equal(["enable 6 3", "disable"], indicator.Source.Calls);
    }
}
