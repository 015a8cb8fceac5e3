/*
 * Checks how a selectable table design behaves while its preview picture is fetched over HTTP from
 * a local ContentServer. Setting HightlightUrl starts the fetch and locks the toggle; the reply
 * then decides whether the item becomes ready, is destroyed or stays locked. The server lives as
 * long as the test class instance and is released in Dispose.
 */
using Engine.UI;
using Game.Tests.UI;
using Server.Web;

namespace Game.Tests.table;

/// <summary>A selectable design whose preview comes from a web address, against the local content server.</summary>
public sealed class CustomableItemTests : IDisposable
{
    private readonly ContentServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The two objects given to the updater stand for the loading and the ready state, in that
    /// order.
    /// </summary>
    private static TableSelectionItem Item()
    {
        var o = new SceneObject("Table");
        var item = o.AddComponent<TableSelectionItem>();
        item.highlightImage = new SceneObject("Picture", o).AddComponent<Image>();
        item.toggle = o.AddComponent<Toggle>();
        item.uiUpdater = new Common.UI.UIUpdaterByState(new SceneObject("Loading", o), new SceneObject("Ready", o));
        return item;
    }

    [Theory]
    [InlineData(200)]
    [InlineData(404)]
    [InlineData(500)]
    public void A_preview_takes_no_touches_while_it_loads_and_an_address_without_a_picture_takes_the_item_away(int status)
    {
        using var scene = new ContentScene(server, withLoader: false);
        // Replaces the reply to whatever is requested with the given status, so the picture's name
        // does not matter in the failing cases.
        if (status != 200) server.Intercept = _ => RouteResponse.Text("no", status);
        var item = Item();
        scene.Host.Step(1.0 / 60);
        item.HightlightUrl = server.PictureBaseUrl + "avatar_1.png";
        // Checked before the scene steps again, so the lock comes from setting the address and not
        // from the reply.
        Assert.False(item.ToggleComp!.interactable);
        Assert.Equal((int)BaseOfCustomableItem.UI_STATES.LOADING, item.uiUpdater.State);

        switch (status)
        {
            case 200:
                scene.StepUntil(() => item.uiUpdater.State == (int)BaseOfCustomableItem.UI_STATES.READY);
                Assert.NotNull(item.highlightImage!.overrideSprite);
                Assert.True(item.ToggleComp.interactable);
                break;
            case 404:
                scene.StepUntil(() => item.IsDestroyed);
                Assert.Contains(scene.Logs, l => l.type == LogType.Error && l.text.Contains("HighlightImage is not exist at " + server.PictureBaseUrl));
                break;
            default:
                // another failure leaves it loading, untouchable
                scene.StepUntil(() => server.Requests.Contains("avatar_1.png"));
                // Once the request is known to have arrived, extra time lets a wrong reaction to
                // the 500 reply show itself; checking at once could pass before the reply was
                // handled.
                scene.StepFor(500);
                Assert.False(item.IsDestroyed);
                Assert.Equal((int)BaseOfCustomableItem.UI_STATES.LOADING, item.uiUpdater.State);
                Assert.False(item.ToggleComp.interactable);
                break;
        }
    }
}
