using SFS.Responses;

/// <summary>
/// A set of screen pieces a theme may replace: for a ready theme each piece whose template the theme package
/// holds is hidden and a copy of the template stands in its place; the default theme shows the pieces again.
/// </summary>
public sealed class ThemeElement : Component
{
    public enum ObjectType
    {
        MainLobby = 0,
        GameTable = 1,
        Login = 2,
        LoginSpade = 3,
        KnockoutMap = 4,
        KnockoutMatching = 5,
        KnockoutMapAmulet = 6,
        AddictionCounterBackground = 7,
        AddictionCounterReady = 8,
        AddictionCounterNotReady = 9,
        AddictionCounterItemCollect = 10,
        AddictionCounterItemCollected = 11,
        SpecialLeaderboardBackground = 12,
        SpecialLeaderboardDecorationBack = 13,
        SpecialLeaderboardDecorationFore = 14,
    }

    public List<SwapItem> items = new();

    private ThemeController? listened;

    protected override void Start()
    {
        listened = GameManager.Instance?.ThemeController;
        if (listened is null) return;
        ThemeChange(listened.CurrentTheme);
        listened.onThemeChange.AddListener(ThemeChange);
    }

    protected override void OnDestroy()
    {
        listened?.onThemeChange.RemoveListener(ThemeChange);
        listened = null;
    }

    public void ThemeChange(ClientThemeViewModel theme)
    {
        if (theme is null || !theme.IsReady) return;
        foreach (var item in items) item.SwapTheme(theme);
    }

    /// <summary>One piece of a screen and the copy a theme put in its place.</summary>
    [Serializable]
    public sealed class SwapItem
    {
        public SceneObject? item;
        public ObjectType objectType;
        public SceneObject? themeObject;

        public void SwapTheme(ClientThemeViewModel theme)
        {
            var previous = themeObject;
            themeObject = null;
            if (!theme.IsDefault && item != null && theme.Bundle?.GetAsset<ThemeTemplate>(objectType.ToString()) is { } template)
            {
                var copy = template.Instantiate(theme.Bundle, item.parent);
                var from = item.transform;
                var to = copy.transform;
                to.anchorMin = from.anchorMin;
                to.anchorMax = from.anchorMax;
                to.pivot = from.pivot;
                to.sizeDelta = from.sizeDelta;
                to.anchoredPosition = from.anchoredPosition;
                copy.SetSiblingIndex(item.GetSiblingIndex());
                themeObject = copy;
            }
            item?.SetActive(themeObject is null);
            if (previous != null) Destroy(previous);
        }
    }
}
