/*
 * Fills one account card from a LinkProfile. The screen's template assigns the widgets, and the
 * menu calls SetModel just before it is shown.
 */
using System.Globalization;
using Common.Utils.String;
using Engine.Art;
using Engine.UI;
using SFS.Responses;

/// <summary>One account's card on the already-linked screen.</summary>
public sealed class AccountInfoModel : Component
{
    /// <summary>The account's picture (a generic avatar from the name until remote pictures are shown).</summary>
    public Image? profileImg;
    public Text? profileNameText;
    public Text? profileZarvoIDText;
    public Text? profileChipsText;
    public Text? profileZarvoMoneyText;

    public void SetModel(LinkProfile? profile)
    {
        // Without a profile the card keeps what it showed before, which is the template's empty
        // texts if it was never filled.
        if (profile is null) return;
        if (profileImg != null) profileImg.sprite = Ui.Sprite(AvatarArt.NameFor(profile.FirstName));
        // These labels read markup, as the colour tag in the id line shows, so a name containing
        // tags is escaped to appear as plain characters.
        if (profileNameText != null) profileNameText.text = Engine.UI.RichText.Escape(profile.FirstName);
        if (profileZarvoIDText != null) profileZarvoIDText.text = "ZARVO ID: <color=#83C9E1>" + profile.ZarvoId.ToString(CultureInfo.InvariantCulture) + "</color>";
        if (profileChipsText != null) profileChipsText.text = ChipToString(profile.Chip);
        if (profileZarvoMoneyText != null) profileZarvoMoneyText.text = ChipToString(profile.ZarvoMoney);
    }

    private static string ChipToString(long amount) => "$ " + StringUtils.ToDotNumber(amount);
}
