/*
 * Checks when trigger contacts begin, last and end, and who is told about them. Box and Circle
 * build named objects with a TriggerProbe; a test steps the host and then compares the probe's
 * log, which Take empties so that the next comparison covers only what came after. Enters and
 * stays are reported by a fixed step, while exits come at once when a collider is switched off or
 * destroyed immediately, and at a step when it moves away or its layer stops pairing. Further
 * tests cover handlers that change the world or throw while notifications are under way.
 */
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

public sealed class TriggerTests
{
    // 50 frames a second: exactly one fixed step per frame.
    private readonly HeadlessHost _host = new(50);

    private World World => _host.World;

    private PhysicsSystem Physics => PhysicsSystem.For(World);

    /// <summary>
    /// The area reaches to x = 1 and the enemy has radius 0.5, so contact depends only on whether
    /// the enemy's centre is nearer than x = 1.5.
    /// </summary>
    [Fact]
    public void Overlap_brings_enter_then_stay_every_step_then_exit_to_both_objects()
    {
        (BoxCollider area, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        (CircleCollider enemy, TriggerProbe enemyProbe) = Circle("enemy", new Vector2(5, 0));
        Circle("bystander", new Vector2(0.2f, 0)); // no probe; its own contact with the area is reported to the area
        _host.Step();
        Assert.Equal(["enter bystander"], areaProbe.Take());

        enemy.Transform.Position = new Vector2(0.5f, 0);
        _host.Step();
        // The enemy's contact is newer than the bystander's but is listed first, so the order
        // follows the colliders and not the age of the contacts.
        Assert.Equal(["enter enemy", "stay bystander"], areaProbe.Take()); // in the order the colliders were made
        Assert.Equal(["enter area"], enemyProbe.Take());

        // Two frames hold two fixed steps, so the pair of stays appears twice.
        _host.Step(2);
        Assert.Equal(["stay enemy", "stay bystander", "stay enemy", "stay bystander"], areaProbe.Take());
        Assert.Equal(["stay area", "stay area"], enemyProbe.Take());

        // The circle's left edge is now at 1.1, just past the area's edge at 1.
        enemy.Transform.Position = new Vector2(1.6f, 0);
        _host.Step();
        Assert.Equal(["exit enemy", "stay bystander"], areaProbe.Take());
        Assert.Equal(["exit area"], enemyProbe.Take());
        // The pair left over is the area with the bystander.
        Assert.Equal(1, Physics.TriggerPairCount);
        Assert.True(area.IsTrigger);
    }

    [Fact]
    public void Two_solid_colliders_or_two_on_one_object_make_no_trigger_contact()
    {
        (_, TriggerProbe a) = Circle("a", Vector2.Zero);
        (_, TriggerProbe b) = Circle("b", new Vector2(0.5f, 0));
        // The two solid circles already overlap (centres 0.5 apart, radii 0.5 each), so this box
        // is what turns the meeting into a trigger contact.
        a.SceneObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(3, 3) });
        _host.Step();

