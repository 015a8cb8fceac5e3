/// <summary>
/// One piece of a themed screen template: a named rectangle placed by anchors in the template's rectangle,
/// showing a picture of the theme package (by short name) and/or a colour.
/// </summary>
public sealed record ThemeTemplateNode(string Name, string? Sprite, Color Color, Vector2 AnchorMin, Vector2 AnchorMax);
