/*
 * Checks the static Physics queries against small scenes whose answers can be worked out by hand.
 * Hits supplies a target shape, a cast and the expected point, normal and distance, and the test
 * using it builds that one shape. The other tests place several colliders along the x axis to see
 * which ones a query reports and in what order. The last one guards against a copied collider
 * keeping an outdated shape.
 */
using System.Numerics;
using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Physics;

/// <summary>Ray and sphere casts: where they hit, what they skip, and what masks and the trigger option let through.</summary>
public sealed class CastTests
{
    public static TheoryData<string, float, Vector3, Vector3, Vector3, Vector3, float> Hits()
    {
        // Centre of the cast sphere when it touches a ball at the origin while travelling along z
        // = 0.45. The centres are then 0.9 apart, so x = -sqrt(0.81 - 0.2025) = -0.779. The
        // contact point is half of this vector, the normal is the vector over 0.9, and the
        // distance from x = -5 is 4.221.
        var offsetCentre = new Vector3(-MathF.Sqrt(0.81f - 0.2025f), 0f, 0.45f);
        // The sphere travels at z = 0.8, which is 0.3 beyond the block's edge at z = 0.5, so it
        // meets the edge and not the face. Its centre is then sqrt(0.2025 - 0.09) = 0.335 short of
        // x = 5, giving a distance of 4.665.
        var edgeDx = MathF.Sqrt(0.2025f - 0.09f);
        // The direction (1, 0, 1) is deliberately not of unit length: the centre stops at (4.55,
        // 0, 4.55), and the expected distance of 4.55 x sqrt(2) is the real length travelled, not
        // a multiple of the direction.
        return new TheoryData<string, float, Vector3, Vector3, Vector3, Vector3, float>
        {
            // target, cast radius, origin, direction, expected point, expected normal, expected distance
            { "ball", 0f, new Vector3(-5f, 0f, 0f), Vector3.UnitX, new Vector3(-0.45f, 0f, 0f), -Vector3.UnitX, 4.55f },
            { "ball", 0.45f, new Vector3(-5f, 0f, 0f), Vector3.UnitX, new Vector3(-0.45f, 0f, 0f), -Vector3.UnitX, 4.1f },
            { "ball", 0.45f, new Vector3(-5f, 0f, 0.45f), Vector3.UnitX, offsetCentre * 0.5f, offsetCentre / 0.9f, 5f + offsetCentre.X },
            { "cushion", 0f, new Vector3(0f, 0f, 1f), Vector3.UnitX, new Vector3(5f, 0f, 1f), -Vector3.UnitX, 5f },
            { "cushion", 0.45f, new Vector3(0f, 0f, 1f), Vector3.UnitX, new Vector3(5f, 0f, 1f), -Vector3.UnitX, 4.55f },
            { "cushion", 0.45f, Vector3.Zero, new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 4.55f), -Vector3.UnitX, 4.55f * MathF.Sqrt(2f) },
            { "block", 0.45f, new Vector3(0f, 0f, 0.8f), Vector3.UnitX, new Vector3(5f, 0f, 0.5f), new Vector3(-edgeDx, 0f, 0.3f) / 0.45f, 5f - edgeDx },
            { "jaw", 0.45f, new Vector3(0f, 0f, 3f), Vector3.UnitX, new Vector3(5f, 0f, 3f), -Vector3.UnitX, 4.55f },
            { "jaw", 0.45f, new Vector3(5f, 0f, -20f), Vector3.UnitZ, new Vector3(5f, 0f, -10f), -Vector3.UnitZ, 9.55f },
            { "cushion", 0f, new Vector3(5.5f, 5f, 3f), -Vector3.UnitY, new Vector3(5.5f, 0.5f, 3f), Vector3.UnitY, 4.5f },
            { "cloth", 0f, new Vector3(1f, 5f, 2f), -Vector3.UnitY, new Vector3(1f, 0f, 2f), Vector3.UnitY, 5f },
            { "cloth", 0.45f, new Vector3(1f, 5f, 2f), -Vector3.UnitY, new Vector3(1f, 0f, 2f), Vector3.UnitY, 4.55f },
        };
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void Hits_give_point_normal_and_distance(string target, float radius, Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        using var table = new PhysicsTable(cushions: false);
        // Only the named target is built, so no other collider can take the hit. The boxes are
        // centred at x = 5.5 with a width of 1, which puts their near face at x = 5.
        Collider collider = target switch
        {
            "ball" => table.AddBall("ball", Vector3.Zero).GetComponent<SphereCollider>()!,
            "cushion" => table.AddBox("cushion", new Vector3(5.5f, 0f, 0f), new Vector3(1f, 1f, 20f)),
            "block" => table.AddBox("block", new Vector3(5.5f, 0f, 0f), Vector3.One),
            "jaw" => table.AddSegment("jaw", new Vector3(5f, 0f, -10f), new Vector3(5f, 0f, 10f)),
            _ => new GameObject(table.World, "cloth").AddComponent<PlaneCollider>(),
        };

        // The name is written in full because a plain Physics would bind to this file's own
        // namespace.
        Assert.True(QuillHarbor.Engine.Physics.SphereCast(origin, radius, direction, out var hit, 100f));

        Assert.Same(collider, hit.Collider);
        Assert.False(hit.IsTrigger);
        ResponseTests.AssertClose(point, hit.Point, 1e-4f);
        ResponseTests.AssertClose(normal, hit.Normal, 1e-4f);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        // Cutting the reach to 0.01 under the expected distance must turn the hit into a miss,
        // which shows that the limit is measured the same way as hit.Distance.
        Assert.False(QuillHarbor.Engine.Physics.SphereCast(origin, radius, direction, out _, distance - 0.01f), "a shorter cast falls short");
    }

