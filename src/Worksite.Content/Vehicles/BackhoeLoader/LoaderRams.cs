using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>
/// The loader's rams as look-at pairs: a barrel half on one part and a rod half on the other, each
/// reaching along its own forward toward the other, so that turned to face each other late in the
/// frame they overlap like a cylinder that stretches.
/// </summary>
internal static class LoaderRams
{
    private static readonly Material Barrel = PartMaterials.Paint(Color.FromBytes(52, 54, 58), "Ram Barrel");
    private static readonly Material Rod = PartMaterials.Polished();

    /// <summary>A pair from <paramref name="barrelAt"/> on <paramref name="barrelOn"/> to <paramref name="rodAt"/> on <paramref name="rodOn"/>, each half <paramref name="halfLength"/> long.</summary>
    public static (Transform Barrel, Transform Rod) Pair(string name, SceneObject barrelOn, Vector3 barrelAt, SceneObject rodOn, Vector3 rodAt, float radius, float halfLength)
    {
        var a = barrelOn.CreateChild(name + " Barrel", barrelAt);
        PartKit.Cylinder(a, "Barrel", new Vector3(0f, 0f, -halfLength * 0.5f), radius, halfLength, Barrel, PartAxis.Z, 12);
        var b = rodOn.CreateChild(name + " Rod", rodAt);
        PartKit.Cylinder(b, "Rod", new Vector3(0f, 0f, -halfLength * 0.5f), radius * 0.55f, halfLength, Rod, PartAxis.Z, 10);
        // Aimed once here, so the first frame already shows them joined.
        a.Transform.LookAt(b.Transform.Position, Vector3.UnitY);
        b.Transform.LookAt(a.Transform.Position, Vector3.UnitY);
        return (a.Transform, b.Transform);
    }
}
