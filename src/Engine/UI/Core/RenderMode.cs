namespace Engine.UI;

/// <summary>How a root canvas is placed: over the whole screen on top of everything, over the screen behind
/// the overlay canvases (where a camera would draw it), or left where the scene puts it.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
