/// <summary>The content-package service; its loading arrives with the content packages.</summary>
public sealed class AssetBundleLoader : SingletonComponent<AssetBundleLoader>
{
}
