using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building.Props;

/// <summary>The props' many-piece meshes, each one mesh (one draw), made once and shared.</summary>
internal static class PropMeshes
{
    /// <summary>A shipping container's shell: a box with ribbed sides, 6 × 2.6 × 2.44 m, standing on y = 0, long along Z.</summary>
    public static readonly Mesh Container = PartMeshes.Cached("prop container", () =>
    {
        var b = new MeshBuilder(1024, 2048);
        b.Append(PartMeshes.BevelBox(new Vector3(2.36f, 2.5f, 5.96f), 0.03f), Matrix4x4.CreateTranslation(0f, 1.3f, 0f));
        // Few, broad ribs: each is triangles the software renderer pays for on every container.
        var rib = PrimitiveMeshes.Box(new Vector3(2.44f, 2.4f, 0.16f));
        for (int i = 0; i < 8; i++)
            b.Append(rib, Matrix4x4.CreateTranslation(0f, 1.3f, -2.52f + i * 0.72f));
        var rail = PrimitiveMeshes.Box(new Vector3(2.44f, 0.12f, 6.06f));
        b.Append(rail, Matrix4x4.CreateTranslation(0f, 0.06f, 0f));
        b.Append(rail, Matrix4x4.CreateTranslation(0f, 2.54f, 0f));
        return b.Build("Container");
    });

    /// <summary>A timber pallet, 1.2 × 0.8 m, 0.15 m high.</summary>
    public static readonly Mesh Pallet = PartMeshes.Cached("prop pallet", () =>
    {
        var b = new MeshBuilder(512, 1024);
        var slat = PrimitiveMeshes.Box(new Vector3(1.2f, 0.022f, 0.1f));
        for (int i = 0; i < 5; i++) b.Append(slat, Matrix4x4.CreateTranslation(0f, 0.139f, -0.35f + i * 0.175f));
        for (int i = 0; i < 3; i++) b.Append(slat, Matrix4x4.CreateTranslation(0f, 0.011f, -0.35f + i * 0.35f));
        var block = PrimitiveMeshes.Box(new Vector3(0.12f, 0.106f, 0.1f));
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                b.Append(block, Matrix4x4.CreateTranslation(x * 0.54f, 0.075f, z * 0.35f));
        return b.Build("Pallet");
    });

    /// <summary>A construction fence panel (3.5 m along X, 2 m high): a tube frame, mesh bars and two concrete feet.</summary>
    public static readonly Mesh FencePanel = PartMeshes.Cached("prop fence panel", () =>
    {
        var b = new MeshBuilder(1024, 2048);
        var upright = PartMeshes.Cylinder(0.02f, 1.95f, PartAxis.Y, 6);
        var across = PartMeshes.Cylinder(0.02f, 3.4f, PartAxis.X, 6);
        b.Append(upright, Matrix4x4.CreateTranslation(-1.7f, 1.1f, 0f));
        b.Append(upright, Matrix4x4.CreateTranslation(1.7f, 1.1f, 0f));
        b.Append(across, Matrix4x4.CreateTranslation(0f, 2.06f, 0f));
        b.Append(across, Matrix4x4.CreateTranslation(0f, 0.14f, 0f));
        var bar = PrimitiveMeshes.Box(new Vector3(0.012f, 1.9f, 0.012f));
        for (int i = 1; i < 17; i++) b.Append(bar, Matrix4x4.CreateTranslation(-1.7f + i * 0.2f, 1.1f, 0f));
        var wire = PrimitiveMeshes.Box(new Vector3(3.4f, 0.012f, 0.012f));
        for (int i = 1; i < 8; i++) b.Append(wire, Matrix4x4.CreateTranslation(0f, 0.14f + i * 0.24f, 0f));
        return b.Build("Fence Panel");
    });

    public static readonly Mesh FenceFoot = PartMeshes.BevelBox(new Vector3(0.24f, 0.14f, 0.62f), 0.03f);

    /// <summary>A lamp post 6 m high with an arm reaching 1.2 m along -Z.</summary>
    public static readonly Mesh LampPost = PartMeshes.Cached("prop lamp post", () =>
    {
        var b = new MeshBuilder(256, 512);
        b.Append(PartMeshes.Cylinder(0.08f, 6f, PartAxis.Y, 8), Matrix4x4.CreateTranslation(0f, 3f, 0f));
        b.Append(PartMeshes.Cylinder(0.045f, 1.3f, PartAxis.Z, 6), Matrix4x4.CreateTranslation(0f, 5.9f, -0.6f));
        b.Append(PartMeshes.BevelBox(new Vector3(0.3f, 0.12f, 0.55f), 0.03f), Matrix4x4.CreateTranslation(0f, 5.86f, -1.3f));
        b.Append(PartMeshes.BevelBox(new Vector3(0.36f, 0.3f, 0.36f), 0.04f), Matrix4x4.CreateTranslation(0f, 0.15f, 0f));
        return b.Build("Lamp Post");
    });
}
