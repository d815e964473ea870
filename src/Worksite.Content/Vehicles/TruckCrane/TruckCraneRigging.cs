/*
 * Builds the load end of the crane on a carrier and boom that already exist. The hook block hangs
 * under the carrier, while its rest, its lock and the upper cable ends hang under the boom tip
 * body, so those follow slewing, luffing and telescoping and the block does not. The returned
 * record hands over the transforms and lines; no cable gets its points here.
 */
using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Crane;
using Worksite.Game.Shared;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>The hook block with its sheaves and hook, its rest under the boom head, and the steel cables.</summary>
internal static class TruckCraneRigging
{
    public const float HookMass = 500f;
    /// <summary>
    /// Measured from the boom head's origin down to the stowed block's origin.
    /// </summary>
    public const float StowDrop = 1.5f;
    public const float CableWidth = 0.028f;

    public sealed record Built(SceneObject Hook, HookCrane Script, Transform Rest, SceneObject RestLock,
        Polyline BoomCable, Polyline[] HookCables, Transform[] TipPoints, Transform[] HookPoints);

    public static Built Build(SceneObject carrier, RigidBody carrierBody, TruckCraneBoom.Built boom)
    {
        var steel = PartMaterials.Steel();
        var dark = PartMaterials.Dark();
        // The tip body already sits 0.55 below the head, so the rest goes 0.95 below the tip to
        // make 1.5 in all.
        var rest = boom.Tip.SceneObject.CreateChild("Hook Rest", new Vector3(0f, -StowDrop + 0.55f, 0f)).Transform;
        var restLock = PartKit.BevelBox(boom.Tip.SceneObject, "Hook Lock", new Vector3(0f, -0.55f, 0f), new Vector3(0.2f, 0.5f, 0.12f), PartMaterials.Hazard(2));

        // Converts the rest's world position into carrier space, so the block starts exactly at
        // its rest whatever the boom's pose.
        var hook = carrier.CreateChild("Hook Block", carrier.Transform.InverseTransformPoint(rest.Position));
        hook.Tag = Tags.Hook;
        hook.AddComponent(new BoxCollider { Size = new Vector3(0.55f, 0.9f, 0.45f) });
        // Kinematic from the start: no joint holds the block here, so gravity would drop it
        // otherwise.
        hook.AddComponent(new RigidBody { Mass = HookMass, IsKinematic = true, AngularDrag = 0.6f, Interpolate = true, ContinuousCollision = true, Clears = carrierBody });
        hook.AddComponent(new BlobShadow { Size = new Vector2(1.2f, 1.2f), Height = 0.8f, Round = true, Opacity = 0.6f, FadeHeight = 6f });
        PartKit.BevelBox(hook, "Cheek Plates", new Vector3(0f, 0.1f, 0f), new Vector3(0.55f, 0.7f, 0.42f), PartMaterials.Paint(TruckCraneCarrier.CraneYellow, "Hook Yellow"), 0.05f);
        PartKit.Cylinder(hook, "Sheave Left", new Vector3(-0.1f, 0.22f, 0f), 0.24f, 0.06f, steel, PartAxis.X, 16);
        PartKit.Cylinder(hook, "Sheave Right", new Vector3(0.1f, 0.22f, 0f), 0.24f, 0.06f, steel, PartAxis.X, 16);
        PartKit.BevelBox(hook, "Weight Band", new Vector3(0f, -0.1f, 0f), new Vector3(0.58f, 0.12f, 0.45f), PartMaterials.Hazard(3), 0.02f);
        // The hook itself: shank, bend and point, and the latch.
        PartKit.Cylinder(hook, "Shank", new Vector3(0f, -0.42f, 0f), 0.06f, 0.3f, dark);
        PartKit.BevelBox(hook, "Bend", new Vector3(0.06f, -0.62f, 0f), new Vector3(0.26f, 0.1f, 0.1f), dark, 0.04f);
        PartKit.BevelBox(hook, "Point", new Vector3(0.17f, -0.55f, 0f), new Vector3(0.08f, 0.18f, 0.09f), dark, 0.03f);
        var attach = hook.CreateChild("Cargo Attach", new Vector3(0.05f, -0.58f, 0f));
        attach.Tag = Tags.CargoAttach;
        var script = hook.AddComponent(new HookCrane());

        var cableMaterial = new Material(Color.FromBytes(38, 40, 44), "Steel Cable");
        var tipPoints = new Transform[4];
        var hookPoints = new Transform[4];
        var cables = new Polyline[4];
        for (int i = 0; i < 4; i++)
        {
            // The falls pair up on the head sheaves at x -0.13 and 0.13, giving -0.16, -0.10, 0.10
            // and 0.16; even ones run in front, odd ones behind.
            float x = (i < 2 ? -0.13f : 0.13f) + (i % 2 == 0 ? -0.03f : 0.03f);
            float z = i % 2 == 0 ? -0.26f : 0.26f;
            // Raising the point 0.3 above the tip body brings it level with the head sheaves'
            // axles.
            tipPoints[i] = boom.Tip.SceneObject.CreateChild($"Fall {i + 1} Top", new Vector3(x, 0.3f, z * 0.9f)).Transform;
            // Narrowed to 0.8 of x, the ends straddle the block's own sheaves at 0.1: 0.128 and
            // 0.08.
            hookPoints[i] = hook.CreateChild($"Fall {i + 1} Bottom", new Vector3(x * 0.8f, 0.25f, z * 0.85f)).Transform;
            cables[i] = carrier.CreateChild($"Hook Cable {i + 1}").AddComponent(new Polyline { StartWidth = CableWidth, EndWidth = CableWidth, Material = cableMaterial });
        }
        var boomCable = carrier.CreateChild("Boom Cable").AddComponent(new Polyline { StartWidth = CableWidth, EndWidth = CableWidth, Material = cableMaterial });
        return new Built(hook, script, rest, restLock, boomCable, cables, tipPoints, hookPoints);
    }
}
