/// <summary>The scene's ad controller.</summary>
public sealed class AdMedianHelper : Component
{
}
