/*
 * Runs a frame over two grids with no children, one with a fixed column count and one with the
 * default constraint, and expects no logged error.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class GridLayoutGroupTests
{
    [Fact]
    public void Grids_without_children_lay_out_without_failing()
    {
        using var f = new UiFixture();
        var errors = new List<string>();
        // Failures during a frame are looked for in the log. The event is static, so the handler
        // is removed in finally to keep it from outliving the test.
        Application.LogCallback record = (text, _, type) => { if (type is LogType.Exception or LogType.Error) errors.Add(text); };
        Application.logMessageReceived += record;
        try
        {
            var go = UiFixture.Box(f.Root, "Grid", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 200));
            go.AddComponent<GridLayoutGroup>().constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            var empty = UiFixture.Box(f.Root, "Flexible", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(300, 200));
            empty.AddComponent<GridLayoutGroup>();
            f.Frame();
            Assert.Empty(errors);
        }
        finally
        {
            Application.logMessageReceived -= record;
        }
    }
}
