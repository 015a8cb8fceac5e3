namespace Engine.UI;

/// <summary>A shadow drawn four times, one to each diagonal, so the graphic gets an outline.</summary>
public class Outline : Shadow
{
    internal override void DrawEffect(Graphic graphic, UiDraw draw, in Matrix3x2 m, float graphicAlpha, float groupAlpha)
    {
        var d = effectDistance;
        DrawAt(graphic, draw, m, new Vector2(d.X, d.Y), graphicAlpha, groupAlpha);
        DrawAt(graphic, draw, m, new Vector2(d.X, -d.Y), graphicAlpha, groupAlpha);
        DrawAt(graphic, draw, m, new Vector2(-d.X, d.Y), graphicAlpha, groupAlpha);
        DrawAt(graphic, draw, m, new Vector2(-d.X, -d.Y), graphicAlpha, groupAlpha);
    }
}
