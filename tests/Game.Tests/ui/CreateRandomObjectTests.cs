/*
 * Checks how CreateRandomObject fills a parent: a group at once on activation, then single objects
 * at intervals, and a fresh start on reactivation. The creator is fully set up while its holder is
 * inactive, because switching the holder on starts the creation.
 */
namespace Game.Tests.UI;

public class CreateRandomObjectTests
{
    [Fact]
    public void A_first_group_appears_at_random_places_then_the_rest_one_by_one_and_each_activation_starts_afresh()
    {
        // Objects switched off while the application quits are kept; an earlier test may have quit it.
        GameManager.ResetStatics();
        using var w = new WidgetScope();
        var birth = new SceneObject("Birth", w.Root);
        birth.transform.position = new Vector3(500, 600, 0);
        // The template is switched off before it gets its mover, which would otherwise destroy it.
        var template = new SceneObject("Leaf", w.Root);
        template.SetActive(false);
        template.AddComponent<RandomMove>();
        var holder = new SceneObject("Creator", w.Root);
        holder.SetActive(false);
        var creator = holder.AddComponent<CreateRandomObject>();
        creator.randomObject = template;
        creator.createPositionTransform = birth.transform;
        creator.firstObjectCreateCount = 5;
        creator.afterObjectCreateCount = 3;
        // MaxMinValue takes the maximum first, so this means x from 0 to 100.
        creator.firstRandomCreateXPos = new MaxMinValue(100, 0);
        creator.firstRandomCreateYPos = new MaxMinValue(50, 10);
        creator.maxMinScales = new MaxMinValue(1.5f, 0.5f);
        creator.maxMinSpeeds = new MaxMinValue(30, 20);
        creator.randomCreateIntervals = new MaxMinValue(1, 1);
        holder.SetActive(true);

        var moves = birth.GetComponentsInChildren<RandomMove>();
        // Five come from the first group; the sixth is the first of the three later ones, made at
        // once and placed exactly at the birth point.
        Assert.Equal(6, moves.Length);
        foreach (var m in moves.Take(5))
        {
            var p = m.transform.position;
            Assert.InRange(p.X, 0, 100.01f);
            Assert.InRange(p.Y, 10, 50.01f);
        }
        Assert.Equal(new Vector2(500, 600), new Vector2(moves[5].transform.position.X, moves[5].transform.position.Y));
        Assert.All(moves, m =>
        {
            Assert.InRange(m.speed, 20, 30);
            Assert.InRange(m.transform.localScale.X, 0.5f, 1.5f);
            Assert.Equal(m.transform.localScale.X, m.transform.localScale.Y);
        });

        // With a fixed interval of 1 s nothing is added by 0.5 s. By 3.5 s the other two have
        // come, and the count stops at 5 + 3 = 8.
        w.Run(0.5);
        Assert.Equal(6, birth.childCount);
        w.Run(3);
        Assert.Equal(8, birth.childCount);

        // Hiding the decorations' screen destroys them; showing it again makes a new first group.
        birth.SetActive(false);
        holder.SetActive(false);
        w.Frame();
        Assert.Equal(0, birth.childCount);
        birth.SetActive(true);
        holder.SetActive(true);
        Assert.Equal(6, birth.childCount);
    }
}
