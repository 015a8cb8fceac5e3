/*
 * Checks that SetActiveByPlatform, when its object is activated, gives the target the listed state
 * on a matching platform and the negated state elsewhere; an empty platform list matches nothing,
 * so a state of true leaves the target hidden.
 */
namespace Game.Tests.UI;

public class SetActiveByPlatformTests
{
    // The desktop build runs as the Desktop platform.
    [Theory]
    [InlineData(true, new[] { RuntimePlatform.Desktop }, true)]
    [InlineData(true, new[] { RuntimePlatform.Android, RuntimePlatform.IPhonePlayer }, false)]
    [InlineData(false, new[] { RuntimePlatform.Desktop }, false)]
    [InlineData(false, new[] { RuntimePlatform.Android }, true)]
    [InlineData(true, new RuntimePlatform[0], false)]
    public void An_item_takes_its_state_on_a_listed_platform_and_the_opposite_elsewhere(bool state, RuntimePlatform[] platforms, bool shown)
    {
        using var w = new WidgetScope();
        var holder = new SceneObject("Holder", w.Root);
        holder.SetActive(false);
        var target = new SceneObject("Target", w.Root);
        // Starts the target in the opposite of the expected state, so a component that did nothing
        // would fail every row.
        target.SetActive(!shown);
        holder.AddComponent<SetActiveByPlatform>().items = [new() { state = state, go = target, platforms = platforms }];
        holder.SetActive(true);
        Assert.Equal(shown, target.activeSelf);
    }
}
