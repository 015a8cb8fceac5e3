/// <summary>Applies the visual theme.</summary>
public sealed class ThemeController : Component
{
}
