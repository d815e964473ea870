using System.Numerics;
using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Walkthroughs;

/// <summary>What a walkthrough step sees of the game each frame.</summary>
public sealed class WalkthroughContext
{
    internal WalkthroughContext(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>The vehicle the player drives now.</summary>
    public Transform Vehicle { get; internal set; } = null!;

    /// <summary>Ground speed in metres per second, measured from frame to frame.</summary>
    public float Speed { get; internal set; }

    /// <summary>Game seconds since the step began.</summary>
    public float StepSeconds { get; internal set; }

    public Vector3 Position => Vehicle.Position;

    /// <summary>The vehicle's heading on the ground.</summary>
    public Vector3 Heading
    {
        get
        {
            var f = Vehicle.Forward;
            f.Y = 0f;
            return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : -Vector3.UnitZ;
        }
    }

    /// <summary>The first object of the active scene with this name, active or not.</summary>
    public SceneObject? Find(string name) => Runtime.Scenes.ActiveScene.FindByName(name);

    /// <summary>Signed angle on the ground from the heading to the target, degrees; positive is to the right.</summary>
    public float BearingTo(Vector3 target)
    {
        var to = target - Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return 0f;
        to = Vector3.Normalize(to);
        var h = Heading;
        float cross = h.X * to.Z - h.Z * to.X; // > 0: target turns clockwise seen from above, to the right
        float dot = Vector3.Dot(h, to);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    /// <summary>The live level's mission counter has reached 0.</summary>
    public bool LevelDone => Worksite.Game.Flow.LevelManager.Instance is { IsLive: true } level && level.levelManagement.levelMission <= 0;

    /// <summary>The level's key record, or null in a level without one.</summary>
    public Worksite.Game.Carrier.KeyController? Keys => Runtime.Scenes.FindFirst<Worksite.Game.Carrier.KeyController>();

    public static float GroundDistance(Vector3 a, Vector3 b)
    {
        var d = a - b;
        d.Y = 0f;
        return d.Length();
    }
}
