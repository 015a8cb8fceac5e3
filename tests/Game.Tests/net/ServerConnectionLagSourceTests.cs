/*
 * Runs the connection indicator against a real loopback server: turning the setting on installs
 * the lag source, activating the indicator starts the client's lag monitor, and the icon's colour
 * follows the result. The settings instance is shared, so it is reset before and after the run.
 */
using Engine.UI;

namespace Game.Tests.net;

public class ServerConnectionLagSourceTests
{
    [Fact]
    public void TheIndicatorTakesTheLagMeasuredAgainstTheLocalServerAndTurnsRedWhenTheConnectionIsLost()
    {
        UserAppSettings.ResetInstance();
        using var net = new NetScene();
        net.ConnectAndLogin();
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showConnectionStatus, true, false, true, "test");
        Assert.IsType<ServerConnectionLagSource>(ConnectionStatusController.LagSource);

        var indicator = new SceneObject("Indicator");
        // Kept inactive until the icon, its parent and the interval are assigned, so the
        // controller does not start without them.
        indicator.SetActive(false);
        var icon = new SceneObject("Icon", indicator).AddComponent<Image>();
        icon.color = Color.white;
        var controller = indicator.AddComponent<ConnectionStatusController>();
        controller.wifiIcon = icon;
        controller.wifiParent = icon.gameObject;
        controller.interval = 1;
        indicator.SetActive(true);

        Assert.True(ServerConnectionManager.ClientInstance!.LagMonitor is { IsRunning: true }, "showing the indicator starts the lag monitor");
        int pings = 0;
        SFSObserver.Instance.OnPingPong.AddListener(_ => pings++);
        Assert.True(net.StepUntil(() => pings > 0), "no lag was measured");
        Assert.True(icon.color.g > 0.9f && icon.color.r < 0.1f, $"a loopback lag shows green, not {icon.color}");

        // The server goes down while the client is still connected. The scene disposes it again at
        // the end of the test, so a second Dispose has to be harmless.
        net.Server.Dispose();
        Assert.True(net.StepUntil(() => icon.color.r > 0.9f), "a lost connection shows red");
        UserAppSettings.ResetInstance();
    }
}
