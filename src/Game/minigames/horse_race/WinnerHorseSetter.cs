using Engine.UI;

/// <summary>One item of the earlier winners' strip: the winner's colour and number; hidden without a sprite.</summary>
public class WinnerHorseSetter : Component
{
    public Image? image;
    public Text? numberText;

    // the numbers a strip can show, made once
    private static readonly string[] Numbers = Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public void SetData(Sprite? sprite, int number)
    {
        gameObject.SetActive(sprite is not null);
        if (sprite is null) return;
        if (image is not null) image.overrideSprite = sprite;
        if (numberText is not null) numberText.text = number >= 0 && number < Numbers.Length ? Numbers[number] : number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
