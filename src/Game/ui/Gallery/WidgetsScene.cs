using Engine.Gallery;

/// <summary>The gallery opened on the game's own widget pages.</summary>
public static class WidgetsScene
{
    [Scene("widgets")]
    public static void BuildWidgets() => GalleryScene.Build("Widgets");

    [Scene("paging")]
    public static void BuildPaging() => GalleryScene.Build("Paging");

    [Scene("localization")]
    public static void BuildLocalization() => GalleryScene.Build("Language");
}
