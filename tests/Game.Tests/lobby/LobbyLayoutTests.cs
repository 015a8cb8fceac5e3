/*
 * Tests the lobby's card layout on two levels. The first tests build one slot by hand in a
 * HeadlessScope and check the spacing that SpecialLayoutElement computes. The others start a whole
 * LobbyWorld with layout rows written into the server settings, then read which card ended up in
 * which slot and which tab is open.
 */
using Engine.UI;
using Game.Tests.Core;

namespace Game.Tests.Lobby;

public class LobbyLayoutTests
{
    // A vertical slot of two cards of the given size.
    private static (SpecialLayoutElement Element, VerticalLayoutGroup Group) Slot(float w, float h, float spacing = 0)
    {
        // The slot's element and group are returned together, because a test calls the first and
        // reads its effect on the second.
        var slot = new SceneObject("Slot");
        var group = slot.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        // the cards keep their own size, as a slot's cards do under the lobby's groups
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        var element = slot.AddComponent<SpecialLayoutElement>();
        element.usedLayout = UsedLayout.VERTICAL;
        for (int i = 0; i < 2; i++)
        {
            var card = new SceneObject("Card" + i, slot);
            card.transform.sizeDelta = new Vector2(w, h);
        }
        return (element, group);
    }

    [Theory]
    // wide enough for the aspect ratio 2: the conform margin
    [InlineData(300, 100, 5)]
    // too narrow: each card overlaps by what it lacks, (100 - 150 / 2) x 2
    [InlineData(150, 100, -50)]
    public void A_slot_refresh_gives_the_same_spacing_however_often_it_runs(float w, float h, float expected)
    {
        using var scope = new HeadlessScope();
        var (element, group) = Slot(w, h);
        for (int i = 0; i < 3; i++)
        {
            // Repeated because the result may not build on the spacing left by the last run;
            // adding to it would give -100 and then -150.
            element.Apply();
            Assert.Equal(expected, group.spacing, 3);
        }
    }

    [Fact]
    public void The_refresh_runs_at_the_end_of_the_frame_and_a_slot_without_a_layout_is_left_alone()
    {
        using var scope = new HeadlessScope();
        var (element, group) = Slot(150, 100);
        element.StartCoroutine(element.RefreshLayout());
        // One frame is enough for the coroutine to reach the end of the frame and apply the
        // spacing.
        scope.Host.Step(1.0 / 60);
        Assert.Equal(-50, group.spacing, 3);

        // The same narrow size that gives -50 above, so the unchanged 12 is due to the NONE
        // setting alone.
        var (none, untouched) = Slot(150, 100, spacing: 12);
        none.usedLayout = UsedLayout.NONE;
        none.StartCoroutine(none.RefreshLayout());
        scope.Host.Step(1.0 / 60);
        Assert.Equal(12, untouched.spacing);
    }

    private static ISFSObjectLayouts Layouts(params (int Card, int Size, int Tab, int Slot, bool Knockout)[] rows) => new(rows);

    private sealed record ISFSObjectLayouts((int Card, int Size, int Tab, int Slot, bool Knockout)[] Rows)
    {
        /// <summary>
        /// Has the shape of the settings callback that LobbyWorld takes, so a test can pass it
        /// directly or call it from a lambda that changes more. It replaces the whole layout array
        /// under appConfigs.
        /// </summary>
        public void Into(Sfs.ISFSObject settings)
        {
            var array = new Sfs.SFSArray();
            foreach (var r in Rows)
                array.AddSFSObject(new Sfs.SFSObject().PutInt("cardType", r.Card).PutInt("cardSize", r.Size).PutInt("tabType", r.Tab)
                    .PutInt("slotIndex", r.Slot).PutBool("isKnockoutActive", r.Knockout));
            var app = settings.GetSFSObject("appConfigs")!;
            app.PutSFSArray("mainLobbyTabLayouts", array);
            // these lobbies are the ones without a running knockout event
            settings.RemoveElement("knockout");
        }
    }

