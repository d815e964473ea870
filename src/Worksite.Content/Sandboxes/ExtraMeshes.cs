using System.Numerics;
using Worksite.Content.Building;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// A sandbox with <paramref name="count"/> lit boxes and cylinders added in rows behind its site,
/// drawn only (no colliders): what <c>--extra-meshes N</c> adds to measure drawing speed.
/// </summary>
public sealed class ExtraMeshes(ISceneBuilder sandbox, int count) : ISceneBuilder
{
    public string Name => sandbox.Name;

    public IEnumerable<float> Build(Scene scene)
    {
        foreach (var progress in sandbox.Build(scene)) yield return progress * 0.9f;
        var box = PrimitiveMeshes.Box(Vector3.One);
        var cylinder = PrimitiveMeshes.Cylinder(0.5f, 1f, 16);
        Material[] palette = [new(Palette.MachineYellow), new(Palette.SteelBlue), new(Palette.ContainerRed), new(Palette.Concrete), new(Palette.Gravel)];
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            int gx = i % side, gz = i / side;
            bool round = i % 3 == 2;
            var block = scene.CreateObject("Block " + i, new Vector3(-side * 1.1f + gx * 2.2f, 0.5f, -60f - gz * 2.2f));
            block.Transform.LocalScale = round ? Vector3.One : new Vector3(1.2f, 1f, 1.2f);
            block.Transform.LocalEulerAngles = new Vector3(0f, i * 17 % 90, 0f);
            block.AddComponent(new MeshRenderer { Mesh = round ? cylinder : box, Material = palette[i % palette.Length] });
        }
        yield return 1f;
    }
}
