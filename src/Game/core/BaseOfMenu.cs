/// <summary>The base of every screen that the screen manager opens.</summary>
public abstract class BaseOfMenu : Component
{
    /// <summary>The screen's identifier.</summary>
    public Menus Menu { get; set; }

    /// <summary>Whether the screen's own scene object is active, whatever its parents.</summary>
    public bool IsMenuOnScreen => gameObject.activeSelf;
}
