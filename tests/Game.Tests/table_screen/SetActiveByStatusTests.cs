/*
 * Checks that SetActiveByGameStatus and SetActiveForGameType switch objects according to
 * GameManager.GameStatus when their page is enabled. The page is built inactive, the status is
 * set, and only then is the page turned on and stepped. The status is static, so the test puts the
 * previous one back at the end.
 */
namespace Game.Tests.TableScreen;

/// <summary>The objects that show or hide by the game status each time they are enabled.</summary>
public class SetActiveByStatusTests
{
    [Theory]
    [InlineData(GAME_STATUSES.ONLINE, true)]
    [InlineData(GAME_STATUSES.OFFLINE, false)]
    [InlineData(GAME_STATUSES.TUTORIAL, true)]
    public void Each_object_follows_the_status_of_the_moment_it_is_enabled(GAME_STATUSES status, bool ownFlag)
    {
        using var scene = new Game.Tests.Core.CoreScene();
        var page = new SceneObject("Page");
        // Inactive while the components are added, so that enabling happens after their items and
        // the status are in place.
        page.SetActive(false);
        var shownOnline = new SceneObject("ShownOnline", page);
        var hiddenOff = new SceneObject("HiddenOffline", page);
        var byStatus = page.AddComponent<SetActiveByGameStatus>();
        byStatus.items =
        [
            new() { go = shownOnline, state = true, statuses = [GAME_STATUSES.ONLINE] },
            new() { go = hiddenOff, state = false, statuses = [GAME_STATUSES.OFFLINE] },
        ];
        var own = new SceneObject("Own", page);
        var flag = own.AddComponent<SetActiveForGameType>();
        flag.offlineStatus = false;
        var previous = GameManager.GameStatus;
        try
        {
            GameManager.GameStatus = status;
            page.SetActive(true);
            scene.Step();
            Assert.Equal(status == GAME_STATUSES.ONLINE, shownOnline.activeSelf);
            Assert.Equal(status != GAME_STATUSES.OFFLINE, hiddenOff.activeSelf);
            Assert.Equal(ownFlag, own.activeSelf);

            // shown again under another status, the page switches again
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
            // The switch happens on enabling, so the page must go off and on again; after the
            // offline case this has to bring both objects back.
            page.SetActive(false);
            page.SetActive(true);
            scene.Step();
            Assert.True(shownOnline.activeSelf);
            Assert.True(hiddenOff.activeSelf);
        }
        finally
        {
            GameManager.GameStatus = previous;
        }
    }
}
