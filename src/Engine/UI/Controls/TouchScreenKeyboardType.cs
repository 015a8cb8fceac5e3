namespace Engine.UI;

/// <summary>The kind of keys the on-screen keyboard offers.</summary>
public enum TouchScreenKeyboardType
{
    Default = 0,
}
