/*
 * Shows one page of game rules and fills in its live values. Each time the page is enabled, the
 * toggles are switched off and the pot texts are rewritten from the current table settings, so a
 * kept page does not show old scores. GameRules creates the page and sets its video address
 * afterwards.
 */
using Common.Utils;
using Engine.UI;

/// <summary>A rules page: its sections, the video button and, on Batak pages, the pot lines.</summary>
public sealed partial class GameRuleContent : Component
{
    public Button? WatchVideoBtn;
    /// <summary>
    /// Read only at the click, so it may be set after Awake; while empty, the button does nothing.
    /// </summary>
    public string youtubeUrl = "";
    public LocalizationText? SoloJackpotTextBox1_0, SoloJackpotTextBox1_1;
    public Text? SoloJackpotTextBox1_2, SoloJackpotTextBox1_3;
    public GAME_TYPES currentGameType;
    public ToggleGroup? toggleGroup;

    /// <summary>The pot score of the page's game type from the server's table settings.</summary>
    public int JackpotScore
    {
        get
        {
            var scores = GameHUD.TableSettings.PotScores;
            // The scores start at the game type with value 1: value 1 reads scores[0], while value
            // 0 gives index -1 and so a score of 0.
            int index = (int)currentGameType - 1;
            return index >= 0 && index < scores.Length ? scores[index] : 0;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        WatchVideoBtn?.onClick.AddListener(WatchVideoBtnOnClick);
    }

    protected override void OnEnable()
    {
        // ToList walks a copy, so a toggle handler that changes the group cannot break the loop.
        if (toggleGroup is not null)
            foreach (var toggle in toggleGroup.toggles.ToList()) toggle.isOn = false;
        string pot = PotText;
        if (SoloJackpotTextBox1_0 is not null && SoloJackpotTextBox1_1 is not null && SoloJackpotTextBox1_2 is not null)
        {
            SoloJackpotTextBox1_0.SetParams(JackpotScore);
            SoloJackpotTextBox1_1.SetParams(JackpotScore);
            SoloJackpotTextBox1_2.text = pot;
        }
        if (SoloJackpotTextBox1_3 is not null) SoloJackpotTextBox1_3.text = pot;
    }

    /// <summary>
    /// A SOLO page with a score of 40 reads "40 / 5", with the 40 in green.
    /// </summary>
    private string PotText => string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=#00DB53FF>{0}</color> / {1}", JackpotScore,
        currentGameType switch { GAME_TYPES.SOLO => "5", GAME_TYPES.BIDDING or GAME_TYPES.PAIRED => "10", _ => "" });

    public void WatchVideoBtnOnClick()
    {
        if (!string.IsNullOrEmpty(youtubeUrl)) NativeUtilsFactory.OpenUrl(youtubeUrl, OPEN_URL_TYPES.NEW_TAB);
    }
}
