using System.Numerics;
using Worksite.Content.Building.Props;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Building.Dressing;

/// <summary>
/// Dresses a level: props go under one "Props" object, and any that would stand within
/// <see cref="Clearance"/> of the way (the line from the start past every marker to the goal)
/// is left out, so dressing never blocks the mission. <see cref="Finish"/> merges the still
/// props for drawing.
/// </summary>
public sealed class SiteDresser
{
    private readonly Vector3[] _way;

    public SiteDresser(SceneObject levelRoot, params Vector3[] way)
    {
        Root = levelRoot.CreateChild("Props");
        _way = way;
    }

    public SceneObject Root { get; }

    /// <summary>How far from the way a prop must keep, measured to its footprint's edge.</summary>
    public float Clearance { get; set; } = 5f;

    /// <summary>Whether a footprint of <paramref name="radius"/> at a ground point keeps clear of the way.</summary>
    public bool Clear(Vector3 at, float radius)
    {
        var p = new Vector2(at.X, at.Z);
        for (int i = 0; i < _way.Length; i++)
        {
            var a = new Vector2(_way[i].X, _way[i].Z);
            var b = i + 1 < _way.Length ? new Vector2(_way[i + 1].X, _way[i + 1].Z) : a;
            if (DistanceToSegment(p, a, b) < radius + Clearance) return false;
        }
        return true;
    }

    /// <summary>Places a prop of footprint <paramref name="radius"/> unless it would stand on the way.</summary>
    public SceneObject? Put(Vector3 at, float radius, Func<SceneObject, SceneObject> place) => Clear(at, radius) ? place(Root) : null;

    public void Hut(Vector3 at, float yaw = 0f) => Put(at, 3.3f, r => SiteProps.Hut(r, "Site Hut", at, yaw));

    public void Container(Vector3 at, Color color, float yaw = 0f) => Put(at, 3.3f, r => SiteProps.Container(r, "Container", at, color, yaw));

    public void ContainerStack(Vector3 at, Color lower, Color upper, float yaw = 0f) => Put(at, 3.3f, r => SiteProps.ContainerStack(r, "Container Stack", at, lower, upper, yaw));

    public void Pallets(Vector3 at, int layers = 3, float yaw = 0f) => Put(at, 0.8f, r => SiteProps.Pallets(r, "Pallets", at, layers, yaw));

    public void Pipes(Vector3 at, float yaw = 0f, bool concrete = true) => Put(at, 3.3f, r => SiteProps.PipeStack(r, "Pipe Stack", at, concrete ? 0.45f : 0.3f, 6f, 4, concrete, yaw));

    public void Beams(Vector3 at, float yaw = 0f) => Put(at, 4.2f, r => SiteProps.BeamStack(r, "Beam Stack", at, yawDegrees: yaw));

    public void Barrier(Vector3 at, float yaw = 0f) => Put(at, 1.6f, r => SiteProps.Barrier(r, "Barrier", at, yaw));

    public void Cone(Vector3 at) => Put(at, 0.3f, r => SiteProps.Cone(r, "Cone", at));

    public void Tree(Vector3 at, float scale = 1f, bool conifer = true) => Put(at, 1.6f * scale, r => SiteProps.Tree(r, "Tree", at, scale, conifer, (int)(at.X * 7 + at.Z * 13)));

    public void Bush(Vector3 at, float scale = 1f) => Put(at, 1f * scale, r => SiteProps.Bush(r, "Bush", at, scale, (int)(at.X * 5 + at.Z * 3)));

    public void LampPost(Vector3 at, float yaw = 0f, bool lit = false) => Put(at, 0.4f, r => SiteProps.LampPost(r, "Lamp Post", at, yaw, lit));

    public void Sign(Vector3 at, float yaw = 0f) => Put(at, 0.4f, r => SiteProps.RoadSign(r, "Road Sign", at, yaw));

    public void LightTower(Vector3 at, float yaw = 0f, bool lit = true) => Put(at, 1.5f, r => SiteProps.LightTower(r, "Light Tower", at, yaw, lit));

    public void Mound(Vector3 at, float radius, float height, Surfaces.Surface surface) => Put(at, radius, r => SiteProps.Mound(r, "Heap", at, radius, height, surface));

    public void FuelTank(Vector3 at, float yaw = 0f) => Put(at, 1.8f, r => SiteProps.FuelTank(r, "Fuel Tank", at, yaw));

    public void Toilet(Vector3 at, float yaw = 0f) => Put(at, 0.8f, r => SiteProps.PortableToilet(r, "Portable Toilet", at, yaw));

    /// <summary>Tyre tracks from one point to another; they lie flat, so they may cross the way.</summary>
    public void Tracks(Vector3 from, Vector3 to, float gauge = 2f) => SiteProps.TyreTracks(Root, "Tyre Tracks", from, to, gauge);

    /// <summary>The welfare corner behind a hut standing at <paramref name="hut"/>: two toilets and a fuel tank, unless they would stand on the way.</summary>
    public void WelfareBehind(Vector3 hut, float hutYaw = 0f)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, hutYaw * (MathF.PI / 180f));
        Toilet(hut + Vector3.Transform(new Vector3(-2.4f, 0f, 2.3f), turn), hutYaw + 180f);
        Toilet(hut + Vector3.Transform(new Vector3(-1.1f, 0f, 2.3f), turn), hutYaw + 180f);
        FuelTank(hut + Vector3.Transform(new Vector3(1.6f, 0f, 2.9f), turn), hutYaw);
    }

    /// <summary>Tyre tracks worn along the way, from the start past every marker to the goal.</summary>
    public void TracksAlongTheWay()
    {
        for (int i = 0; i + 1 < _way.Length; i++)
            if (Vector3.Distance(_way[i], _way[i + 1]) > 4f) Tracks(_way[i] with { Y = 0f }, _way[i + 1] with { Y = 0f });
    }

    public void TowerCrane(Vector3 at, float yaw = 0f) => Put(at, 3f, r => SiteProps.TowerCrane(r, "Tower Crane", at, yaw));

    /// <summary>A fence from one point to another, in panels; panels that would cross the way are left out (a gap).</summary>
    public void Fence(Vector3 from, Vector3 to)
    {
        var d = to - from;
        int panels = Math.Max(1, (int)MathF.Round(d.Length() / 3.5f));
        int start = -1;
        for (int i = 0; i <= panels; i++)
        {
            bool ok = i < panels && Clear(from + d * ((i + 0.5f) / panels), 1.8f);
            if (ok && start < 0) start = i;
            if (!ok && start >= 0)
            {
                SiteProps.Fence(Root, "Fence", from + d * ((float)start / panels), from + d * ((float)i / panels));
                start = -1;
            }
        }
    }

    /// <summary>Trees and bushes scattered in a box (corners a and b), keeping off the way.</summary>
    public void Copse(Vector3 a, Vector3 b, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float u = Surfaces.TileNoise.Hash01(i, 1, seed), v = Surfaces.TileNoise.Hash01(i, 2, seed), k = Surfaces.TileNoise.Hash01(i, 3, seed);
            var at = new Vector3(a.X + (b.X - a.X) * u, 0f, a.Z + (b.Z - a.Z) * v);
            if (k < 0.3f) Bush(at, 0.8f + k);
            else Tree(at, 0.8f + 0.5f * k, k < 0.7f);
        }
    }

    /// <summary>Shades the props' creases and feet, then merges the still ones for drawing; call once the level is dressed.</summary>
    public void Finish()
    {
        BakedOcclusion.Bake(Root, groundY: 0f);
        StaticBatch.Bake(Root);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