    [Fact]
    public void A_sphere_cast_from_inside_a_ball_ignores_that_ball_and_finds_the_next()
    {
        using var table = new PhysicsTable(cushions: false);
        var start = table.AddBall("start", Vector3.Zero);
        // Set 0.2 off the axis, still well within reach of both the sphere and the thin ray.
        var next = table.AddBall("next", new Vector3(4f, 0f, 0.2f));
        var mask = table.World.Layers.GetMask("Ball");

        Assert.True(QuillHarbor.Engine.Physics.SphereCast(start.Position, 0.45f, Vector3.UnitX, out var hit, 30f, mask));
        Assert.Same(next.GetComponent<SphereCollider>(), hit.Collider);
        Assert.Same(next, hit.Rigidbody);
        // From a point half inside the first ball the same holds; a ray from its centre also passes out of it.
        Assert.True(QuillHarbor.Engine.Physics.SphereCast(new Vector3(0.5f, 0f, 0f), 0.45f, Vector3.UnitX, out hit, 30f, mask));
        Assert.Same(next.GetComponent<SphereCollider>(), hit.Collider);
        Assert.True(QuillHarbor.Engine.Physics.Raycast(start.Position, Vector3.UnitX, out hit, 30f, mask));
        Assert.Same(next.GetComponent<SphereCollider>(), hit.Collider);
        // Cast back the other way there is nothing but the ball it starts in.
        Assert.False(QuillHarbor.Engine.Physics.SphereCast(start.Position, 0.45f, -Vector3.UnitX, out _, 30f, mask));
    }

    [Theory]
    // layers in the mask ("" for all), trigger option, the world's default, expected first hit ("" for none)
    [InlineData("", QueryTriggerInteraction.UseGlobal, true, "pocket")]
    [InlineData("", QueryTriggerInteraction.UseGlobal, false, "ball")]
    [InlineData("", QueryTriggerInteraction.Ignore, true, "ball")]
    [InlineData("", QueryTriggerInteraction.Collide, false, "pocket")]
    [InlineData("Ball,Wall", QueryTriggerInteraction.Collide, true, "ball")]
    [InlineData("Wall", QueryTriggerInteraction.UseGlobal, true, "cushion")]
    [InlineData("MainBall", QueryTriggerInteraction.Collide, true, "")]
    public void Masks_and_the_trigger_option_choose_what_a_cast_sees(string layers, QueryTriggerInteraction triggers, bool worldDefault, string expected)
    {
        // The trigger, the ball and the cushion stand one behind another along the cast, so the
        // name of the first hit tells which of them the mask and the trigger option let through.
        using var table = new PhysicsTable(cushions: false);
        table.AddSphere("pocket", new Vector3(2f, 0f, 0f), 0.5f, PhysicsTable.PocketLayer, trigger: true);
        table.AddBall("ball", new Vector3(5f, 0f, 0f));
        table.AddBox("cushion", new Vector3(8.5f, 0f, 0f), new Vector3(1f, 1f, 10f));
        // Splitting an empty string gives one empty name and not an empty list, so "all layers"
        // needs its own branch.
        var mask = layers.Length == 0 ? Layers.AllLayers : table.World.Layers.GetMask(layers.Split(','));
        // Must be set before the cast. UseGlobal follows it, while the Ignore and Collide rows set
        // it to the opposite value to show that they override it.
        QuillHarbor.Engine.Physics.QueriesHitTriggers = worldDefault;

        var found = QuillHarbor.Engine.Physics.SphereCast(Vector3.Zero, 0.45f, Vector3.UnitX, out var hit, 30f, mask, triggers);

        Assert.Equal(expected.Length > 0, found);
        // After a miss there is no object to name, and the expectation of a miss has already been
        // checked.
        if (!found) return;
        Assert.Equal(expected, hit.GameObject!.Name);
        Assert.Equal(expected == "pocket", hit.IsTrigger);
    }

