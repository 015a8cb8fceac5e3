/*
 * Covers the tab where a player picks a card design: the order of its items, the button state of
 * each, and the lock while a change is running. Screen joins a CardPackSelectionTab to the
 * controller of a CardKit and replaces downloads, held times and the purchase popover with
 * recording hooks. Show makes the tab build its items from the catalogue; a click on an item then
 * goes either to the controller, which starts a download, or to the popover. Finishing the
 * recorded download unlocks the tab and updates the items.
 */
using Common.AssetBundle;
using Common.UI;
using Engine;
using Engine.UI;
using Sfs;
using SFS.Responses;

namespace Game.Tests.table;

public class CardPackSelectionTests
{
    /// <summary>
    /// A design with an offer has to be bought unless the player holds it; one without is free. The
    /// pack type is 0, so these entries belong to the same family as the built-in card design.
    /// </summary>
    private static CardPackViewModel Entry(int dbId, bool priced)
    {
        var o = new SFSObject().PutInt("dbId", dbId).PutUtfString("assetBundleName", "pack_" + dbId).PutInt("packType", 0);
        if (priced)
        {
            var offers = new SFSArray();
            offers.AddSFSObject(new SFSObject().PutInt("index", 0).PutLong("durationMs", 86_400_000).PutLong("money", 60));
            o.PutSFSArray("exchangeDurations", offers);
        }
        return new CardPackViewModel(o);
    }

    [Fact]
    public void TheDesignInUseComesFirstThenTheLongestHeldThenTheFree()
    {
        var packs = new[] { Entry(1, true), Entry(2, false), Entry(3, true), Entry(4, true), Entry(5, false) };
        var held = new Dictionary<int, long> { [3] = 5_000, [4] = 90_000 };
        var order = CardPackSelectionTab.Order(packs, lastPackId: 5, id => held.GetValueOrDefault(id));
        // Pack 5 leads although it is free, since it was the last one used. Then come 4 with
        // 90,000 and 3 with 5,000 of held time, the free pack 2, and last pack 1, which is priced
        // and not held.
        Assert.Equal([5, 4, 3, 2, 1], order.Select(p => p.DbId));
    }

    private sealed class Screen
    {
        public readonly CardKit Kit;
        public readonly CardPackSelectionTab Tab;
        public readonly List<Action<AssetResult>> Downloads = new();
        public readonly Dictionary<int, long> Held = new();
        public readonly List<int> Offered = new();

        public Screen(CardKit kit)
        {
            Kit = kit;
            var c = kit.Packs;
            c.loadPackage = (_, done) => Downloads.Add(done);
            var catalogue = new List<CardPackViewModel> { Entry(101, false), Entry(102, true), CardPackViewModel.GetLocalCardPack(CardPackController.PACK_TYPE.CARD) };
            c.catalogue = () => catalogue;
            // The controller and the tab each have their own hook for the remaining time. Both
            // read Held, so a held pack looks the same to the two of them.
            c.remainingTime = id => Held.GetValueOrDefault(id);

            var template = new SceneObject("ItemTemplate");
            // Inactive, so the template does not act as an item itself; the tab makes its items
            // from it.
            template.SetActive(false);
            var item = template.AddComponent<CardPackSelectionItem>();
            item.timeText = new SceneObject("Time", template).AddComponent<Text>();
            item.timeContainer = new SceneObject("TimeBox", template);
            item.selectedMark = new SceneObject("Selected", template);
            var tabObject = new SceneObject("Tab", kit.Table.gameObject);
            Tab = tabObject.AddComponent<CardPackSelectionTab>();
            Tab.itemTemplate = template;
            Tab.touchGroup = tabObject.AddComponent<CanvasGroup>();
            Tab.remainingTime = id => Held.GetValueOrDefault(id);
            Tab.exchangePopover = (pack, _) => Offered.Add(pack.DbId);
        }

        /// <summary>
        /// Valid only after Show, since First throws when the tab has no item with that id.
        /// </summary>
        public CardPackSelectionItem Item(int dbId) => Tab.Items.First(i => i.CardPack!.DbId == dbId);

        public void Show() => Tab.SetStatus(true);
    }

    [Fact]
    public void ItemsShowFreeHeldAndToBuyDesigns()
    {
        using var kit = new CardKit();
        var screen = new Screen(kit);
        screen.Show();
        // The catalogue lists the built-in design last, yet it comes first here because it is the
        // one in use; the free 101 goes before the priced 102.
        Assert.Equal([0, 101, 102], screen.Tab.Entries.Select(e => e.DbId));

        var builtIn = screen.Item(0);
        var free = screen.Item(101);
        var priced = screen.Item(102);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECTED, builtIn.ButtonState);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECT, free.ButtonState);
        Assert.Equal("FREE", free.timeText!.text);
        Assert.True(free.timeContainer!.activeSelf);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.BUY, priced.ButtonState);
        Assert.False(priced.timeContainer!.activeSelf);

        priced.OnBtnClicked();
        Assert.Equal([102], screen.Offered);
        // The controller remembers the pack on offer, so that it can be put in use once the player
        // holds it.
        Assert.Same(priced.CardPack, kit.Packs.BuyingCardPack);
    }

    [Fact]
    public void SelectingLocksTheTabUntilTheChangeFinishes()
    {
        using var kit = new CardKit();
        var screen = new Screen(kit);
        screen.Show();
        var free = screen.Item(101);
        free.OnBtnClicked();
        Assert.False(screen.Tab.IsTouchable);
        Assert.True(kit.Packs.IsChangeDeckInProgress);

        // A second choice while the first is loading does nothing.
        screen.Item(0).OnBtnClicked();
        // Still one download, and the click on the built-in design did not cancel it.
        Assert.Single(screen.Downloads);

        // This package has the 52 faces and no "cardback" entry, and the change still succeeds, so
        // a design without a back is accepted.
        screen.Downloads[0](new AssetResult(new BundleVersion("pack_101", "1"),
            Enumerable.Range(0, 52).ToDictionary(i => i.ToString(), i => (object?)CardKit.NamedSprite("gold_" + i))));
        Assert.True(screen.Tab.IsTouchable);
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECTED, free.ButtonState);
        Assert.True(free.selectedMark!.activeSelf);
        // The item that was selected before must give up its mark as well, not just the new one
        // gain it.
        Assert.Equal(CardPackSelectionItem.BUTTON_STATES.SELECT, screen.Item(0).ButtonState);
    }

    [Fact]
    public void HidingTheTabClearsItsItems()
    {
        using var kit = new CardKit();
        var screen = new Screen(kit);
        screen.Show();
        Assert.Equal(3, screen.Tab.Items.Count);
        screen.Tab.SetStatus(false);
        // Hiding drops the items instead of keeping them, so a reference to an item must not be
        // used across a hide; the next Show builds the list anew.
        Assert.Empty(screen.Tab.Items);
    }
}
