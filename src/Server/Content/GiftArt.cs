/*
 * Paints one gift picture per call, from a shape name, a backdrop colour and a size. Draw lays a
 * round backdrop on a new canvas, then runs the case for the shape, which stacks simple discs,
 * rectangles and convex polygons from back to front. Coordinates are offsets from the centre in
 * hundredths of the shorter side, with y growing downwards. The order of calls within a case
 * matters, since later shapes hide parts of earlier ones.
 */
namespace Server.Content;

/// <summary>
/// Draws the gift pictures of the gift store from their recipes: the gift's object on a soft round backdrop,
/// drawn at any size. The objects are "tea", "coffee", "simit", "rose", "lokum", "baklava", "icecream",
/// "evileye", "trophy", "crown", "diamond" and "yacht".
/// </summary>
public static class GiftArt
{
    /// <summary>
    /// Only Knows reads this set; Draw goes by its switch. A name added to one has to be added to
    /// the other, or Knows would accept a shape that Draw throws on, or deny one it can draw.
    /// </summary>
    private static readonly HashSet<string> Shapes = ["tea", "coffee", "simit", "rose", "lokum", "baklava", "icecream", "evileye", "trophy", "crown", "diamond", "yacht"];

    /// <summary>Whether <paramref name="shape"/> is an object this class can draw.</summary>
    public static bool Knows(string shape) => Shapes.Contains(shape);