    /// <summary>
    /// Lists each card as slot:id, by slot and then by child order, so one comparison covers both
    /// placement and order. A card without a setter shows an empty id.
    /// </summary>
    private static List<string> CardsBySlot(MainLobbyTabArg tab) =>
        tab.slots.SelectMany((s, i) => Enumerable.Range(0, s!.childCount)
            .Select(c => $"{i}:{s.GetChild(c).GetComponent<MainLobbyCardButtonSetter>()?.AnalyticId}")).ToList();

    [Fact]
    public void Server_layouts_are_placed_by_slot_keeping_the_server_order_within_a_slot_and_tabs_no_layout_names_are_hidden()
    {
        // Cards 9, 1 and 4 share slot 4 of tab 4 and must stay in that order, although card 14 for
        // slot 0 stands between them. The only other row is for tab 3, so tabs 0 to 2 have none.
        var layouts = Layouts((9, 1, 4, 4, false), (14, 1, 4, 0, false), (1, 0, 4, 4, false), (4, 0, 4, 4, false), (8, 1, 3, 0, false));
        using var w = new LobbyWorld(s =>
        {
            layouts.Into(s);
            s.GetSFSObject("appConfigs")!.PutInt("defaultMainLobbyTab", 4);
        });
        var tabs = w.Lobby.tabMngr!;
        Assert.Equal((int)MainLobbyTabType.BATAK, tabs.CurrentTabIndex);
        var batak = (MainLobbyTabArg)tabs.Tabs[4];
        Assert.Equal(["0:batak_solo", "4:batak_paired", "4:batak_bidding", "4:batak_discard"], CardsBySlot(batak));
        Assert.Equal([false, false, false, true, true], tabs.Tabs.Select(t => t.gameObject.activeSelf).ToArray());
        // The cards are named by a running number across the whole tab, not per slot.
        Assert.Equal(["0", "1", "2", "3"], batak.instantiatedCards.Select(c => c.name).ToArray());
        Assert.Empty(w.W.Errors);
    }

    [Fact]
    public void A_default_tab_no_layout_names_gives_the_first_valid_tab_and_a_tab_number_parameter_selects_that_tab()
    {
        // the server names tab 2 as the default but lays out only the Okey and Pişti tabs, in that order
        var layouts = Layouts((8, 1, 3, 0, false), (11, 1, 1, 0, false));
        using var w = new LobbyWorld(layouts.Into);
        var tabs = w.Lobby.tabMngr!;
        // Okey is number 3 and Pişti number 1, so the first valid tab follows the order of the
        // server's rows and not the lowest number.
        Assert.Equal((int)MainLobbyTabType.OKEY, tabs.CurrentTabIndex);

        MenuManager.Instance!.CloseAllMenus(Menus.MainLobby, null, (int)MainLobbyTabType.PISTI);
        // Waits for the change, since the menu call need not switch the tab before it returns.
        w.W.Until(() => tabs.CurrentTabIndex == (int)MainLobbyTabType.PISTI, "the Pişti tab");
        // a number beyond the tabs keeps the tab the lobby picked itself
        MenuManager.Instance.CloseAllMenus(Menus.MainLobby, null, 7);
        w.W.Step();
        Assert.Equal((int)MainLobbyTabType.PISTI, tabs.CurrentTabIndex);
    }

    [Fact]
    public void Without_server_layouts_for_a_tab_its_built_in_layout_is_used()
    {
        // The last value marks the Batak row as meant for a knockout. Into removes the knockout
        // entry from the settings, so that row is passed over and the tab counts as having no
        // layout.
        var layouts = Layouts((8, 1, 3, 0, false), (14, 1, 4, 0, true));
        using var w = new LobbyWorld(layouts.Into);
        var tabs = w.Lobby.tabMngr!;
        // the Batak tab's only server layout is made for a knockout, and none runs
        tabs.CurrentTabIndex = (int)MainLobbyTabType.BATAK;
        w.W.Step();
        var batak = (MainLobbyTabArg)tabs.Tabs[4];
        // Five cards, one per slot, though the server sent a single row for this tab: the built-in
        // layout replaces it entirely.
        Assert.Equal(["0:batak_discard", "1:batak_solo", "2:batak_three_five_eight", "3:batak_bidding", "4:batak_paired"], CardsBySlot(batak));
    }
}
