using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Props;

// Loads a machine moves: pallets for forks, rubble for a bucket.
public static partial class SiteProps
{
    /// <summary>Height of the gaps under a pallet's deck, between its three runners: where forks go in.</summary>
    public const float PalletGap = 0.128f;

    /// <summary>
    /// A pallet of bricks that goal zones count: a 1.2 × 0.8 m pallet whose three runners lie along
    /// its local Z, so forks slide in from the front or the back between the outer two, and a stack of bricks on it. Only
    /// the load's collider carries the item's tag, so a zone counts the pallet once.
    /// </summary>
    public static SceneObject BrickPallet(SceneObject parent, string name, Vector3 groundPoint, float mass, float yawDegrees = 0f)
    {
        var pallet = Place(parent, name, groundPoint, yawDegrees);
        pallet.Tag = Tags.MissionItem;
        PartKit.Add(pallet, "Pallet", Vector3.Zero, default, PropMeshes.Pallet, PropMaterials.Timber);
        PartKit.Add(pallet, "Bricks", new Vector3(0f, 0.45f, 0f), default, PartMeshes.BevelBox(new Vector3(1.1f, 0.6f, 0.75f), 0.03f), PropMaterials.Red);
        PartKit.Add(pallet, "Strap", new Vector3(0f, 0.45f, 0f), default, PartMeshes.BevelBox(new Vector3(1.12f, 0.62f, 0.06f), 0.01f), PropMaterials.DarkSteel);
        // The deck and the bricks as one solid block: a thin deck lets a tine that lifts it slip through.
        pallet.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.75f - PalletGap, 0.8f), Center = new Vector3(0f, (0.75f + PalletGap) * 0.5f, 0f), Friction = 0.9f });
        // The outer runners bear it; the middle one is drawn only, so the gap between them takes forks
        // that come in a little off the middle.
        foreach (float x in new[] { -0.54f, 0.54f })
        {
            var runner = pallet.CreateChild("Runner", new Vector3(x, PalletGap * 0.5f, 0f));
            runner.AddComponent(new BoxCollider { Size = new Vector3(0.12f, PalletGap, 0.8f), Friction = 0.9f });
        }
        pallet.AddComponent(new RigidBody { Mass = mass, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        pallet.AddComponent(new LevelObject());
        return pallet;
    }

    /// <summary>A block of broken concrete, a mission item that a big bucket swallows; a cube of <paramref name="size"/> tilted as it fell.</summary>
    public static SceneObject Rubble(SceneObject parent, string name, Vector3 groundPoint, float size, float mass, int seed)
    {
        var rubble = Place(parent, name, groundPoint, seed * 47f % 360f);
        rubble.Tag = Tags.MissionItem;
        var tilt = new Vector3(seed % 3 * 6f, 0f, seed % 2 * 8f);
        PartKit.Add(rubble, "Block", new Vector3(0f, size * 0.35f, 0f), tilt, PartMeshes.BevelBox(new Vector3(size, size * 0.7f, size * 0.85f), size * 0.12f), PropMaterials.ConcreteBlock);
        PartKit.Add(rubble, "Rebar", new Vector3(size * 0.2f, size * 0.7f, 0f), new Vector3(0f, 0f, 70f), PartMeshes.Cylinder(0.015f, size * 0.9f, PartAxis.Y, 6), PropMaterials.DarkSteel);
        rubble.AddComponent(new BoxCollider { Size = new Vector3(size, size * 0.7f, size * 0.85f), Center = new Vector3(0f, size * 0.35f, 0f) });
        rubble.AddComponent(new RigidBody { Mass = mass, Drag = 0.3f, AngularDrag = 0.6f, Interpolate = true });
        return rubble;
    }
}
