/*
 * Draws each picture straight from raylib's shape calls, with coordinates given as fractions of
 * the side or half side so the proportions hold at any size. Draw picks the shape, sending rounded
 * boxes through RoundedRect and triangles through Tri, which settles the winding; Arrow and Star
 * are built wholly on Tri. Nothing is kept between calls, so only the order of drawing matters:
 * later pieces cover earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using Worksite.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Draws the built-in pictures from geometry inside a square of side <c>s</c> centred on <c>c</c>,
/// in the current (y-down) drawing frame, so they are sharp at any size and can be tinted.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// Only Rectangle reads cornerRadius, and as a fraction of the side: s = 40 with 0.25 gives a
    /// 10-unit corner. A shape without a case here draws nothing.
    /// </summary>
    public static void Draw(PictureShape shape, Vector2 c, float s, Color col, float cornerRadius = 0f)
    {
        float h = s * 0.5f;
        switch (shape)
        {
            case PictureShape.Rectangle:
                RoundedRect(new Rectangle(c.X - h, c.Y - h, s, s), cornerRadius * s, col);
                break;
            case PictureShape.Circle:
                RL.DrawCircleV(c, h, col);
                break;
            case PictureShape.Ring:
                RL.DrawRing(c, h * 0.78f, h, 0f, 360f, 48, col);
                break;
            case PictureShape.Pause:
                // The bars span -0.62h to -0.18h and 0.18h to 0.62h, so the pair stays centred;
                // widening one means moving its x as well.
                RoundedRect(new Rectangle(c.X - h * 0.62f, c.Y - h * 0.7f, s * 0.22f, s * 0.7f), s * 0.05f, col);
                RoundedRect(new Rectangle(c.X + h * 0.18f, c.Y - h * 0.7f, s * 0.22f, s * 0.7f), s * 0.05f, col);
                break;
            case PictureShape.Play:
                Tri(c + new Vector2(-h * 0.5f, -h * 0.7f), c + new Vector2(-h * 0.5f, h * 0.7f), c + new Vector2(h * 0.75f, 0), col);
                break;
            case PictureShape.Lock:
                // Angles grow clockwise from the right because y points down, so 180 to 360
                // degrees is the upper half of the ring.
                RL.DrawRing(c + new Vector2(0, -h * 0.15f), h * 0.3f, h * 0.45f, 180f, 360f, 24, col);
                RL.DrawRectangleRec(new Rectangle(c.X - h * 0.45f, c.Y - h * 0.18f, s * 0.15f, h * 0.2f), col);
                RL.DrawRectangleRec(new Rectangle(c.X + h * 0.3f, c.Y - h * 0.18f, s * 0.15f, h * 0.2f), col);
                RoundedRect(new Rectangle(c.X - h * 0.65f, c.Y, s * 0.65f, h * 0.75f), s * 0.08f, col);
                break;
            case PictureShape.ArrowUp: Arrow(c, h, new Vector2(0, -1), col); break;
            case PictureShape.ArrowDown: Arrow(c, h, new Vector2(0, 1), col); break;
            case PictureShape.ArrowLeft: Arrow(c, h, new Vector2(-1, 0), col); break;
            case PictureShape.ArrowRight: Arrow(c, h, new Vector2(1, 0), col); break;
            case PictureShape.Replay:
                RL.DrawRing(c, h * 0.5f, h * 0.72f, 60f, 360f, 32, col);
                // The arc leaves a gap from 0 to 60 degrees. The arrowhead sits at its 60-degree
                // end, at 0.61h, midway between the radii 0.5h and 0.72h; change those and this
                // must follow.
                var tip = c + new Vector2(MathF.Cos(60f * MathF.PI / 180f), MathF.Sin(60f * MathF.PI / 180f)) * h * 0.61f;
                Tri(tip + new Vector2(-h * 0.32f, -h * 0.1f), tip + new Vector2(h * 0.2f, -h * 0.3f), tip + new Vector2(h * 0.1f, h * 0.28f), col);
                break;
            case PictureShape.Home:
                Tri(c + new Vector2(0, -h * 0.8f), c + new Vector2(-h * 0.85f, -h * 0.05f), c + new Vector2(h * 0.85f, -h * 0.05f), col);
                RL.DrawRectangleRec(new Rectangle(c.X - h * 0.55f, c.Y - h * 0.1f, h * 1.1f, h * 0.85f), col);
                break;
            case PictureShape.Star:
                Star(c, h, col);
                break;
            case PictureShape.Check:
                RL.DrawLineEx(c + new Vector2(-h * 0.6f, 0), c + new Vector2(-h * 0.15f, h * 0.45f), s * 0.14f, col);
                RL.DrawLineEx(c + new Vector2(-h * 0.2f, h * 0.45f), c + new Vector2(h * 0.65f, -h * 0.5f), s * 0.14f, col);
                break;
            case PictureShape.Cross:
                RL.DrawLineEx(c + new Vector2(-h * 0.55f, -h * 0.55f), c + new Vector2(h * 0.55f, h * 0.55f), s * 0.14f, col);
                RL.DrawLineEx(c + new Vector2(-h * 0.55f, h * 0.55f), c + new Vector2(h * 0.55f, -h * 0.55f), s * 0.14f, col);
                break;
        }
    }

    public static void RoundedRect(Rectangle r, float radius, Color col)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float minSide = MathF.Min(r.Width, r.Height);
        // Raylib wants roundness as a share of half the shorter side, not a length. A 100 by 40
        // box with radius 10 gives 2 * 10 / 40 = 0.5; radius 30 gives 1.5, clamped to 1, which
        // makes a pill.
        if (radius <= 0.5f) RL.DrawRectangleRec(r, col);
        else RL.DrawRectangleRounded(r, Math.Clamp(2f * radius / minSide, 0f, 1f), 8, col);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, Color col)
    {
        if (r.Width <= 0 || r.Height <= 0 || thickness <= 0) return;
        float minSide = MathF.Min(r.Width, r.Height);
        RL.DrawRectangleRoundedLinesEx(r, Math.Clamp(2f * radius / minSide, 0f, 1f), 8, thickness, col);
    }

    /// <summary>A filled triangle in whichever order the points come (raylib wants one winding only).</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // A negative cross product means counter-clockwise on a y-down screen, the order raylib
        // fills. (0,0), (0,10), (10,0) gives -100 and is drawn as it stands; otherwise b and c
        // swap.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0) RL.DrawTriangle(a, b, c, col);
        else RL.DrawTriangle(a, c, b, col);
    }

    private static void Arrow(Vector2 c, float h, Vector2 dir, Color col)
    {
        // A quarter turn of dir, which must be unit length to keep the proportions: up (0,-1)
        // gives (1,0).
        var side = new Vector2(-dir.Y, dir.X);
        var tip = c + dir * h * 0.8f;
        var baseMid = c + dir * h * 0.05f;
        Tri(tip, baseMid + side * h * 0.7f, baseMid - side * h * 0.7f, col);
        var s0 = baseMid + side * h * 0.25f;
        var s1 = baseMid - side * h * 0.25f;
        var back = -dir * h * 0.8f;
        Tri(s0, s1, s1 + back, col);
        Tri(s0, s1 + back, s0 + back, col);
    }

    private static void Star(Vector2 c, float h, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, with even points on the outer radius and
            // odd ones on the inner.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? h * 0.95f : h * 0.4f;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // The centre sees every edge, so a fan fills the star; the modulo joins point 9 back to
        // point 0.
        for (int i = 0; i < 10; i++) Tri(c, p[i], p[(i + 1) % 10], col);
    }
}
