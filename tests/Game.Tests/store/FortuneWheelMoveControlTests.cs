/*
 * Steps the wheel's motion by hand with chosen frame times, so stopping frame, angle and callback
 * count are exact. Every motion test takes its wheel from Rig, calls Run with an angle and an
 * optional callback, then calls Step, which returns true on the step that stops the wheel. The
 * last test leaves the motion aside and checks how a slice's model reads its colour.
 */
using Engine.Art;
using Engine.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.Store;

/// <summary>The wheel's motion: where and when it stops at two frame rates, that a frame allocates nothing, and a spin after a spin.</summary>
public class FortuneWheelMoveControlTests
{
    /// <summary>
    /// Builds a wheel and a lights parent with four grouped and four single lights, alternating.
    /// The control is added while the wheel is inactive, so lightsParent is already set when
    /// activation starts it. The caller disposes the host.
    /// </summary>
    private static (EngineHost Host, FortuneWheelMoveControl Wheel) Rig()
    {
        var host = EngineHost.CreateHeadless();
        var canvas = Ui.Canvas();
        var wheel = new SceneObject("Wheel", canvas.gameObject);
        Ui.Place(wheel, Anchor.Center, new Vector2(800, 800));
        var lights = new SceneObject("Lights", canvas.gameObject);
        for (int i = 0; i < 4; i++)
        {
            new SceneObject("GroupedLight", lights).AddComponent<Image>();
            new SceneObject("Light" + i, lights).AddComponent<Image>();
        }
        wheel.SetActive(false);
        var control = wheel.AddComponent<FortuneWheelMoveControl>();
        control.lightsParent = lights.transform;
        wheel.SetActive(true);
        host.Step(0.016);
        return (host, control);
    }

    [Theory]
    [InlineData(60, 438)]
    [InlineData(30, 217)]
    public void Eight_slices_won_at_index_two_stop_short_of_the_target_after_the_frames_of_the_frame_rate(int fps, int frames)
    {
        var (host, wheel) = Rig();
        using var _ = host;
        Assert.Equal(4, wheel.groupedLights.Count);
        Assert.Equal(4, wheel.singleLights.Count);
        int calls = 0;
        float interval = 360f / 8;
        wheel.Run(interval * 2 + interval * 0.5f, () => calls++);
        // A slice spans 45 degrees, so the middle of index 2 is 2 * 45 + 22.5 = 112.5. Run adds
        // four full turns: 1440 + 112.5 = 1552.5.
        Assert.Equal(1552.5f, wheel.targetAngle);
        int n = 0;
        while (!wheel.Step(1f / fps)) Assert.True(++n < 10_000);
        // n counts only the steps that returned false; the stopping step makes it n + 1. Both rows
        // last about 7.3 seconds: 438 / 60 and 217 / 30.
        Assert.Equal(frames, n + 1);
        Assert.InRange(wheel.angle, 1551.5f, 1552.5f);
        Assert.Equal(1, calls);
        Assert.False(wheel.isRunnning);
        // A step after the stop returns false and does not run the callback again.
        Assert.False(wheel.Step(1f / fps));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_frame_of_the_motion_allocates_nothing()
    {
        var (host, wheel) = Rig();
        using var _ = host;
        wheel.Run(100, null);
        // Ten steps run first, so that one-time costs such as compiling the method stay out of the
        // measurement.
        for (int i = 0; i < 10; i++) wheel.Step(1f / 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) wheel.Step(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the 300 measured steps were real motion, not the early return of a stopped
        // wheel.
        Assert.True(wheel.isRunnning);
    }

    [Fact]
    public void A_second_spin_starts_where_the_first_stopped_and_a_replacing_run_drops_the_first_callback_and_a_big_step_stops_at_once()
    {
        var (host, wheel) = Rig();
        using var _ = host;
        int first = 0, second = 0;
        wheel.Run(200, () => first++);
        wheel.Run(100, () => second++);
        // One step of two seconds ends the spin and lands exactly on the target, 1440 + 100 =
        // 1540. Only the second run's callback fires.
        Assert.True(wheel.Step(2f));
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1540f, wheel.angle);
        wheel.Run(10, null);
        // The target is again 1440 plus the given angle, not added to the 1540 already turned, so
        // the wheel now has to move backwards.
        Assert.Equal(1450f, wheel.targetAngle);
        wheel.Step(1f / 60);
        Assert.True(wheel.angle < 1540f, "the second spin turns back from the first stop");
    }

    [Theory]
    [InlineData(true, "FF0000", true)]
    [InlineData(false, "FF0000", false)]
    [InlineData(true, null, false)]
    public void A_slice_has_its_own_colour_only_with_color_and_a_readable_colorHex(bool hasColor, string? hex, bool coloured)
    {
        // The colour needs both the flag and the hex text: the second row has only the text, the
        // third only the flag, and both leave it null.
        var o = new SFSObject().PutSFSObject("productItem", new SFSObject().PutInt("productType", 1).PutLong("value2", 500)).PutInt("displayChance", 25);
        if (hasColor) o.PutBool("color", true);
        if (hex is not null) o.PutUtfString("colorHex", hex);
        var slice = new FortuneWheelItemModel(o);
        Assert.Equal(500, slice.ProductItem.Value);
        Assert.Equal(25, slice.DisplayChance);
        Assert.Equal(coloured, slice.color is not null);
        if (coloured) Assert.Equal(new Color(1f, 0f, 0f, 1f), slice.color!.Value);
    }
}
