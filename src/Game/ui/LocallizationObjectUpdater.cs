using Common.Utils;

/// <summary>Of a set of scene objects, makes only the current language's one active each time it becomes active.</summary>
public sealed class LocallizationObjectUpdater : Component
{
    [Serializable]
    public sealed class ObjectUpdaterArgs
    {
        public string languageCode = "";
        public SceneObject? go;
    }

    public ObjectUpdaterArgs[] languageArgs = [];

    protected override void OnEnable()
    {
        bool found = false;
        foreach (var a in languageArgs)
        {
            bool current = Localization.IsSameLanguage(a.languageCode);
            found |= current;
            a.go?.SetActive(current);
        }
        if (!found) Debug.LogError(EngineUtils.GetObjectPathInScene(transform, 15) + " object is not found !");
    }
}
