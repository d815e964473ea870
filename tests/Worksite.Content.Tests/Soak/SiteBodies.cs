using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Tests.Soak;

/// <summary>Where a level's simulated bodies are: each must be somewhere (no NaN), on or above the ground, inside the site's banks and slower than a flung body.</summary>
public static class SiteBodies
{
    /// <summary>How far a body's centre may sink under the ground's surface before it counts as fallen through.</summary>
    public const float SinkTolerance = 0.5f;

    /// <summary>Faster than anything on a site moves, falling loads included: a body this fast was flung by the physics.</summary>
    public const float FlungSpeed = 100f;

    private static readonly List<RaycastHit> Hits = new();

    /// <summary>Every simulated body that is under the ground or off the site, described; empty when all hold.</summary>
    public static List<string> Lost(Scene scene)
    {
        var lost = new List<string>();
        if (SiteHalfSize(scene) is not { } half) return lost;
        var physics = scene.Runtime.Physics;
        foreach (var o in scene.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<RigidBody>() is not { IsKinematic: false }) continue;
            var p = o.Transform.Position;
            // A position the physics has lost (NaN, infinity) fails every comparison below: name it here.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                lost.Add($"{o.Name} at {p}");
                continue;
            }
            float speed = o.GetComponent<RigidBody>()!.Velocity.Length();
            if (!(speed < FlungSpeed))
            {
                lost.Add($"{o.Name} flung at {speed:F0} m/s from {p}");
                continue;
            }
            // The crane may reach over the banks: what hangs on it is held, not lost.
            bool held = o.GetComponent<Joint>() is { IsLive: true };
            if (!held && (MathF.Abs(p.X) > half.X || MathF.Abs(p.Z) > half.Y))
            {
                lost.Add($"{o.Name} off the site at {p}");
                continue;
            }
            // Beyond the banks there is no ground to find: the yard's level stands for it.
            float ground = GroundHeight(physics, p.X, p.Z) ?? 0f;
            if (p.Y < ground - SinkTolerance) lost.Add($"{o.Name} under the ground at {p} (ground {ground:F2})");
        }
        return lost;
    }

    /// <summary>The lowest fixed surface straight down at (x, z): the ground, under whatever stands on it.</summary>
    public static float? GroundHeight(PhysicsWorld physics, float x, float z)
    {
        Hits.Clear();
        physics.RaycastAll(new Vector3(x, 300f, z), -Vector3.UnitY, Hits, 400f, ignoreTriggers: true);
        float? lowest = null;
        foreach (var h in Hits)
            if (h.RigidBody is null && (lowest is null || h.Point.Y < lowest)) lowest = h.Point.Y;
        return lowest;
    }

    /// <summary>Half the site's size out to the banks' outer faces.</summary>
    private static Vector2? SiteHalfSize(Scene scene)
    {
        if (scene.FindByName("Bank East") is not { } east || scene.FindByName("Bank South") is not { } south) return null;
        float t = Building.SiteGround.BankThickness * 0.5f;
        return new Vector2(east.Transform.Position.X + t, south.Transform.Position.Z + t);
    }
}
