/*
 * Turns a rules package's JSON into a page of folding sections. Instantiate reads the game type,
 * then adds a toggle and a hidden text for each entry of "pages", with Pick choosing the language.
 * The page is returned hidden, so the caller has to show it. The language is read once, while
 * building, so a later change needs a new page.
 */
using System.Text.Json;
using Engine.Art;
using Engine.UI;

public sealed partial class GameRuleContent
{
    /// <summary>
    /// Builds a rules page from a rules package's data: the page's game type and its sections, each a title
    /// that folds its text open, in the player's language where the package has it.
    /// </summary>
    public static SceneObject Instantiate(TextAsset asset, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(asset);
        using var doc = JsonDocument.Parse(asset.text);
        var root = doc.RootElement;
        var theme = Ui.Theme;
        bool english = Localization.LanguageCode == "english";

        var page = new SceneObject("GameRulePage", parent);
        page.transform.Stretch();
        page.SetActive(false);
        var content = page.AddComponent<GameRuleContent>();
        // Without a "gameType" in the package the page keeps the field's initial value.
        if (root.TryGetProperty("gameType", out var type)) content.currentGameType = (GAME_TYPES)type.GetInt32();

        var list = Ui.List(page, "Sections", out var sections, spacing: theme.SpaceS, anchor: Anchor.Stretch);
        // Lifts the list's bottom edge above the video button, so the last section is not covered.
        list.transform.offsetMin = new Vector2(0, theme.ButtonSize.Y + theme.SpaceL);
        content.toggleGroup = sections.gameObject.AddComponent<ToggleGroup>();
        // Lets the open section be folded again; otherwise the group would keep one open once
        // chosen.
        content.toggleGroup.allowSwitchOff = true;
        if (root.TryGetProperty("pages", out var pages))
        {
            int i = 0;
            foreach (var section in pages.EnumerateArray())
            {
                string title = Pick(section, "title", english), body = Pick(section, "body", english);
                var header = Ui.Toggle(sections.gameObject, "Section" + i, title, group: content.toggleGroup, size: new Vector2(900, theme.RowHeight),
                    labelColor: theme.TextDark);
                var text = Ui.Label(sections.gameObject, "Text" + i, body, theme.FontBody, theme.TextDark, TextAnchor.UpperLeft, size: new Vector2(900, 190));
                // as tall as its text, so a long section is shown whole
                if (text.GetComponent<LayoutElement>() is { } fit) fit.preferredHeight = -1;
                text.gameObject.SetActive(false);
                // Each pass has its own text variable, so a toggle opens only its own section.
                header.onValueChanged.AddListener(on => text.gameObject.SetActive(on));
                i++;
            }
        }

        content.WatchVideoBtn = Ui.Button(page, "WatchVideo", Localization.GetText("GAME_RULES.WATCH_VIDEO"), UiStyle.Secondary, Anchor.Bottom, icon: "icon_play");
        return page;
    }

    /// <summary>
    /// For "title" in English it reads "titleEnglish" and falls back to "title" when that is
    /// absent. A key that is present but null gives an empty string, with no fallback.
    /// </summary>
    private static string Pick(JsonElement section, string key, bool english) =>
        english && section.TryGetProperty(key + "English", out var en) ? en.GetString() ?? ""
        : section.TryGetProperty(key, out var tr) ? tr.GetString() ?? "" : "";
}