    public static PixelCanvas Draw(string shape, uint background, int width, int height)
    {
        var c = new PixelCanvas(width, height);
        // One unit u is a hundredth of the shorter side, which keeps the object undistorted and
        // centred on an oblong canvas: 128 by 64 gives s = 64, u = 0.64 and the centre (64, 32).
        // The objects reach at most 41 units from the centre along either axis, so they stay on
        // the canvas.
        float s = Math.Min(width, height), x = width / 2f, y = height / 2f, u = s / 100f;
        c.FillCircle(x, y, s * 0.48f, background);
        switch (shape)
        {
            case "tea":
                c.FillRoundedRect(x - 30 * u, y + 24 * u, 60 * u, 8 * u, 4 * u, 0xC0392BFF);
                // The waisted glass is two trapezoids that meet at y - 2, because a single outline
                // would not be convex. Their alpha of E0 lets a little of the backdrop through.
                c.FillPolygon([(x - 16 * u, y - 30 * u), (x + 16 * u, y - 30 * u), (x + 10 * u, y - 2 * u), (x - 10 * u, y - 2 * u)], 0xE8F1F5E0);
                c.FillPolygon([(x - 10 * u, y - 2 * u), (x + 10 * u, y - 2 * u), (x + 15 * u, y + 24 * u), (x - 15 * u, y + 24 * u)], 0xE8F1F5E0);
                // The tea repeats the glass outline slightly smaller and starts 8 units below the
                // rim, so the glass looks not quite full.
                c.FillPolygon([(x - 14 * u, y - 22 * u), (x + 14 * u, y - 22 * u), (x + 10 * u, y - 3 * u), (x - 10 * u, y - 3 * u)], 0xB03A2EFF);
                c.FillPolygon([(x - 10 * u, y - 3 * u), (x + 10 * u, y - 3 * u), (x + 13 * u, y + 21 * u), (x - 13 * u, y + 21 * u)], 0xB03A2EFF);
                break;
            case "coffee":
                c.FillRoundedRect(x - 32 * u, y + 20 * u, 64 * u, 9 * u, 4.5f * u, 0xF4F6F7FF);
                // The handle is a disc with a smaller one in the backdrop colour as its hole. The
                // cup body, drawn next, ends at x + 22 and hides the inner half, leaving a loop on
                // the right.
                c.FillCircle(x + 22 * u, y - 2 * u, 10 * u, 0xF4F6F7FF);
                c.FillCircle(x + 22 * u, y - 2 * u, 5 * u, background);
                c.FillRoundedRect(x - 22 * u, y - 22 * u, 44 * u, 44 * u, 10 * u, 0xF4F6F7FF);
                c.FillRoundedRect(x - 20 * u, y - 22 * u, 40 * u, 7 * u, 3.5f * u, 0x5D4037FF);
                c.FillRect(x - 22 * u, y - 2 * u, 44 * u, 4 * u, 0xC0392BFF);
                break;
            case "simit":
                c.FillCircle(x, y, 34 * u, 0xB9770EFF);
                // Smaller and 2 units higher than the dark disc, so the crust shows 5 units wide
                // at the bottom but only 1 at the top.
                c.FillCircle(x, y - 2 * u, 31 * u, 0xD68910FF);
                for (int i = 0; i < 14; i++)
                {
                    // Spreads 14 seeds evenly, about 25.7 degrees apart, near the middle of the
                    // ring between the hole at 14 units and the edge at 34.
                    double a = Math.PI * 2 * i / 14;
                    c.FillCircle(x + 25 * u * (float)Math.Cos(a), y + 25 * u * (float)Math.Sin(a), 1.8f * u, 0xFDEBD0FF);
                }
                // The hole is backdrop colour painted over the dough, so it has to follow both
                // large discs.
                c.FillCircle(x, y, 14 * u, background);
                break;
            case "rose":
                c.FillRect(x - 2.5f * u, y, 5 * u, 38 * u, 0x1E8449FF);
                c.FillPolygon([(x + 2 * u, y + 18 * u), (x + 22 * u, y + 8 * u), (x + 14 * u, y + 24 * u)], 0x27AE60FF);
                // Drawn after the stem, whose top it covers, so that the stem seems to come out
                // from under the bloom.
                c.FillCircle(x, y - 10 * u, 22 * u, 0xA93226FF);
                c.FillCircle(x - 7 * u, y - 13 * u, 13 * u, 0xCB4335FF);
                c.FillCircle(x + 7 * u, y - 8 * u, 12 * u, 0xE74C3CFF);
                c.FillCircle(x, y - 12 * u, 6 * u, 0x922B21FF);
                break;
            case "lokum":
                // Each entry is a piece's centre and tint. The lower two touch at the centre line;
                // the third comes last because it overlaps them by 10 units and should lie on top.
                foreach (var (dx, dy, tint) in (ReadOnlySpan<(float, float, uint)>)[(-16f, 8f, 0xF1948AFFu), (16f, 8f, 0xF5B7B1FFu), (0f, -14f, 0xEC7063FFu)])
                {
                    c.FillRoundedRect(x + (dx - 16) * u, y + (dy - 16) * u, 32 * u, 32 * u, 6 * u, tint);
                    c.FillCircle(x + (dx - 6) * u, y + (dy - 6) * u, 2 * u, 0xFFFFFFC0);
                    c.FillCircle(x + (dx + 5) * u, y + (dy + 4) * u, 2 * u, 0xFFFFFFC0);
                    c.FillCircle(x + (dx + 7) * u, y + (dy - 8) * u, 1.6f * u, 0xFFFFFFC0);
                }
                break;
            case "baklava":
                foreach (var (dx, dy) in (ReadOnlySpan<(float, float)>)[(-17f, 6f), (17f, 6f), (0f, -12f)])
                {
                    // The dark rhombus shows as a 4-unit border at the corners of the lighter one
                    // drawn over it.
                    c.FillPolygon([(x + dx * u, y + (dy - 20) * u), (x + (dx + 16) * u, y + dy * u), (x + dx * u, y + (dy + 20) * u), (x + (dx - 16) * u, y + dy * u)], 0xAF601AFF);
                    c.FillPolygon([(x + dx * u, y + (dy - 16) * u), (x + (dx + 12) * u, y + dy * u), (x + dx * u, y + (dy + 16) * u), (x + (dx - 12) * u, y + dy * u)], 0xE9B44CFF);
                    c.FillCircle(x + dx * u, y + dy * u, 3.5f * u, 0x58D68DFF);
                }
                break;
            case "icecream":
                c.FillPolygon([(x - 16 * u, y), (x + 16 * u, y), (x, y + 40 * u)], 0xD4A373FF);
                // The scoops reach 7 units below the cone's flat top and hide that edge.
                c.FillCircle(x - 9 * u, y - 6 * u, 13 * u, 0xF8C8DCFF);
                c.FillCircle(x + 9 * u, y - 6 * u, 13 * u, 0xFDFEFEFF);
                c.FillCircle(x, y - 22 * u, 13 * u, 0x8B5A2BFF);
                c.FillCircle(x + 2 * u, y - 37 * u, 4 * u, 0xC0392BFF);
                break;
            case "evileye":
                // Discs go from largest to smallest, each leaving a ring of the one before; in
                // another order the larger would hide the smaller.
                c.FillCircle(x, y, 36 * u, 0x1F4E9CFF);
                c.FillCircle(x, y, 25 * u, 0xFDFEFEFF);
                c.FillCircle(x, y, 16 * u, 0x5DADE2FF);
                c.FillCircle(x, y, 8 * u, 0x111111FF);
                c.FillCircle(x - 12 * u, y - 14 * u, 4 * u, 0xFFFFFFB0);
                break;
            case "trophy":
                c.FillCircle(x - 22 * u, y - 16 * u, 10 * u, 0xD4AC0DFF);
                c.FillCircle(x + 22 * u, y - 16 * u, 10 * u, 0xD4AC0DFF);
                c.FillCircle(x - 22 * u, y - 16 * u, 5 * u, background);
                c.FillCircle(x + 22 * u, y - 16 * u, 5 * u, background);
                // The cup comes after the handle rings and covers their inner sides, so only the
                // outer loops stay visible.
                c.FillPolygon([(x - 24 * u, y - 30 * u), (x + 24 * u, y - 30 * u), (x + 14 * u, y + 2 * u), (x - 14 * u, y + 2 * u)], 0xF4D03FFF);
                c.FillRect(x - 4 * u, y, 8 * u, 18 * u, 0xD4AC0DFF);
                c.FillRoundedRect(x - 18 * u, y + 18 * u, 36 * u, 12 * u, 3 * u, 0x7E5109FF);
                PackageArt.Suit(c, 0, x, y - 16 * u, 7 * u, 0xFFFFFFE0);
                break;
            case "crown":
                c.FillPolygon([(x - 32 * u, y - 20 * u), (x - 14 * u, y + 8 * u), (x - 32 * u, y + 8 * u)], 0xF4D03FFF);
                c.FillPolygon([(x + 32 * u, y - 20 * u), (x + 14 * u, y + 8 * u), (x + 32 * u, y + 8 * u)], 0xF4D03FFF);
                // The middle peak's base overlaps each side peak by 4 units, which leaves no gap
                // between them.
                c.FillPolygon([(x, y - 30 * u), (x + 18 * u, y + 8 * u), (x - 18 * u, y + 8 * u)], 0xF4D03FFF);
                // The band starts 4 units above the base of the peaks and so covers their lower
                // edges.
                c.FillRoundedRect(x - 32 * u, y + 4 * u, 64 * u, 20 * u, 3 * u, 0xD4AC0DFF);
                c.FillCircle(x, y + 14 * u, 5 * u, 0xC0392BFF);
                c.FillCircle(x - 19 * u, y + 14 * u, 4 * u, 0x2E86C1FF);
                c.FillCircle(x + 19 * u, y + 14 * u, 4 * u, 0x27AE60FF);
                c.FillCircle(x, y - 30 * u, 3.5f * u, 0xFDFEFEFF);
                break;
            case "diamond":
                c.FillPolygon([(x - 20 * u, y - 24 * u), (x + 20 * u, y - 24 * u), (x + 34 * u, y - 8 * u), (x - 34 * u, y - 8 * u)], 0xAED6F1FF);
                c.FillPolygon([(x - 34 * u, y - 8 * u), (x + 34 * u, y - 8 * u), (x, y + 34 * u)], 0x5DADE2FF);
                // The lighter facets share their corners at y - 8, 12 units to either side, so the
                // upper and lower ones join into one bright strip.
                c.FillPolygon([(x - 12 * u, y - 8 * u), (x + 12 * u, y - 8 * u), (x, y + 34 * u)], 0x85C1E9FF);
                c.FillPolygon([(x - 8 * u, y - 24 * u), (x + 8 * u, y - 24 * u), (x + 12 * u, y - 8 * u), (x - 12 * u, y - 8 * u)], 0xD6EAF8FF);
                break;
            case "yacht":
                c.FillRoundedRect(x - 40 * u, y + 24 * u, 80 * u, 10 * u, 5 * u, 0x2E86C1FF);
                // The hull reaches 2 units below the top of the water drawn before it, so the boat
                // sits in the water and not above it.
                c.FillPolygon([(x - 36 * u, y + 8 * u), (x + 38 * u, y + 8 * u), (x + 26 * u, y + 26 * u), (x - 28 * u, y + 26 * u)], 0xFDFEFEFF);
                c.FillRect(x - 36 * u, y + 18 * u, 70 * u, 4 * u, 0x1B4F72FF);
                c.FillRect(x - 1.5f * u, y - 34 * u, 3 * u, 42 * u, 0x6E2C00FF);
                c.FillPolygon([(x + 3 * u, y - 32 * u), (x + 28 * u, y + 4 * u), (x + 3 * u, y + 4 * u)], 0xF4F6F7FF);
                c.FillPolygon([(x - 3 * u, y - 24 * u), (x - 3 * u, y + 4 * u), (x - 22 * u, y + 4 * u)], 0xF5B041FF);
                break;
            default:
                // Reached only after the backdrop is painted, but the canvas is not returned, so a
                // caller never gets an empty gift.
                throw new InvalidDataException($"no gift is drawn as \"{shape}\"");
        }
        return c;
    }
}
