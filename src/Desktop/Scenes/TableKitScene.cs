using Engine;
using Engine.Art;

namespace Desktop;

/// <summary>
/// A visual check of the card table kit: <c>--scene table-kit</c> deals 52 cards from a deck to four seats (a
/// fanned hand, an opened line, two face-down piles), plays a trick to the table's centre, and offers a
/// 2 × 15 rack whose cards can be dragged, dropped and pushed aside with the mouse. A button switches the
/// card pack between the built-in design and the catalogue packs served by a local content server.
/// </summary>
internal static class TableKitScene
{
    [Scene("table-kit")]
    private static void Build()
    {
        var canvas = Ui.Canvas("TableCanvas");
        new SceneObject("AssetBundleLoader").AddComponent<Common.AssetBundle.AssetBundleLoader>();
        var packsObject = new SceneObject("CardPackController");
        packsObject.SetActive(false);
        var packs = packsObject.AddComponent<CardPackController>();
        packs.defaultDecks.AddRange(CardPackController.BuiltInDecks());
        packsObject.SetActive(true);

        var screen = Ui.Screen("Table", canvas.gameObject);
        var view = screen.AddComponent<TableKitView>();
        view.Build(screen, packs);
    }
}
