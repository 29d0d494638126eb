/*
 * Checks the engine's tweens of a node's local position and scale by starting them and stepping
 * whole frames. The engine runs 60 frames to the second here, so a duration turns into an exact
 * frame count, such as 0.5 seconds into 30 frames. Values on the way are compared with a small
 * tolerance, but a finished tween must equal its target exactly. The tests also read IsTweening
 * and ActiveCount, to show that finished, killed or replaced tweens are dropped and that an
 * endless pulse is not.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class TweenTests
{
    private readonly EngineFixture _fx = new();

    /// <summary>
    /// Runs a frame before returning, so the node is already in the scene when a test starts its
    /// tween and the next frame is the tween's first.
    /// </summary>
    private SceneNode StartedNode(Vector3 position)
    {
        var node = _fx.AddNode("node");
        node.LocalPosition = position;
        _fx.Engine.RunFrame();
        return node;
    }

    /// <summary>
    /// At t = 1 this gives 1 - 1/1024, about 0.999, and not 1. The engine therefore can't land
    /// exactly on a target through the curve alone, which is why the landing is checked with exact
    /// equality.
    /// </summary>
    private static float OutExpo(float t) => 1f - MathF.Pow(2f, -10f * t);

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    [Theory]
    [InlineData(0.5f, 30, Ease.OutExpo)]
    [InlineData(1f, 60, Ease.OutExpo)]
    [InlineData(0.25f, 15, Ease.Linear)]
    [InlineData(2f, 120, Ease.Linear)]
    public void A_move_eases_toward_its_target_and_lands_exactly_on_it_on_the_frame_its_time_is_up(float seconds, int frames, Ease ease)
    {
        var from = new Vector3(10, 20, 0);
        var to = new Vector3(-310.3f, 405.7f, 0);
        var node = StartedNode(from);
        _fx.Engine.Tweens.MoveLocal(node, to, seconds, ease);

        var path = new List<Vector3>();
        // Goes one frame past the end, and three more follow, so a tween that overshot or kept
        // writing after landing would show up in the last checks.
        for (int i = 0; i <= frames; i++)
        {
            _fx.Engine.RunFrame();
            path.Add(node.LocalPosition);
        }
        _fx.Engine.RunFrames(3);

        float Progress(int frame) => ease == Ease.OutExpo ? OutExpo(frame / (float)frames) : frame / (float)frames;
        Near(Vector3.Lerp(from, to, Progress(1)), path[0]);
        // path[i] holds the position after i + 1 frames, hence the - 1. With 15 frames the integer
        // half is 7, and both sides of the comparison use that same 7.
        Near(Vector3.Lerp(from, to, Progress(frames / 2)), path[(frames / 2) - 1]);
        // One frame early the node must still be short of the target, which together with the next
        // check pins the landing to a single frame.
        Assert.NotEqual(to, path[frames - 2]);
        Assert.Equal(to, path[frames - 1]);
        Assert.Equal(to, node.LocalPosition);
        Assert.False(_fx.Engine.Tweens.IsTweening(node));
        Assert.Equal(0, _fx.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void The_default_move_eases_out_covering_most_of_the_way_in_its_first_half()
    {
        var node = StartedNode(Vector3.Zero);
        _fx.Engine.Tweens.MoveLocal(node, new Vector3(1000, 0, 0), 1f);

        _fx.Engine.RunFrames(30);

        // Half of the time gives 1 - 2^-5 = 0.96875 of the way, so 968.75 of 1000. A linear move
        // would be at 500.
        Assert.InRange(node.LocalPosition.X, 968, 969);
    }

    [Fact]
    public void Scaling_reaches_the_exact_size_on_the_frame_its_time_is_up()
    {
        var node = StartedNode(Vector3.Zero);
        var size = new Vector3(2.5f, 0.4f, 1);
        _fx.Engine.Tweens.ScaleTo(node, size, 1f);

        _fx.Engine.RunFrames(59);
        Assert.NotEqual(size, node.LocalScale);
        Assert.True(node.LocalScale.X > 1 && node.LocalScale.Y < 1);

        _fx.Engine.RunFrame();
        Assert.Equal(size, node.LocalScale);
        Assert.Equal(Vector3.Zero, node.LocalPosition);
        Assert.False(_fx.Engine.Tweens.IsTweening(node));
    }

    /// <summary>
    /// The last number follows from the other two. In the first row x changes by 0.5 at 2 per
    /// second, which takes 0.25 seconds or 15 frames. In the third row x changes by 0.2 and y by
    /// 0.1, and both arrive together after the 60 frames that x needs.
    /// </summary>
    public static TheoryData<Vector3, float, int> Pulses => new()
    {
        { new Vector3(1.5f, 1.5f, 1), 2f, 15 },
        { new Vector3(0.8f, 0.8f, 1), 0.4f, 30 },
        { new Vector3(1.2f, 1.1f, 1), 0.2f, 60 },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void A_pulse_goes_linearly_to_its_target_and_back_at_its_rate_for_ever(Vector3 target, float rate, int halfCycleFrames)
    {
        var node = StartedNode(Vector3.Zero);
        _fx.Engine.Tweens.PulseScale(node, target, rate);

        var scales = new List<Vector3>();
        // Fifty cycles give rounding errors time to build up, so a pulse that drifts by a little
        // per cycle fails in the later ones.
        int cycles = 50;
        for (int i = 0; i < 2 * halfCycleFrames * cycles; i++)
        {
            _fx.Engine.RunFrame();
            scales.Add(node.LocalScale);
        }

        // scales[i] is the scale i + 1 frames after the pulse began.
        int quarter = halfCycleFrames / 2;
        // Taken from the rounded quarter and not fixed at 0.5, because 15 / 2 is 7 and the share
        // is then 7/15.
        float share = quarter / (float)halfCycleFrames;
        for (int c = 0; c < cycles; c++)
        {
            // Index of the frame on which the pulse reaches its target in cycle c. For 15 frames
            // that is 14 in the first cycle and 44 in the second, with the return to full size 15
            // frames later, at 29 and 59.
            int outward = (2 * c + 1) * halfCycleFrames - 1;
            Near(target, scales[outward]);
            Near(Vector3.One, scales[outward + halfCycleFrames]);
            Near(Vector3.Lerp(Vector3.One, target, 1 - share), scales[outward - quarter]);
            Near(Vector3.Lerp(target, Vector3.One, share), scales[outward + quarter]);
        }
        Assert.True(_fx.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void Killing_a_nodes_tweens_leaves_it_where_it_is_and_other_nodes_keep_tweening()
    {
        var node = StartedNode(Vector3.Zero);
        var other = _fx.AddNode("other");
        _fx.Engine.Tweens.MoveLocal(node, new Vector3(500, 0, 0), 1f);
        _fx.Engine.Tweens.PulseScale(node, new Vector3(2, 2, 1), 1f);
        _fx.Engine.Tweens.MoveLocal(other, new Vector3(0, 500, 0), 1f);
        _fx.Engine.RunFrames(20);
        var position = node.LocalPosition;
        var scale = node.LocalScale;

        _fx.Engine.Tweens.Kill(node);
        // Together with the 20 frames before, this is longer than the one-second moves need, so
        // the other node arrives while the killed one must not have changed at all.
        _fx.Engine.RunFrames(60);

        Assert.Equal(position, node.LocalPosition);
        Assert.Equal(scale, node.LocalScale);
        Assert.False(_fx.Engine.Tweens.IsTweening(node));
        Assert.Equal(new Vector3(0, 500, 0), other.LocalPosition);
    }

    [Fact]
    public void A_tween_of_no_time_jumps_to_its_target_in_the_next_tween_step()
    {
        var node = StartedNode(new Vector3(5, 5, 0));
        _fx.Engine.Tweens.MoveLocal(node, new Vector3(70, -30, 0), 0);
        _fx.Engine.Tweens.ScaleTo(node, new Vector3(3, 3, 3), 0);

        _fx.Engine.RunFrame();

        Assert.Equal(new Vector3(70, -30, 0), node.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), node.LocalScale);
        Assert.False(_fx.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void A_tween_keeps_running_on_a_hidden_node()
    {
        var node = StartedNode(Vector3.Zero);
        _fx.Engine.Tweens.MoveLocal(node, new Vector3(100, 0, 0), 0.5f);
        // Hidden after the move has begun, and the node still has to arrive on time, after 30
        // frames.
        node.SetActive(false);

        _fx.Engine.RunFrames(30);

        Assert.Equal(new Vector3(100, 0, 0), node.LocalPosition);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.9f)]
    public void A_newer_move_replaces_an_older_one_still_running_and_the_node_ends_at_the_newer_target(float secondsBefore)
    {
        var node = StartedNode(Vector3.Zero);
        var first = new Vector3(1000, 0, 0);
        var second = new Vector3(-40, 250, 0);
        _fx.Engine.Tweens.MoveLocal(node, first, 2f);
        _fx.Engine.RunSeconds(secondsBefore);

        // With 1.9 seconds gone, the older move would end at 2.0, in the middle of the newer one.
        // With 0.1 gone, it would go on long after the newer one is done.
        _fx.Engine.Tweens.MoveLocal(node, second, 0.25f);
        _fx.Engine.RunSeconds(0.25);
        Assert.Equal(second, node.LocalPosition);
        // Runs past the older move's full two seconds in all three cases, so if it were still
        // alive it would have pulled the node away from the newer target.
        _fx.Engine.RunSeconds(2.5);

        Assert.Equal(second, node.LocalPosition);
        Assert.False(_fx.Engine.Tweens.IsTweening(node));
    }

    [Fact]
    public void Position_and_scale_are_separate_properties_so_a_new_scale_leaves_a_running_move_alone()
    {
        var node = StartedNode(Vector3.Zero);
        _fx.Engine.Tweens.MoveLocal(node, new Vector3(300, 0, 0), 1f);
        _fx.Engine.Tweens.PulseScale(node, new Vector3(2, 2, 1), 1f);
        _fx.Engine.RunSeconds(0.2);

        // The running pulse has no end of its own, so the count of active tweens can reach 0 only
        // if this call replaces it.
        _fx.Engine.Tweens.ScaleTo(node, Vector3.Zero, 0.5f);
        _fx.Engine.RunSeconds(1.5);

        Assert.Equal(new Vector3(300, 0, 0), node.LocalPosition);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Assert.Equal(0, _fx.Engine.Tweens.ActiveCount);
    }
}
