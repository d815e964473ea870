/*
 * Builds vegetation by appending a few low-polygon shapes, shared as static meshes, to a caller's
 * MeshBuilder, each with its own transform and flat colour. Size and kind come from the caller,
 * while the seed alone decides shade and turn, so the same arguments give the same plant again.
 */
using System.Numerics;
using Worksite.Content.Building.Surfaces;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Building;

/// <summary>Low trees and bushes in vertex colours, to be gathered many to a mesh.</summary>
public static class TreeMeshes
{
    private static readonly Mesh Trunk = PrimitiveMeshes.Cylinder(0.16f, 1.6f, 4);
    private static readonly Mesh Crown = PrimitiveMeshes.Cone(1.5f, 3.2f, 6);
    private static readonly Mesh CrownTop = PrimitiveMeshes.Cone(1.05f, 2.4f, 6);
    private static readonly Mesh Blob = PrimitiveMeshes.Sphere(1.6f, 3, 6);
    private static readonly Vector4 Bark = new(0.36f, 0.26f, 0.17f, 1f);

    /// <summary>Adds a fir (<paramref name="conifer"/>) or a leafy tree standing at <paramref name="foot"/>, <paramref name="scale"/> times the usual size.</summary>
    public static void AddTree(MeshBuilder b, Vector3 foot, float scale, bool conifer, int seed)
    {
        // Maps the hash, taken as 0 to 1, to a brightness of 0.8 to 1.15.
        float shade = 0.8f + 0.35f * TileNoise.Hash01(seed, 7, 11);
        var yaw = Matrix4x4.CreateRotationY(TileNoise.Hash01(seed, 8, 11) * MathF.Tau);
        // Row-vector order: the left matrix applies first, so part offsets put before this one are
        // turned and scaled with the tree.
        var place = yaw * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(foot);
        b.Append(Trunk, Matrix4x4.CreateTranslation(0f, 0.8f, 0f) * place, Bark);
        if (conifer)
        {
            // The shade also multiplies W, hence the reset to 1 on each append.
            var green = new Vector4(0.16f, 0.30f, 0.15f, 1f) * shade;
            b.Append(Crown, Matrix4x4.CreateTranslation(0f, 1.2f, 0f) * place, green with { W = 1f });
            b.Append(CrownTop, Matrix4x4.CreateTranslation(0f, 2.9f, 0f) * place, (green * 1.12f) with { W = 1f });
        }
        else
        {
            var green = new Vector4(0.27f, 0.40f, 0.17f, 1f) * shade;
            b.Append(Blob, Matrix4x4.CreateScale(1f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0f, 2.9f, 0f) * place, green with { W = 1f });
        }
    }

    /// <summary>Adds a low bush: a flattened ball.</summary>
    public static void AddBush(MeshBuilder b, Vector3 foot, float scale, int seed)
    {
        float shade = 0.8f + 0.35f * TileNoise.Hash01(seed, 9, 11);
        var green = new Vector4(0.24f, 0.36f, 0.15f, 1f) * shade;
        // The lift is scaled by hand because foot is already in final coordinates: at scale 2 the
        // centre sits 0.9 above it.
        b.Append(Blob, Matrix4x4.CreateScale(0.55f * scale, 0.4f * scale, 0.55f * scale) * Matrix4x4.CreateTranslation(foot + new Vector3(0f, 0.45f * scale, 0f)), green with { W = 1f });
    }
}
