/*
 * Loads the real lobby prefab onto a 1080 x 1920 canvas and checks that the right edge of the
 * name's rectangle does not pass the left edge of any of three header buttons.
 */
using Engine.Art;
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.Lobby;

/// <summary>The lobby header on the reference canvas: the player's name keeps clear of the header's buttons.</summary>
public class LobbyHeaderLayoutTests
{
    /// <summary>
    /// Takes the minimum and maximum over all four corners, so the result does not depend on their
    /// order.
    /// </summary>
    private static (float Left, float Right) Span(RectTransform t)
    {
        var corners = new Vector3[4];
        t.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }

    [Fact]
    public void ThePlayersNameEndsBeforeTheBuddiesButton()
    {
        using var scene = new CoreScene();
        var canvas = new SceneObject("Canvas");
        canvas.transform.sizeDelta = new Vector2(1080, 1920);
        var root = EngineObject.Instantiate(Resources.Load("Prefabs/Menu/MainLobby")!, canvas.transform);
        // Brings the layout up to date, so the corners below are measured on final positions.
        Canvas.ForceUpdateCanvases();
        var name = root.GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == "Name").transform;
        var buttons = root.GetComponentsInChildren<Button>(true).Where(b => b.gameObject.name is "BuddiesBtn" or "ChallengesBtn" or "SettingsBtn").ToList();
        // Without this count a renamed button would drop out of the list and the loop would pass
        // without checking it.
        Assert.Equal(3, buttons.Count);
        float nameRight = Span(name).Right;
        foreach (var b in buttons)
            Assert.True(nameRight <= Span(b.transform).Left, $"the name's place runs under {b.gameObject.name}");
    }
}
