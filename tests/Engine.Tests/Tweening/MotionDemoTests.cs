/*
 * Plays the "motion" scene headless for ten simulated seconds and checks that it draws rotated,
 * triangular and rounded shapes without logging an error or exception.
 */
namespace Engine.Tests.Tweening;

public class MotionDemoTests
{
    [Fact]
    public void TheMotionSceneRunsAndDrawsWithoutErrors()
    {
        using var host = EngineHost.CreateHeadless();
        var problems = new List<string>();
        Application.LogCallback onLog = (text, _, type) => { if (type is LogType.Error or LogType.Exception) problems.Add(text); };
        // Subscribed before the build, so errors logged while the scene is being put together
        // count as well.
        Application.logMessageReceived += onLog;
        try
        {
            Assert.True(Scenes.Build("motion"));
            for (int i = 0; i < 600; i++) host.Step(1.0 / 60);
            var kinds = host.RecordingGraphics.Commands.Select(c => c.Kind).ToHashSet();
            Assert.Contains(DrawKind.FillRotatedRect, kinds);
            Assert.Contains(DrawKind.FillTriangle, kinds);
            Assert.Contains(DrawKind.FillRoundedRect, kinds);
            Assert.Empty(problems);
        }
        finally { Application.logMessageReceived -= onLog; }
    }
}
