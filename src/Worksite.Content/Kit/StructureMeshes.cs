using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Kit;

/// <summary>Parts made of many thin pieces, built as one mesh each so they cost one draw.</summary>
public static class StructureMeshes
{
    /// <summary>
    /// A railing along local X, <paramref name="length"/> long, standing on y = 0: posts at most
    /// <paramref name="postSpacing"/> apart, a hand rail on top and a knee rail halfway.
    /// </summary>
    public static Mesh Railing(float length, float height = 1.1f, float postSpacing = 1.5f, float bar = 0.045f) =>
        PartMeshes.Cached($"railing {length} {height} {postSpacing} {bar}", () =>
        {
            int posts = Math.Max(2, (int)MathF.Ceiling(length / MathF.Max(postSpacing, 0.2f)) + 1);
            var b = new MeshBuilder(posts * 24 + 48, posts * 36 + 72);
            var post = PrimitiveMeshes.Box(new Vector3(bar, height, bar));
            for (int i = 0; i < posts; i++)
            {
                float x = -length * 0.5f + length * i / (posts - 1);
                b.Append(post, Matrix4x4.CreateTranslation(x, height * 0.5f, 0f));
            }
            var rail = PrimitiveMeshes.Box(new Vector3(length + bar, bar, bar * 0.9f));
            b.Append(rail, Matrix4x4.CreateTranslation(0f, height - bar * 0.5f, 0f));
            b.Append(rail, Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f));
            return b.Build("Railing");
        });

    /// <summary>A ladder standing on y = 0 in the XY plane: two stiles and rungs every <paramref name="rungSpacing"/>.</summary>
    public static Mesh Ladder(float height, float width = 0.45f, float rungSpacing = 0.3f) =>
        PartMeshes.Cached($"ladder {height} {width} {rungSpacing}", () =>
        {
            int rungs = Math.Max(1, (int)(height / MathF.Max(rungSpacing, 0.1f)));
            var b = new MeshBuilder(rungs * 24 + 48, rungs * 36 + 72);
            var stile = PrimitiveMeshes.Box(new Vector3(0.05f, height, 0.06f));
            b.Append(stile, Matrix4x4.CreateTranslation(-width * 0.5f, height * 0.5f, 0f));
            b.Append(stile, Matrix4x4.CreateTranslation(width * 0.5f, height * 0.5f, 0f));
            var rung = PrimitiveMeshes.Cylinder(0.016f, width - 0.05f, 6);
            var across = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
            for (int i = 1; i <= rungs; i++)
                b.Append(rung, across * Matrix4x4.CreateTranslation(0f, height * i / (rungs + 1), 0f));
            return b.Build("Ladder");
        });
}
