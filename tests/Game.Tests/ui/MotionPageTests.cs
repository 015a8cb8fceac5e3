/*
 * Builds the "motion" scene in a headless host and runs six simulated seconds at 60 frames a
 * second. Card, wheel and particles are watched on the way, and logged problems are collected
 * through the static log event. A second test checks that the scene name accepts no argument.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.Tests.ui;

public class MotionPageTests
{
    [Fact]
    public void TheMotionPageDealsTurnsTheCardsFaceUpSpinsTheWheelAndBurstsWithoutErrors()
    {
        using var host = EngineHost.CreateHeadless();
        var problems = new List<string>();
        Application.LogCallback onLog = (text, _, type) => { if (type is LogType.Error or LogType.Exception or LogType.Warning) problems.Add(text); };
        Application.logMessageReceived += onLog;
        try
        {
            Assert.True(Engine.Scenes.Build("motion"));
            // The page is reached from Card0, two parents up, and the other parts are then
            // searched for inside it.
            var page = host.Roots.SelectMany(r => r.GetComponentsInChildren<Image>()).First(i => i.name == "Card0").gameObject.parent!.parent!;
            var card = page.FindDeep("Card0")!.GetComponent<Image>()!;
            var wheel = page.FindDeep("Slices")!.transform;
            var sparks = page.GetComponentInChildren<ParticleSystem>()!;
            int maxParticles = 0;
            bool faceUp = false;
            for (int i = 0; i < 6 * 60; i++)
            {
                host.Step(1.0 / 60);
                // Sampled at every frame, since the face and the sparks may be gone again by the
                // last one.
                faceUp |= card.sprite?.name == "card_26";
                maxParticles = Math.Max(maxParticles, sparks.particleCount);
            }
            Assert.True(faceUp, "the first card turns face up on its way to the fan");
            Assert.NotEqual(0f, wheel.localEulerAngles.Z);
            Assert.True(maxParticles > 0, "the wheel's stop bursts sparks");
            Assert.Empty(problems);
        }
        finally { Application.logMessageReceived -= onLog; }
    }

    [Fact]
    public void TheMotionSceneTakesNoArgument() => Assert.False(Engine.Scenes.Exists("motion:Text"));
}
