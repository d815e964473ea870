using System.Numerics;
using Worksite.Content.Sounds;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Soil;

namespace Worksite.Content.Building.Earthworks;

/// <summary>Soil piles the bucket fills from and dump places whose piles grow, each with its trigger volume.</summary>
public static class SoilSites
{
    private static readonly AudioClip DigSound = SiteSounds.Digging();

    /// <summary>
    /// A heap of soil standing on <paramref name="groundPoint"/>, its pivot at the base so that it
    /// sinks by its height scale as it is dug (to 75 %, 50 % and 30 %), and the volume the bucket enters.
    /// </summary>
    public static DiggSoil Pile(SceneObject parent, string name, Vector3 groundPoint, float radius, float height, int seed = 5)
    {
        var pile = parent.CreateChild(name, groundPoint);
        pile.AddComponent(new MeshRenderer { Mesh = SoilMeshes.Heap(radius, height, 7, 22, seed), Material = SoilLook.Material() });
        // The volume sinks with the heap; a bucket passing over its top stays out of it.
        pile.AddComponent(new BoxCollider { Size = new Vector3(radius * 1.4f, height * 1.1f, radius * 1.4f), Center = new Vector3(0f, height * 0.55f, 0f), IsTrigger = true });
        pile.AddComponent(new AudioSource { Clip = DigSound, Volume = 0.8f });
        return pile.AddComponent(new DiggSoil { firstValue = 0.75f, secondValue = 0.5f, threeValue = 0.3f });
    }

    /// <summary>
    /// A dump place on <paramref name="groundPoint"/>: a low marked pad, a pile that shows with the
    /// first load and rises with each of three, its dust, and the volume a full bucket swings into.
    /// </summary>
    public static DumpPlace Dump(SceneObject parent, string name, Vector3 groundPoint, float radius, float height, bool growsAlongX = false)
    {
        var place = parent.CreateChild(name, groundPoint);
        place.AddComponent(new BoxCollider { Size = new Vector3(radius * 2f, 5f, radius * 2f), Center = new Vector3(0f, 2.5f, 0f), IsTrigger = true });
        var pad = place.CreateChild("Pad", new Vector3(0f, 0.015f, 0f));
        pad.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Cylinder(radius, 0.03f, 28), Material = new Material(SoilLook.DugSoil, "Dump Pad") });
        var pile = place.CreateChild("Dumped Soil");
        pile.AddComponent(new MeshRenderer { Mesh = SoilMeshes.Heap(radius * 0.8f, height, 7, 22, 9), Material = SoilLook.Material("Dumped Soil") });
        pile.Transform.LocalScale = growsAlongX ? new Vector3(0.35f, 0.7f, 0.9f) : new Vector3(1f, 0.2f, 1f);
        pile.SetActive(false);
        var dust = SoilLook.DumpDust(place, "Dump Dust", new Vector3(0f, 0.4f, 0f));
        dust.SetActive(false);
        DumpPlace component = growsAlongX
            ? place.AddComponent(new RaiseSoil { raiseFirstValue = 0.65f, raiseSecondValue = 0.85f, raiseThirdValue = 1f })
            : place.AddComponent(new RaiseSoilArea { raiseFirstValue = 0.45f, raiseSecondValue = 0.75f, raiseThirdValue = 1f });
        component.raiseObject = pile;
        component.soilDumpEffect = dust;
        return component;
    }
}
