using Engine.UI;

/// <summary>A picture chosen by the current language, following every language change while active.</summary>
public sealed class LocalizationImage : Component
{
    [Serializable]
    public sealed class TextureUpdaterArgs
    {
        public string languageCode = "";
        public Sprite? sprite;
    }

    public List<TextureUpdaterArgs> languageArgs = new();
    public bool setNativeSize;

    public List<TextureUpdaterArgs> LanguageArgs => languageArgs;

    protected override void OnEnable()
    {
        Localization.OnLanguageCodeChangeEvent += UpdateImage;
        UpdateImage();
    }

    protected override void OnDisable() => Localization.OnLanguageCodeChangeEvent -= UpdateImage;

    /// <summary>Shows the current language's picture, else the first entry's; an empty list leaves the picture alone.</summary>
    public void UpdateImage()
    {
        var sprite = languageArgs.FirstOrDefault(a => Localization.IsSameLanguage(a.languageCode))?.sprite;
        if (sprite is null)
        {
            if (languageArgs.Count == 0) return;
            sprite = languageArgs[0].sprite;
        }
        var image = GetComponent<Image>();
        if (image is null) return;
        image.overrideSprite = sprite;
        if (setNativeSize) image.SetNativeSize();
    }
}
