namespace Game.Tests.UI;

public class RandomMoveTests
{
    [Fact]
    public void A_decoration_moves_at_its_speed_towards_a_target_in_its_range_on_the_plane()
    {
        using var w = new WidgetScope();
        var go = new SceneObject("Leaf", w.Root);
        go.transform.position = new Vector3(0, 0, 5);
        var move = go.AddComponent<RandomMove>();
        move.speed = 60;
        move.moveableXPos = new MaxMinValue(200, 100);
        move.moveableYPos = new MaxMinValue(300, 250);
        w.Frame();
        // The first target keeps the z the object had; the object itself is put on z 0 at every frame.
        Assert.Equal(5, move.targetPosition.Z);
        Assert.InRange(move.targetPosition.X, 100, 200);
        Assert.InRange(move.targetPosition.Y, 250, 300);
        Assert.Equal(0, go.transform.position.Z);
        Assert.Equal(1, new Vector2(go.transform.position.X, go.transform.position.Y).Length(), 2);

        // Reaching the first target on the plane does not count, since its z is 5 away.
        var first = move.targetPosition;
        w.Run(10);
        Assert.Equal(first, move.targetPosition);
        Assert.Equal(first.X, go.transform.position.X, 2);
        Assert.Equal(first.Y, go.transform.position.Y, 2);
    }

    [Fact]
    public void A_target_reached_on_z_0_is_followed_by_a_new_one_and_switching_off_destroys_it()
    {
        // Objects switched off while the application quits are kept; an earlier test may have quit it.
        GameManager.ResetStatics();
        using var w = new WidgetScope();
        var go = new SceneObject("Leaf", w.Root);
        var move = go.AddComponent<RandomMove>();
        move.speed = 1000;
        move.moveableXPos = new MaxMinValue(100, -100);
        move.moveableYPos = new MaxMinValue(100, -100);
        w.Frame();
        var seen = new HashSet<Vector3>();
        // At most 283 units between two targets at 1000 units a second: a new target at least every 0.3 s.
        for (int i = 0; i < 120; i++)
        {
            w.Frame();
            seen.Add(move.targetPosition);
        }
        Assert.True(seen.Count >= 6, "targets: " + seen.Count);

        go.SetActive(false);
        w.Frame();
        Assert.True(go.IsDestroyed);
    }
}
