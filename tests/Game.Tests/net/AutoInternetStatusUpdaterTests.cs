using Game.Tests.Core;
using Server.Web;

namespace Game.Tests.net;

public class AutoInternetStatusUpdaterTests
{
    [Fact]
    public void TheProbeRepeatsOnItsScheduleAndOnlyChangesAreAnnounced()
    {
        using var scene = new HttpCrossManagerScene();
        int status = 503;
        scene.Map("GET", "probe", _ => RouteResponse.Text("", Volatile.Read(ref status)));
        scene.Manager.checkInternetURLs = [scene.Url("probe")];
        var updater = CoreScene.Service<AutoInternetStatusUpdater>("InternetStatus");
        var changes = new List<bool>();
        updater.InternetConnectionStatusChangeEvent += changes.Add;
        updater.InternetConnectionStatusChangeEvent += _ => throw new InvalidOperationException("listener bug");

        // Small frames with a little real time in each, so a probe's answer arrives long before its 7 s run out.
        void RunGame(double seconds)
        {
            for (double t = 0; t < seconds; t += 0.05)
            {
                scene.Step(0.05);
                Thread.Sleep(1);
            }
        }

        // Starts as yes: the first probe is 20 s away.
        RunGame(19.5);
        Assert.Equal(0, scene.HitsOf("probe"));
        Assert.True(updater.IsInternetConnectionAvaiable);

        RunGame(1);
        Assert.True(scene.StepUntil(() => changes.Count == 1));
        Assert.Equal([false], changes);
        Assert.False(updater.IsInternetConnectionAvaiable);

        // Offline, the next probe comes 5 s after the answer.
        Volatile.Write(ref status, 200);
        RunGame(4.5);
        Assert.Equal(1, scene.HitsOf("probe"));
        RunGame(1);
        Assert.True(scene.StepUntil(() => changes.Count == 2));
        Assert.Equal([false, true], changes);

        // Yes after yes stays silent.
        RunGame(21);
        Assert.Equal(3, scene.HitsOf("probe"));
        Assert.Equal([false, true], changes);
        Assert.True(updater.IsInternetConnectionAvaiable);
        Assert.Contains(scene.Core.Logs, l => l.Type == LogType.Exception && l.Text.Contains("listener bug"));
    }
}
