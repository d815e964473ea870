using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Building.Props;

// Loads a machine moves.
public static partial class SiteProps
{
    /// <summary>Height of the gaps under a pallet's deck, between its three runners: where forks go in.</summary>
    public const float PalletGap = 0.128f;

    /// <summary>
    /// A pallet of bricks that goal zones count: a 1.2 × 0.8 m pallet whose three runners lie along
    /// its local Z, so forks slide in from the front or the back, and a stack of bricks on it. Only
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
        pallet.AddComponent(new BoxCollider { Size = new Vector3(1.2f, 0.75f - PalletGap, 0.8f), Center = new Vector3(0f, (0.75f + PalletGap) * 0.5f, 0f) });
        for (int x = -1; x <= 1; x++)
        {
            var runner = pallet.CreateChild("Runner", new Vector3(x * 0.54f, PalletGap * 0.5f, 0f));
            runner.AddComponent(new BoxCollider { Size = new Vector3(0.12f, PalletGap, 0.8f) });
        }
        pallet.AddComponent(new RigidBody { Mass = mass, Drag = 0.2f, AngularDrag = 0.5f, Interpolate = true });
        pallet.AddComponent(new LevelObject());
        return pallet;
    }
}
