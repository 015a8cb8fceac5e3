/*
 * Runs ShineLights over three stars for 40 simulated seconds and records whose Shine trigger gets
 * set, to check the pace, that no star repeats at once and that all three take part.
 */
using Engine.Animation;

namespace Game.Tests.UI;

public class ShineLightsTests
{
    [Fact]
    public void Stars_shine_one_at_a_time_and_never_the_same_twice_in_a_row()
    {
        using var w = new WidgetScope();
        var controller = new AnimatorController("star");
        controller.BaseLayer.AddState("Idle");
        controller.AddParameter("Shine", AnimatorControllerParameterType.Trigger);
        var holder = new SceneObject("Stars", w.Root);
        // Stays inactive until the stars list is filled, so the component is activated with all
        // three in place.
        holder.SetActive(false);
        var animators = new List<Animator>();
        var lights = holder.AddComponent<ShineLights>();
        lights.starShowInterval = new MaxMinValue(2, 1);
        for (int i = 0; i < 3; i++)
        {
            var star = new SceneObject("Star" + i, holder);
            var a = star.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            animators.Add(a);
            lights.stars.Add(star);
        }
        holder.SetActive(true);

        var shone = new List<int>();
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            w.Frame();
            for (int i = 0; i < animators.Count; i++)
            {
                // The controller has only an Idle state and no transition that would consume the
                // trigger, so it is reset by hand here; otherwise one shine would be counted again
                // on each later frame.
                if (!animators[i].GetBool("Shine")) continue;
                shone.Add(i);
                animators[i].ResetTrigger("Shine");
            }
        }
        // One shine a second, give or take the frame the wait ends on.
        Assert.InRange(shone.Count, 38, 41);
        // Pairs each entry with the one after it: 0, 2, 1 gives (0, 2) and (2, 1).
        Assert.All(shone.Zip(shone.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(3, shone.Distinct().Count());
    }
}
