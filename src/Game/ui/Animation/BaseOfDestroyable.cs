/// <summary>A component whose scene object is destroyed when it is disabled, unless the application is quitting.</summary>
public class BaseOfDestroyable : Component
{
    protected override void OnDisable()
    {
        if (!GameManager.IsApplicationQuit) Destroy(gameObject);
    }
}