        Assert.Equal(["enter b"], a.Take()); // the trigger box meets b; a's own circle is not a contact
        Assert.Equal(["enter a"], b.Take());
        Assert.Equal(1, Physics.TriggerPairCount);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("destroy now")]
    [InlineData("deactivate parent")]
    public void Going_away_ends_the_contact_at_once(string how)
    {
        (_, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        SceneObject holder = World.CreateObject("holder");
        (CircleCollider enemy, TriggerProbe enemyProbe) = Circle("enemy", Vector2.Zero, holder);
        _host.Step();
        // Empties the enter entries, so that the logs read below hold only what going away caused.
        areaProbe.Take();
        enemyProbe.Take();

        switch (how)
        {
            case "deactivate":
                enemy.SceneObject.SetActive(false);
                break;
            case "disable collider":
                enemy.Enabled = false;
                break;
            case "destroy now":
                World.DestroyImmediate(enemy.SceneObject);
                break;
            default:
                // The default case is "deactivate parent": the enemy itself is left alone and goes
                // inactive through its holder.
                holder.SetActive(false);
                break;
        }

        // Read before any further step, which shows that the exit is sent by the change itself.
        Assert.Equal(["exit enemy"], areaProbe.Take());

        // An inactive object hears nothing; one destroyed at once may still hear through the handlers not yet destroyed.
        Assert.Equal(how is "disable collider" or "destroy now" ? ["exit area"] : [], enemyProbe.Take());
        Assert.Equal(0, Physics.TriggerPairCount);
        _host.Step();
        // The next step must not report the same exit a second time.
        Assert.Empty(areaProbe.Take());
    }

    [Fact]
    public void A_recycled_object_leaves_and_enters_again_even_when_it_comes_back_in_the_same_place()
    {
        (_, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        (CircleCollider enemy, _) = Circle("enemy", Vector2.Zero);
        _host.Step();
        areaProbe.Take();

        enemy.SceneObject.SetActive(false); // back to the pool ...
        enemy.SceneObject.SetActive(true); // ... and out again before the next step
        // Only the exit has arrived so far: coming back does not enter at once but waits for the
        // next step, which then reports an enter and not a stay.
        Assert.Equal(["exit enemy"], areaProbe.Take());
        _host.Step();
        Assert.Equal(["enter enemy"], areaProbe.Take());
    }

    [Fact]
    public void Deferred_destroy_ends_the_contact_at_the_next_step_or_the_end_of_the_frame()
    {
        (_, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        (CircleCollider first, _) = Circle("first", Vector2.Zero);
        (CircleCollider second, _) = Circle("second", new Vector2(0.2f, 0));
        _host.Step();
        areaProbe.Take();

        World.Destroy(first.SceneObject); // asked between frames: the next fixed step comes first
        _host.Step();
        // The exit comes before the stay, so the destroyed object has left by the time the step
        // reports its contacts.
        Assert.Equal(["exit first", "stay second"], areaProbe.Take());

        // Asked from an update, after the frame's fixed step: gone when the frame ends.
        second.SceneObject.AddComponent(new Recorder { OnUpdate = r => r.SceneObject.Destroy() });
        // The fixed step still reports a stay, then the update asks for the destruction, and the
        // exit follows within the same frame.
        _host.Step();
        Assert.Equal(["stay second", "exit second"], areaProbe.Take());
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Handlers_may_switch_off_other_colliders_in_the_middle_of_the_notifications()
    {
        (_, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        (CircleCollider e1, TriggerProbe p1) = Circle("e1", new Vector2(5, 0));
        (CircleCollider e2, TriggerProbe p2) = Circle("e2", new Vector2(5, 0));
        (CircleCollider e3, TriggerProbe p3) = Circle("e3", new Vector2(5, 0));
        // Runs inside the area's notification for e1, while the enters for e2 and e3 found in the
        // same step are still waiting.
        areaProbe.OnEnter = other =>
        {
            if (other == e1)
            {
                e2.SceneObject.SetActive(false);
                World.DestroyImmediate(e3.SceneObject);
            }
        };
        // All three move in between the same two steps, so their contacts begin together.
        foreach (Collider c in new Collider[] { e1, e2, e3 })
        {
            c.Transform.Position = Vector2.Zero;
        }

        _host.Step();
        Assert.Equal(["enter e1"], areaProbe.Take()); // e2 and e3 went before their turn: never entered, never exited
        Assert.Equal(["enter area"], p1.Take());
        Assert.Empty(p2.Log);
        Assert.Empty(p3.Log);
        Assert.Equal(1, Physics.TriggerPairCount);

        // An enter here, and not a stay, shows that the contact cancelled before its turn left
        // nothing behind.
        e2.SceneObject.SetActive(true);
        _host.Step();
        Assert.Equal(["stay e1", "enter e2"], areaProbe.Take());
    }

    [Fact]
    public void A_handler_switching_off_its_own_area_gets_exits_for_what_it_entered_and_nothing_else()
    {
        (BoxCollider area, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        (_, TriggerProbe p1) = Circle("e1", Vector2.Zero);
        (_, TriggerProbe p2) = Circle("e2", Vector2.Zero);
        // The exit for e1 arrives while its enter is still being handled. The probe adds to
        // Touching before it calls OnEnter, so the exit finds an entry to remove.
        areaProbe.OnEnter = _ => area.Enabled = false;

        _host.Step();
        Assert.Equal(["enter e1", "exit e1"], areaProbe.Take());
        Assert.Empty(p1.Log); // the pair ended before e1's turn to hear of it
        Assert.Empty(p2.Log);
        Assert.Empty(areaProbe.Touching);
        // Ending the area also drops the pair with e2, which had not yet been announced.
        Assert.Equal(0, Physics.TriggerPairCount);
    }

    [Fact]
    public void The_layer_matrix_decides_which_pairs_count()
    {
        (BoxCollider area, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        area.SceneObject.Layer = 3;
        (CircleCollider enemy, _) = Circle("enemy", Vector2.Zero);
        enemy.SceneObject.Layer = 5;
        (CircleCollider shot, _) = Circle("shot", Vector2.Zero, trigger: true);
        shot.SceneObject.Layer = 5;
        // The area is on layer 3 and the others on 5. The pair is set as (5, 3) here and as (3, 5)
        // below, so the order of the two layers must not matter.
        Physics.LayerMatrix.Set(5, 3, false);
        _host.Step();
        Assert.Empty(areaProbe.Log);

        Physics.LayerMatrix.Set(3, 5, true);
        _host.Step();
        // Nothing moved between the steps; allowing the layers is enough to start the contacts.
        Assert.Equal(["enter enemy", "enter shot"], areaProbe.Take());

        shot.SceneObject.Layer = 7;
        Physics.LayerMatrix.Set(3, 7, false);
        _host.Step();
        // Changing layer and matrix ends the shot's contact at the step, although it still lies in
        // the area; the enemy on layer 5 keeps its own.
        Assert.Equal(["stay enemy", "exit shot"], areaProbe.Take());
        Assert.False(Physics.LayerMatrix.Collides(7, 3));
    }

    [Fact]
    public void A_layer_that_pairs_with_nothing_leaves_its_contacts_and_is_still_found_by_queries()
    {
        (BoxCollider slot, TriggerProbe slotProbe) = Box("slot", Vector2.Zero, trigger: true);
        slot.SceneObject.Layer = 12;
        (_, TriggerProbe neighbourProbe) = Circle("neighbour", new Vector2(0.3f, 0f), trigger: true);
        _host.Step();
        Assert.Equal(["enter neighbour"], slotProbe.Take());
        Assert.Equal(["enter slot"], neighbourProbe.Take());

        // Covers layers 0 to 31, including 12 with itself, so nothing is left for the slot to pair
        // with.
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.LayerMatrix.Set(12, layer, false);
        }

        _host.Step();
        Assert.Equal(["exit neighbour"], slotProbe.Take());
        Assert.Equal(["exit slot"], neighbourProbe.Take());
        _host.Step();
        Assert.Empty(slotProbe.Log);
        // The matrix governs contacts only; a query goes by its mask and must still find the slot.
        Assert.Same(slot, Physics.OverlapPoint(Vector2.Zero, LayerMask.Of(12)));

        // Allowed again, the contact comes back at the next step.
        Physics.LayerMatrix.Set(12, 0, true);
        // The neighbour was left on layer 0, so allowing 12 with 0 is enough to bring this contact
        // back.
        _host.Step();
        Assert.Equal(["enter neighbour"], slotProbe.Take());
    }

    [Fact]
    public void Only_enabled_handlers_on_the_collider_s_own_object_are_told()
    {
        Box("area", Vector2.Zero, trigger: true);
        SceneObject parent = World.CreateObject("parent");
        // Sits on the parent, which has no collider of its own, to show that notifications do not
        // travel up from the child.
        TriggerProbe parentProbe = parent.AddComponent<TriggerProbe>();
        (_, TriggerProbe first) = Circle("enemy", Vector2.Zero, parent);
        TriggerProbe second = first.SceneObject.AddComponent<TriggerProbe>();
        TriggerProbe off = first.SceneObject.AddComponent<TriggerProbe>();
        // Switched off before the step, so this probe misses the enter that the two others on the
        // same object receive.
        off.Enabled = false;
        _host.Step();

        Assert.Equal(["enter area"], first.Take());
        Assert.Equal(["enter area"], second.Take());
        Assert.Empty(off.Log);
        Assert.Empty(parentProbe.Log);
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_are_still_told()
    {
        // Has the world log a handler's exception instead of passing it on, which would end the
        // step and the test.
        World.RethrowExceptions = false;
        (_, TriggerProbe areaProbe) = Box("area", Vector2.Zero, trigger: true);
        // The probe logs the enter before it calls this, so both enters appear in its log although
        // each call throws.
        areaProbe.OnEnter = other => throw new System.InvalidOperationException("boom on " + other.Name);
        (_, TriggerProbe p1) = Circle("e1", Vector2.Zero);
        (_, TriggerProbe p2) = Circle("e2", Vector2.Zero);
        _host.Step();

        Assert.Equal(["enter e1", "enter e2"], areaProbe.Take());
        Assert.Equal(["enter area"], p1.Take());
        Assert.Equal(["enter area"], p2.Take());
        // Looks for the message about e2, the second to enter, which shows that the first
        // exception did not stop the area from being told again.
        Assert.Contains(World.Logger.Records, r => r.Message.Contains("TriggerProbe.OnTriggerEnter on \"area\"", System.StringComparison.Ordinal)
            && r.Message.Contains("boom on e2", System.StringComparison.Ordinal));
        _host.Step();
        // The contacts last despite the exceptions: the next step reports stays and not new
        // enters.
        Assert.Equal(["stay e1", "stay e2"], areaProbe.Take());
    }

    /// <summary>
    /// The box is 2 units wide, so it reaches 1 unit from its centre on each side. It is solid
    /// unless asked to be a trigger.
    /// </summary>
    private (BoxCollider, TriggerProbe) Box(string name, Vector2 at, bool trigger = false)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = trigger });
        return (box, obj.AddComponent<TriggerProbe>());
    }

    /// <summary>
    /// The position is set in world space after parenting, so it holds wherever the parent is. The
    /// radius is 0.5.
    /// </summary>
    private (CircleCollider, TriggerProbe) Circle(string name, Vector2 at, SceneObject? parent = null, bool trigger = false)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Transform.Position = at;
        var circle = obj.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = trigger });
        return (circle, obj.AddComponent<TriggerProbe>());
    }
}