    [Fact]
    public void All_hit_casts_come_nearest_first_and_overlap_tests_list_what_a_sphere_touches()
    {
        using var table = new PhysicsTable(cushions: false);
        // Colliders are added from far to near, so a result in order of creation would fail the
        // nearest-first check.
        table.AddBox("cushion", new Vector3(8.5f, 0f, 0f), new Vector3(1f, 1f, 10f));
        table.AddBall("far", new Vector3(5f, 0f, 0f));
        table.AddSphere("pocket", new Vector3(2f, 0f, 0f), 0.5f, PhysicsTable.PocketLayer, trigger: true);
        // This ball and the one called off lie on the path of the cast, so either would appear in
        // the hits if inactive objects or disabled colliders were still seen.
        var hidden = table.AddBall("hidden", new Vector3(3f, 0f, 0f));
        hidden.GameObject.SetActive(false);
        var off = table.AddBall("off", new Vector3(4f, 0f, 0f));
        off.GetComponent<SphereCollider>()!.Enabled = false;

        var hits = QuillHarbor.Engine.Physics.SphereCastAll(Vector3.Zero, 0.45f, Vector3.UnitX, 30f);
        Assert.Equal(["pocket", "far", "cushion"], hits.Select(h => h.GameObject!.Name));
        // Near surface minus cast radius: 1.5 - 0.45 = 1.05, 4.55 - 0.45 = 4.1 and 8 - 0.45 =
        // 7.55. Rounding to four places hides float error.
        Assert.Equal([1.05f, 4.1f, 7.55f], hits.Select(h => MathF.Round(h.Distance, 4)));
        var rays = QuillHarbor.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 30f, triggers: QueryTriggerInteraction.Ignore);
        Assert.Equal(["far", "cushion"], rays.Select(h => h.GameObject!.Name));

        // The sphere spans x = 2.4 to 2.8. The pocket reaches 2.5 and is listed although it is a
        // trigger; the hidden ball would begin at 2.55 but is inactive.
        var touching = QuillHarbor.Engine.Physics.OverlapSphere(new Vector3(2.6f, 0f, 0f), 0.2f);
        Assert.Equal(["pocket"], touching.Select(c => c.GameObject.Name));
        // This point is the centre of the disabled ball, and the far ball begins only at 4.55.
        var none = QuillHarbor.Engine.Physics.OverlapSphere(new Vector3(4f, 0f, 0f), 0.1f);
        Assert.Empty(none);
    }
    [Fact]
    public void A_copied_collider_is_found_where_the_copy_stands_not_where_its_template_stood()
    {
        using var table = new PhysicsTable(cushions: false);
        var template = new GameObject(table.World, "pocket");
        template.Transform.Position = new Vector3(1f, 0f, 0f);
        template.Transform.Rotation = Quaternion.Identity;
        template.Transform.LocalScale = Vector3.One;
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        // The template's shape is worked out here, then the template moves on before it is copied.
        Assert.Equal(["pocket"], QuillHarbor.Engine.Physics.OverlapSphere(new Vector3(1f, 0f, 0f), 0.1f).Select(c => c.GameObject.Name));
        template.Transform.Position = new Vector3(6f, 0f, 0f);

        // The copy is made while the template's last computed shape still belongs to x = 1. A copy
        // that carried that shape along would be found at 1 and missed at 6.
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(new Vector3(6f, 0f, 0f), copy.Transform.Position);

        var there = QuillHarbor.Engine.Physics.OverlapSphere(new Vector3(6f, 0f, 0f), 0.1f);
        // Template and copy now stand on the same spot, so both must be listed, the template
        // first.
        Assert.Equal([template, copy], there.Select(c => c.GameObject));
        Assert.Empty(QuillHarbor.Engine.Physics.OverlapSphere(new Vector3(1f, 0f, 0f), 0.1f));
    }
}
