using Common.Timer;
using Common.UI;
using SFS.Responses;

/// <summary>
/// One game tab of the main lobby: a tab of the lobby's tab bar that fills its slots with game cards. The
/// cards come from the server's layouts for this tab (those made for a running knockout, or those for no
/// knockout), or from the built-in layout when the server gives none; they are built on the first selection
/// and again only when new game settings have arrived or the knockout has ended.
/// </summary>
public sealed class MainLobbyTabArg : UITabArg
{
    public UIImageGroup? tabBtnImageState;
    public MainLobbyTabType tabType;
    public List<SceneObject?> bigCards = new();
    public List<SceneObject?> smallCards = new();
    public List<RectTransform?> slots = new();
    public GameSettingsViewModel? updatedSettings;
    public List<SceneObject> instantiatedCards = new();
    public int count;
    public Timer? knockoutTimer;
    public bool isKnockoutCardActive;

    /// <summary>A knockout event runs and the lobby walkthrough is no longer offered to the player.</summary>
    public bool IsKnockoutActive
    {
        get
        {
            var settings = GameManager.Instance?.OnlineGameSettings;
            bool walkthrough = GameManager.Instance?.Account?.IsTutorialAvailable(TUTORIAL_TYPES.MAIN_LOBBY) ?? false;
            return settings?.KnockoutConfig is { IsActive: true } && !walkthrough;
        }
    }

    public override void State(bool state)
    {
        knockoutTimer ??= new Timer(null, _ => KnockoutTimerOver());
        if (state)
        {
            if (!ReferenceEquals(updatedSettings, GameManager.Instance?.OnlineGameSettings)) SetTab();
            if (isKnockoutCardActive && GameManager.Instance?.OnlineGameSettings?.KnockoutConfig is { } knockout)
            {
                knockoutTimer.Stop();
                knockoutTimer.Start(knockout.RemainingTime.RemainingTime);
            }
        }
        else if (knockoutTimer.IsRunning)
        {
            knockoutTimer.Stop();
        }
        if (tabBtnImageState is not null) tabBtnImageState.State = state ? 1 : 0;
    }

    /// <summary>The knockout has ended: the selected tab rebuilds with the layouts made for no knockout.</summary>
    public void KnockoutTimerOver()
    {
        if (TabToggle is { isOn: true }) SetTab();
    }

    /// <summary>Rebuilds the tab's cards from the current game settings.</summary>
    public void SetTab()
    {
        foreach (var card in instantiatedCards) Destroy(card);
        instantiatedCards.Clear();
        foreach (var slot in slots) slot?.gameObject.SetActive(false);

        var settings = GameManager.Instance?.OnlineGameSettings;
        updatedSettings = settings;
        bool knockout = IsKnockoutActive;
        var layouts = (settings?.AppConfigs.MainLobbyTabLayouts ?? new List<MainLobbyTabLayout>())
            .Where(l => l.TabType == tabType && l.IsKnockoutActive == knockout)
            .OrderBy(l => l.SlotIndex)
            .ToList();
        if (layouts.Count == 0) layouts = GetDefault();

        isKnockoutCardActive = false;
        foreach (var layout in layouts)
        {
            var templates = layout.CardSize == MainLobbyTabCardSize.BIG ? bigCards : smallCards;
            int type = (int)layout.CardType;
            // a card without a template in that size, or a slot this tab does not have, can not be placed
            if (type >= templates.Count || templates[type] is not { } template || layout.SlotIndex < 0
                || layout.SlotIndex >= slots.Count || slots[layout.SlotIndex] is not { } slot)
            {
                Logger.LogWarning($"{tabType}: no place for {layout.CardSize} {layout.CardType} in slot {layout.SlotIndex}", "Lobby");
                continue;
            }
            if (layout.CardType == MainLobbyTabCardType.KNOCKOUT) isKnockoutCardActive = true;
            slot.gameObject.SetActive(true);
            var card = Instantiate(template, slot);
            card.SetActive(true);
            instantiatedCards.Add(card);
            card.name = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            count++;
            card.GetComponent<MainLobbyCardButtonSetter>()?.SetButtonInfo(tabType, layout.CardType);
        }

        foreach (var slot in slots)
            if (slot is not null && slot.gameObject.activeInHierarchy && slot.GetComponent<SpecialLayoutElement>() is { } element)
                element.StartCoroutine(element.RefreshLayout());
    }

    /// <summary>The built-in layout of the tab, each entry made for the current knockout state.</summary>
    public List<MainLobbyTabLayout> GetDefault()
    {
        var list = new List<MainLobbyTabLayout>();
        const MainLobbyTabCardSize big = MainLobbyTabCardSize.BIG, small = MainLobbyTabCardSize.SMALL;
        switch (tabType)
        {
            case MainLobbyTabType.MINI:
                AddLayout(list, MainLobbyTabCardType.HORSE_RACE, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.FOOTBALL_BETS, big, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.SCRATCH_AND_WIN, big, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.SLOT_MACHINE, big, tabType, 4);
                break;
            case MainLobbyTabType.PISTI:
                AddLayout(list, MainLobbyTabCardType.REGULAR_PAIRED, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.BLUFFING_SOLO, big, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.BLUFFING_PAIRED, big, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.REGULAR_SOLO, big, tabType, 4);
                break;
            case MainLobbyTabType.MOST_POPULAR:
                AddLayout(list, MainLobbyTabCardType.OKEY_101_GAME, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.OKEY_GAME, small, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.HORSE_RACE, small, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.DISCARD, small, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.BIDDING, small, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.PAIRED, big, tabType, 4);
                break;
            case MainLobbyTabType.OKEY:
                AddLayout(list, MainLobbyTabCardType.OKEY_101_GAME, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.OKEY_GAME, big, tabType, 4);
                break;
            case MainLobbyTabType.BATAK when IsKnockoutActive:
                AddLayout(list, MainLobbyTabCardType.DISCARD, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.BIDDING, big, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.PAIRED, big, tabType, 4);
                AddLayout(list, MainLobbyTabCardType.SOLO, small, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.THREE_FIVE_EIGHT, small, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.KNOCKOUT, big, tabType, 2);
                break;
            case MainLobbyTabType.BATAK:
                AddLayout(list, MainLobbyTabCardType.DISCARD, big, tabType, 0);
                AddLayout(list, MainLobbyTabCardType.BIDDING, big, tabType, 3);
                AddLayout(list, MainLobbyTabCardType.PAIRED, big, tabType, 4);
                AddLayout(list, MainLobbyTabCardType.SOLO, big, tabType, 1);
                AddLayout(list, MainLobbyTabCardType.THREE_FIVE_EIGHT, big, tabType, 2);
                break;
        }
        return list;
    }

    /// <summary>Appends one layout made for the tab's current knockout state.</summary>
    public void AddLayout(List<MainLobbyTabLayout> defaultLayouts, MainLobbyTabCardType cardType, MainLobbyTabCardSize size, MainLobbyTabType type, int index) =>
        defaultLayouts.Add(new MainLobbyTabLayout(cardType, size, type, index, IsKnockoutActive));
}
