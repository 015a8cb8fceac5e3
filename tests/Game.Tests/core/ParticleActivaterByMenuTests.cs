/*
 * Checks that ParticleActivaterByMenu switches its objects on while its chosen screen is the
 * current one and off otherwise, by navigating a MenuScene and reading one object's active state.
 */
namespace Game.Tests.Core;

public sealed class ParticleActivaterByMenuTests
{
    [Fact]
    public void The_objects_are_on_exactly_while_their_screen_is_current()
    {
        using var s = new MenuScene();
        s.Place<FakeScreen>(Menus.MainLobby);
        s.Place<FakeScreen>(Menus.Settings, popup: true);
        var holder = new SceneObject("Sparkles");
        // Kept inactive until the screen and the objects are assigned, so the rule first runs with
        // both in place.
        holder.SetActive(false);
        var activater = holder.AddComponent<ParticleActivaterByMenu>();
        var sparkle = new SceneObject("Sparkle");
        activater.activatedMenu = Menus.MainLobby;
        activater.gos = [sparkle];
        holder.SetActive(true);
        Assert.False(sparkle.activeSelf, "the rule is applied when the component is created");

        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.True(sparkle.activeSelf);
        MenuManager.NavigateTo(Menus.Settings);
        Assert.False(sparkle.activeSelf, "a popup over the screen makes it no longer current");

        holder.SetActive(false);
        // This navigation would turn the sparkle on if the holder were active.
        MenuManager.NavigateTo(Menus.MainLobby);
        Assert.False(sparkle.activeSelf, "an inactive switch does not follow the changes");
    }
}
