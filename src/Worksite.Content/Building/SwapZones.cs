using System.Numerics;
using Worksite.Content.Building.Markers;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;

namespace Worksite.Content.Building;

/// <summary>
/// Spawn zones that swap the player's vehicle: a marked square on the ground with a post and a
/// sign of the machine that waits there, the trigger volume the vehicle drives into, and where
/// the new machine appears. A chain is built in order: each zone opens the next.
/// </summary>
public static class SwapZones
{
    private static readonly Color Ring = new(1f, 0.62f, 0.1f, 0.7f);

    /// <summary>
    /// A zone on <paramref name="groundPoint"/> that swaps the vehicle for one of <paramref name="template"/>
    /// at <paramref name="spawnAt"/> (facing <paramref name="spawnYaw"/>); keep the spawn point outside the next zone.
    /// </summary>
    public static VehicleCreator Zone(SceneObject parent, string name, Vector3 groundPoint, float radius, Template template, Vector3 spawnAt, float spawnYaw)
    {
        var zone = parent.CreateChild(name, groundPoint);
        var footprint = new Vector2(radius * 1.6f);
        zone.CreateChild("Paint", Vector3.Zero).AddComponent(new MeshRenderer { Mesh = ZoneMarker.Paint(footprint), Material = new Material(Ring, name + " Paint") { CastsShadows = false } });
        var post = zone.CreateChild("Post", new Vector3(radius + 0.4f, 1.3f, 0f));
        post.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(0.12f, 2.6f, 0.12f)), Material = new Material(Palette.Concrete, "Sign Post") });
        var board = zone.CreateChild("Machine Sign", new Vector3(radius + 0.4f, 2.6f, 0f));
        board.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(new Vector3(0.08f, 0.9f, 1.4f)), Material = new Material(Palette.SafetyOrange, "Machine Sign") });
        zone.AddComponent(new BoxCollider { Size = new Vector3(radius * 1.6f, 3f, radius * 1.6f), Center = new Vector3(0f, 1.5f, 0f), IsTrigger = true });
        ZoneMarker.Dress(zone, footprint, 0f, 3f, Ring);
        var spawn = parent.CreateChild(name + " Spawn", spawnAt);
        spawn.Transform.LocalEulerAngles = new Vector3(0f, spawnYaw, 0f);
        return zone.AddComponent(new VehicleCreator { thisZone = zone, spawnPos = spawn.Transform, vehicleTemplate = template });
    }

    /// <summary>Links a chain: each zone opens the next when it swaps; every zone but the first starts closed.</summary>
    public static void Chain(params VehicleCreator[] zones)
    {
        for (int i = 0; i < zones.Length; i++)
        {
            if (i + 1 < zones.Length) zones[i].latestZone = zones[i + 1].SceneObject;
            if (i > 0) zones[i].SceneObject.SetActive(false);
        }
    }
}
