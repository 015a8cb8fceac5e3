using Common.UI;
using Engine.UI;

/// <summary>One requirement line of the cash-out tab: its text and, when the rule was checked, a tick or a cross.</summary>
public class CashoutInfo : Component
{
    public Image? iconImage;
    public LocalizationText? infoText;
    public Sprite? checkedSprite;
    public Sprite? notCheckedSprite;
    public Color checkedColor = Color.white;
    public Color notCheckedColor = Color.white;

    private float shakeLeft;
    private Vector2 restPosition;

    /// <summary>Met (true), not met (false) or not checked (null).</summary>
    public bool? CheckIcon { get; private set; }

    /// <summary>How often the line was shaken, for whoever needs to know the player was told.</summary>
    public int Shakes { get; private set; }

    public void SetInfo(string localizationKey, object[] param, bool? checkIcon)
    {
        gameObject.SetActive(true);
        CheckIcon = checkIcon;
        infoText?.SetKeyAndParams(localizationKey, param);
        if (iconImage is null) return;
        iconImage.gameObject.SetActive(checkIcon.HasValue);
        if (checkIcon is not { } met) return;
        iconImage.sprite = met ? checkedSprite : notCheckedSprite;
        iconImage.color = met ? checkedColor : notCheckedColor;
    }

    /// <summary>Shakes the line sideways for a moment to point at an unmet rule.</summary>
    public void Shake()
    {
        Shakes++;
        if (shakeLeft <= 0 && transform is RectTransform rect) restPosition = rect.anchoredPosition;
        shakeLeft = 0.4f;
    }

    public void Close()
    {
        shakeLeft = 0;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (shakeLeft <= 0 || transform is not RectTransform rect) return;
        shakeLeft -= Time.unscaledDeltaTime;
        float dx = shakeLeft <= 0 ? 0 : MathF.Sin(shakeLeft * 60f) * 14f;
        rect.anchoredPosition = new Vector2(restPosition.X + dx, restPosition.Y);
    }
}
