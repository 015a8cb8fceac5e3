namespace Engine.Art;

/// <summary>The looks of a button: the main action, a second choice, or something that can not be undone.</summary>
public enum UiStyle
{
    Primary,
    Secondary,
    Danger,
}
