/// <summary>Hides objects on the listed platforms and shows them on every other.</summary>
public class DeactivateByPlatform : Component
{
    public SceneObject?[] gos = [];
    public RuntimePlatform[] deactivatePlatforms = [];

    protected override void Awake()
    {
        bool hide = deactivatePlatforms.Contains(Application.platform);
        foreach (var go in gos) go?.SetActive(!hide);
    }
}
