/*
 * Checks when overlapping 2D colliders report a contact, by moving, scaling and hiding nodes and
 * then reading which frame each report was logged on. The probes put on the nodes write entries
 * such as "zone met part@4" to the fixture's log, and the tests compare whole entries or just
 * their frame numbers. xUnit builds a new instance of the class for each test case, so the log and
 * the frame count start afresh. Frames count from 0, and the setup uses up frame 0, so the first
 * frame a test runs itself is frame 1.
 */
using System.Numerics;
using Rigsmith.Platform.Core;

namespace Rigsmith.Tests.EngineLayer;

public sealed class TriggerTests
{
    /// <summary>
    /// The zone reaches 100 from its centre and the part 40, so they touch while their centres are
    /// less than 140 apart on both axes. 400 on x is clear of that, while 60 and 30 are well inside
    /// it.
    /// </summary>
    private static readonly Vector3 Apart = new(400, 0, 0);
    private static readonly Vector3 Overlapping = new(60, 30, 0);

    private readonly EngineFixture _fx = new();

    /// <summary>
    /// Runs one frame with the part still apart, so both nodes are in the scene before a test moves
    /// anything and the log is still empty on return.
    /// </summary>
    private (SceneNode Zone, SceneNode Part) ZoneAndPart(bool zoneIsTrigger = true, bool partIsTrigger = false)
    {
        var zone = _fx.AddNode("zone", width: 200, height: 200);
        zone.AddComponent<Collider2D>().IsTrigger = zoneIsTrigger;
        zone.AddComponent(new HandlerProbe(_fx.Log, "zone"));
        var part = _fx.AddNode("part", width: 80, height: 80);
        part.LocalPosition = Apart;
        part.AddComponent<Collider2D>().IsTrigger = partIsTrigger;
        part.AddComponent(new HandlerProbe(_fx.Log, "part"));
        _fx.Engine.RunFrame();
        return (zone, part);
    }

    [Fact]
    public void A_contact_begins_once_while_the_colliders_overlap_and_both_nodes_are_told()
    {
        var (_, part) = ZoneAndPart();
        _fx.Engine.RunFrames(3);

        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrames(10);

        Assert.Equal(new[] { "zone met part@4", "part met zone@4" }, _fx.Log);
    }

    /// <summary>
    /// Frames 1 and 2 overlap, 3 and 4 are apart, 5 and 6 overlap again. Only the first frame of an
    /// overlap reports, hence 1 and 5.
    /// </summary>
    [Fact]
    public void Colliders_that_separate_and_touch_again_make_a_new_contact()
    {
        var (_, part) = ZoneAndPart();
        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrames(2);
        part.LocalPosition = Apart;
        _fx.Engine.RunFrames(2);
        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrames(2);

        Assert.Equal(new long[] { 1, 5 }, _fx.FramesOf("zone met part"));
        Assert.Equal(new long[] { 1, 5 }, _fx.FramesOf("part met zone"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Only_a_pair_with_a_trigger_makes_contact(bool zoneIsTrigger, bool partIsTrigger, bool contact)
    {
        var (_, part) = ZoneAndPart(zoneIsTrigger, partIsTrigger);

        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrames(3);

        // Both nodes carry one probe, so one contact writes two entries, whichever of the two is
        // the trigger.
        Assert.Equal(contact ? 2 : 0, _fx.Log.Count);
    }

    [Fact]
    public void Contacts_follow_world_bounds_a_zone_scaled_over_a_collider_or_a_parent_carrying_it_in()
    {
        var (zone, _) = ZoneAndPart();
        var holder = _fx.AddNode("holder", width: 10, height: 10);
        holder.LocalPosition = new Vector3(0, 300, 0);
        var carried = _fx.AddNode("carried", holder, 20, 20);
        carried.AddComponent<Collider2D>();
        carried.AddComponent(new HandlerProbe(_fx.Log, "carried"));
        _fx.Engine.RunFrames(2);
        Assert.Empty(_fx.Log);

        // The carried collider spans 290 to 310 on y. Tripling the zone's height takes its reach
        // from 100 to 300, so they overlap on frame 3 although neither node has moved.
        zone.LocalScale = new Vector3(1, 3, 1);
        _fx.Engine.RunFrame();
        zone.LocalScale = Vector3.One;
        _fx.Engine.RunFrame();
        // Moves the parent alone. The child's local position stays as it was, but its world
        // position is now inside the zone, which gives the contact on frame 5.
        holder.LocalPosition = new Vector3(-80, 80, 0);
        _fx.Engine.RunFrame();

        Assert.Equal(new long[] { 3, 5 }, _fx.FramesOf("carried met zone"));
        Assert.Equal(new long[] { 3, 5 }, _fx.FramesOf("zone met carried"));
    }

    public static TheoryData<string> WaysToHide => new() { "node hidden", "parent hidden", "collider disabled" };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void A_hidden_collider_makes_no_contact_and_makes_a_new_one_when_shown_again_while_overlapping(string way)
    {
        var zone = _fx.AddNode("zone", width: 200, height: 200);
        zone.AddComponent<Collider2D>().IsTrigger = true;
        zone.AddComponent(new HandlerProbe(_fx.Log, "zone"));
        var holder = _fx.AddNode("holder", width: 0, height: 0);
        var part = _fx.AddNode("part", holder, 80, 80);
        var collider = part.AddComponent<Collider2D>();
        part.LocalPosition = Apart;
        _fx.Engine.RunFrame();

        void Show(bool shown)
        {
            switch (way)
            {
                case "node hidden": part.SetActive(shown); break;
                case "parent hidden": holder.SetActive(shown); break;
                default: collider.Enabled = shown; break;
            }
        }

        Show(false);
        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrames(3);
        Assert.Empty(_fx.Log);

        // Frames 1 to 3 ran hidden, so showing the collider reports on frame 4. Hiding it for
        // frames 6 and 7 ends that contact, and frame 8 reports a new one without any movement.
        Show(true);
        _fx.Engine.RunFrames(2);
        Show(false);
        _fx.Engine.RunFrames(2);
        Show(true);
        _fx.Engine.RunFrames(2);

        Assert.Equal(new long[] { 4, 8 }, _fx.FramesOf("zone met part"));
    }

    [Fact]
    public void Every_trigger_handler_on_the_node_is_told()
    {
        var (zone, part) = ZoneAndPart();
        zone.AddComponent(new HandlerProbe(_fx.Log, "zone second"));
        var sleeping = zone.AddComponent(new HandlerProbe(_fx.Log, "zone disabled"));
        // A disabled handler must stay out of the log, while the two enabled ones on the zone
        // report in the order they were added, ahead of the part's.
        sleeping.Enabled = false;

        part.LocalPosition = Overlapping;
        _fx.Engine.RunFrame();

        Assert.Equal(new[] { "zone met part@1", "zone second met part@1", "part met zone@1" }, _fx.Log);
    }
}
