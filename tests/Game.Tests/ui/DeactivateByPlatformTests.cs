/*
 * Checks that DeactivateByPlatform turns its listed objects off when the running platform, Desktop
 * in these cases, is on its list and turns them on otherwise.
 */
namespace Game.Tests.UI;

public class DeactivateByPlatformTests
{
    [Theory]
    [InlineData(new[] { RuntimePlatform.Desktop }, false)]
    [InlineData(new[] { RuntimePlatform.Android, RuntimePlatform.IPhonePlayer }, true)]
    public void Objects_are_hidden_on_the_listed_platforms_and_shown_on_the_others(RuntimePlatform[] platforms, bool shown)
    {
        using var w = new WidgetScope();
        var holder = new SceneObject("Holder", w.Root);
        holder.SetActive(false);
        var a = new SceneObject("A", w.Root);
        var b = new SceneObject("B", w.Root);
        // A starts in the opposite state, so leaving it untouched fails the check. The null entry
        // in gos must be passed over without stopping B.
        a.SetActive(!shown);
        var c = holder.AddComponent<DeactivateByPlatform>();
        c.gos = [a, null, b];
        c.deactivatePlatforms = platforms;
        holder.SetActive(true);
        Assert.Equal(shown, a.activeSelf);
        Assert.Equal(shown, b.activeSelf);
    }
}
