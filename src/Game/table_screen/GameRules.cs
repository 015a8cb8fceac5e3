/*
 * Shows the rules page of the game type passed in when the menu opens. ShowRules hides the old
 * pages, then shows a kept one or requests the package, and OnLoaded stores and shows the result.
 * Since the player may switch type during a download, each result is checked against the current
 * gameType before it touches the visible state.
 */
using SFS.Responses;
using Common.UI;
using Common.AssetBundle;
using Common.Analytic;

/// <summary>
/// The rules of a game type, from its downloaded rules package; a page once loaded is kept, so opening the
/// same rules again shows it without a download.
/// </summary>
public sealed partial class GameRules : BaseOfMenu
{
    public const int LOADING = 0, SHOWN = 1, NOT_AVAILABLE = 2;
    public const string RulesAssetName = "gamerules";

    public RectTransform? contentRoot;
    public UIUpdaterByState uiUpdater = new();
    public GAME_TYPES gameType;
    /// <summary>
    /// Holds only pages that loaded; a failure stores nothing, so a retry requests the package
    /// again.
    /// </summary>
    private readonly Dictionary<GAME_TYPES, SceneObject> rules = new();

    /// <summary>
    /// Without online settings or an entry for the type, the empty args lead ShowRules to
    /// NOT_AVAILABLE.
    /// </summary>
    public GameRulesViewModel.GameTypeArgs CurrentGameRulesData =>
        GameManager.Instance?.OnlineGameSettings?.GameRules?.GetRuleData(gameType) ?? new GameRulesViewModel.GameTypeArgs(null, null);

    /// <summary>The pages loaded so far, by game type.</summary>
    public IReadOnlyDictionary<GAME_TYPES, SceneObject> Rules => rules;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not GAME_TYPES type) throw new ArgumentException("param must be Args", nameof(param));
        // Set before ShowRules, which takes the type from this field.
        gameType = type;
        ShowRules();
        base.OnAfterShow(onComplete, param);
    }

    public void ShowRules()
    {
        foreach (var page in rules.Values) page.SetActive(false);
        AnalyticFactory.Instance.GameRules(gameType);
        if (rules.TryGetValue(gameType, out var loaded))
        {
            loaded.SetActive(true);
            uiUpdater.State = SHOWN;
            return;
        }
        var data = CurrentGameRulesData;
        if (string.IsNullOrEmpty(data.BundleName))
        {
            uiUpdater.State = NOT_AVAILABLE;
            return;
        }
        uiUpdater.State = LOADING;
        // Copied because the lambda would otherwise read the field when the download ends, by
        // which time it may name another type.
        var requested = gameType;
        AssetBundleLoader.GetAsset(data.BundleName, result => OnLoaded(requested, data, result), 2, 1);
    }

    public void OnClickReTryBtn() => ShowRules();

    private void OnLoaded(GAME_TYPES type, GameRulesViewModel.GameTypeArgs data, AssetResult result)
    {
        // The same type can be requested twice before the first result arrives; the later one is
        // dropped, so no second page is created.
        if (rules.ContainsKey(type)) return;
        if (!result.IsSuccess || result.GetAsset<TextAsset>(RulesAssetName) is not { } asset)
        {
            if (type == gameType) uiUpdater.State = NOT_AVAILABLE;
            return;
        }
        var page = GameRuleContent.Instantiate(asset, contentRoot!.gameObject);
        page.GetComponent<GameRuleContent>()!.youtubeUrl = data.YoutubeUrl ?? "";
        rules[type] = page;
        // If SOLO arrives after the player moved on to PAIRED, its page is kept hidden for later
        // and the state is left alone.
        page.SetActive(type == gameType);
        if (type == gameType) uiUpdater.State = SHOWN;
    }
}
