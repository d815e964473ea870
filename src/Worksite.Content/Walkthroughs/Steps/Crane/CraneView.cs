using System.Numerics;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>What the operator reads off the crane: where the boom points, how far out the hook is, how high it hangs.</summary>
public static class CraneView
{
    /// <summary>The crane the player operates: the player's machine, from its arrival on.</summary>
    public static CraneController? Crane(WalkthroughContext context) => context.Vehicle?.SceneObject.GetComponent<CraneController>();

    /// <summary>The hook's point, hanging or stowed.</summary>
    public static Vector3 Hook(CraneController crane) => crane.hook?.Transform.Position ?? Vector3.Zero;

    /// <summary>Signed angle on the ground from where the boom points to the target, degrees; positive to the right.</summary>
    public static float SlewError(CraneController crane, Vector3 target)
    {
        if (crane.rotationCrane is not { } turret || crane.arrowToHook is not { } tip) return 0f;
        var axis = turret.Position;
        var boom = tip.Transform.Position - axis;
        var to = target - axis;
        float a = MathF.Atan2(boom.X, -boom.Z), b = MathF.Atan2(to.X, -to.Z);
        float d = (b - a) * (180f / MathF.PI);
        return ((d % 360f) + 540f) % 360f - 180f;
    }

    /// <summary>How much further out (positive) or in the boom tip must go to stand over the target.</summary>
    public static float RadiusError(CraneController crane, Vector3 target) =>
        crane.arrowToHook is { } tip ? crane.WorkingRadius(target) - crane.WorkingRadius(tip.Transform.Position) : 0f;

    public static LevelManagement? Level(WalkthroughContext context) => Singleton.Of(LevelManager.Instance, context.Runtime)?.levelManagement;
}
