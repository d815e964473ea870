using System.Numerics;
using Worksite.Engine.Rendering;

namespace Worksite.Content.Kit;

public static partial class PartMeshes
{
    /// <summary>
    /// A tyre on the X axis (the axle): a ring from <paramref name="rimRadius"/> out to
    /// <paramref name="radius"/>, <paramref name="width"/> wide, with a staggered block tread of
    /// <paramref name="lugs"/> blocks on each half, <paramref name="treadDepth"/> deep.
    /// </summary>
    public static Mesh Tyre(float radius, float width, float rimRadius, int lugs = 12, float treadDepth = -1f) =>
        Cached($"tyre {radius} {width} {rimRadius} {lugs} {treadDepth}", () =>
        {
            lugs = Math.Clamp(lugs, 4, 48);
            float depth = treadDepth < 0f ? MathF.Max(0.015f, radius * 0.07f) : treadDepth;
            rimRadius = Math.Clamp(rimRadius, 0.01f, radius - depth - 0.005f);
            int sectors = lugs * 2;
            var b = new MeshBuilder(sectors * 2 * 20, sectors * 2 * 30);
            float hw = width * 0.5f;
            float low = radius - depth;
            for (int k = 0; k < sectors; k++)
            {
                float a0 = MathF.Tau * k / sectors, a1 = MathF.Tau * (k + 1) / sectors;
                Vector3 r0 = Radial(a0), r1 = Radial(a1);
                for (int half = 0; half < 2; half++)
                {
                    float y0 = half == 0 ? -hw : 0f, y1 = half == 0 ? 0f : hw;
                    float r = LugRadius(half, k, radius, low);
                    var up = Vector3.UnitY;
                    // Tread face, inner face (round the rim), and the side wall of this half.
                    b.Quad(r0 * r + up * y0, r1 * r + up * y0, r1 * r + up * y1, r0 * r + up * y1, r0, r1, r1, r0);
                    b.Quad(r0 * rimRadius + up * y0, r0 * rimRadius + up * y1, r1 * rimRadius + up * y1, r1 * rimRadius + up * y0, -r0, -r0, -r1, -r1);
                    float ys = half == 0 ? -hw : hw;
                    b.Quad(r0 * rimRadius + up * ys, r0 * r + up * ys, r1 * r + up * ys, r1 * rimRadius + up * ys, up * MathF.Sign(ys));
                    // The step down to the next block's groove, facing the lower side.
                    float next = LugRadius(half, k + 1, radius, low);
                    if (next != r)
                    {
                        var t = new Vector3(-MathF.Sin(a1), 0f, -MathF.Cos(a1)); // the way angles grow
                        b.Quad(r1 * low + up * y0, r1 * radius + up * y0, r1 * radius + up * y1, r1 * low + up * y1, next < r ? t : -t);
                    }
                }
                // Between the halves, the block that stands proud shows its inner side.
                float left = LugRadius(0, k, radius, low), right = LugRadius(1, k, radius, low);
                if (left != right)
                    b.Quad(r0 * low, r0 * radius, r1 * radius, r1 * low, left > right ? Vector3.UnitY : -Vector3.UnitY);
            }
            return Turned(b.Build("Tyre"), PartAxis.X, "Tyre");
        });

    /// <summary>A wheel rim on the X axis: a barrel that fills the tyre's bore, a dished disc and a hub, <paramref name="width"/> wide.</summary>
    public static Mesh Rim(float radius, float width) =>
        Cached($"rim {radius} {width}", () =>
        {
            float hw = width * 0.5f, hub = radius * 0.3f;
            var b = new MeshBuilder(256, 512);
            Revolve(b,
            [
                new(0f, -hw * 0.7f), new(hub, -hw * 0.7f), new(hub, -hw * 0.3f), new(radius * 0.72f, -hw * 0.3f), new(radius * 0.82f, -hw),
                new(radius, -hw), new(radius, hw), new(radius * 0.82f, hw), new(radius * 0.72f, hw * 0.3f), new(hub, hw * 0.3f),
                new(hub, hw * 0.7f), new(0f, hw * 0.7f),
            ], closed: false, segments: 16);
            return Turned(b.Build("Rim"), PartAxis.X, "Rim");
        });

    // Blocks alternate round the tyre, and the two halves are staggered by one block.
    private static float LugRadius(int half, int sector, float radius, float low) => ((sector + half) & 1) == 0 ? radius : low;

    private static Vector3 Radial(float angle) => new(MathF.Cos(angle), 0f, -MathF.Sin(angle));
}
