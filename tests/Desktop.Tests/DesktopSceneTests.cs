/*
 * Builds a scene by name in a headless engine, steps it through three simulated seconds and fails
 * with the collected text if an error, exception or assertion was logged.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>The desktop app's own scenes, built headless and run for a while without an error or exception.</summary>
public sealed class DesktopSceneTests
{
    [Theory]
    [InlineData("start")]
    [InlineData("drawing")]
    [InlineData("content")]
    public void A_desktop_scene_builds_and_runs_without_an_error(string scene)
    {
        var logs = new List<string>();
        void Record(string text, string stack, LogType type)
        {
            // The lock lets messages arrive from other threads while the scene runs.
            if (type is LogType.Error or LogType.Exception or LogType.Assert) lock (logs) logs.Add(type + ": " + text);
        }
        var folder = Directory.CreateTempSubdirectory("zarvo-desktop-scene-").FullName;
        Application.logMessageReceived += Record;
        try
        {
            // the app's own assembly holds these scenes
            _ = typeof(DesktopOptions).Assembly;
            // Being scoped to the try block, the host is disposed before the finally block deletes
            // its folder.
            using var host = EngineHost.CreateHeadless(folder);
            GameSounds.Register();
            Assert.True(Scenes.Build(scene), $"no scene {scene}");
            for (int i = 0; i < 180; i++)
            {
                // 180 steps of 1/60 s make three seconds of engine time; the sleep adds real time
                // in which background work can finish.
                host.Step(1.0 / 60);
                Thread.Sleep(2);
            }
        }
        finally
        {
            Application.logMessageReceived -= Record;
            Directory.Delete(folder, recursive: true);
        }
        Assert.True(logs.Count == 0, $"{scene} logged:\n" + string.Join("\n", logs));
    }
}
