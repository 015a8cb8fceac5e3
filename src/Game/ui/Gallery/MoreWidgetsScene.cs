using Engine.Gallery;

/// <summary>The gallery opened on the keyboard, long-list and fitter page.</summary>
public static class MoreWidgetsScene
{
    [Scene("more-widgets")]
    public static void Build() => GalleryScene.Build("More");
}
