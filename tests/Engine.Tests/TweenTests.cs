/*
 * Checks easing and tween timing by stepping a headless host by hand, so that every expected value
 * follows from a known elapsed time. xUnit builds the class anew for each test, and the
 * constructor puts that test's fresh node on the static stage once the host exists. A test starts
 * its tweens, advances them with Step, and then reads the node or the values a callback collected.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class TweenTests
{
    readonly HeadlessHost host = new();
    readonly Node node = new("n");

    public TweenTests() => Stage.Root.AddChild(node);

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void Eases_pass_their_midpoint_and_end_exactly(Ease ease, float mid)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0), 5);
        Assert.Equal(mid, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1), 5);
    }

    [Fact]
    public void Move_scale_and_fade_reach_their_end_values_then_complete_once()
    {
        node.Position = new(10, 10);
        int done = 0;
        Tween.Move(node, new(110, 10), 0.5f).OnComplete(() => done++);
        Tween.Scale(node, 2f, 0.5f, Ease.OutBack);
        Tween.Fade(node, 0f, 0.5f);
        host.Step(0.25f);
        Assert.Equal(new Vector2(60, 10), node.Position);
        Assert.Equal(0.5f, node.Alpha, 3);
        host.Step(0.25f);
        // The tweens ended with the step before, at 0.5 s, so a completion that fired again would
        // make the count 2 here.
        host.Step(0.25f);
        Assert.Equal(new Vector2(110, 10), node.Position);
        Assert.Equal(new Vector2(2, 2), node.Scale);
        Assert.Equal(0f, node.Alpha);
        Assert.Equal(1, done);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_the_tween_begins()
    {
        var seen = new List<float>();
        Tween.Value(0, 10, 1f, seen.Add).SetDelay(0.5f);
        // This is still inside the 0.5 s delay, so not even the start value may be reported.
        host.Step(0.25f);
        Assert.Empty(seen);
        host.Step(0.5f);                     // 0.25 s into the tween
        // This lands 1.25 s into a 1 s tween, and the value must stop at 10 rather than run on to
        // 12.5.
        host.Step(1f);
        Assert.Equal(new[] { 2.5f, 10f }, seen);
    }

    [Fact]
    public void Kill_stops_where_it_is_or_jumps_to_the_end()
    {
        node.Position = Vector2.Zero;
        int done = 0;
        var t = Tween.Move(node, new(100, 0), 1f).OnComplete(() => done++);
        host.Step(0.5f);
        t.Kill();
        host.Step(1f);
        Assert.Equal(new Vector2(50, 0), node.Position);
        Assert.Equal(0, done);

        var u = Tween.Move(node, new(0, 0), 1f).OnComplete(() => done++);
        // No step runs after the tween is made, so the node leaves (50, 0) only through the kill
        // itself.
        u.Kill(complete: true);
        Assert.Equal(Vector2.Zero, node.Position);
        Assert.Equal(1, done);
        Assert.False(u.IsActive);
    }

    [Fact]
    public void Destroying_the_node_kills_its_tweens_and_linked_value_tweens()
    {
        int done = 0, updates = 0;
        Tween.Fade(node, 0, 1f).OnComplete(() => done++);
        Tween.Value(0, 1, 1f, _ => updates++).Link(node);
        node.Destroy();
        host.Step(2f);
        Assert.Equal(0, done);
        Assert.Equal(0, updates);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
