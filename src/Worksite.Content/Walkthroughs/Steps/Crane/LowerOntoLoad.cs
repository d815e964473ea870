using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Game.Controls;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>
/// Lowers the hook until it is down at a load's slings. A hook that was still swinging can land on
/// the ground beside the load, where the winch pays out no more: then, as an operator would, it is
/// hauled up clear, let hang still, and lowered again.
/// </summary>
public sealed class LowerOntoLoad(string item, Func<WalkthroughContext, float> loadTop, bool byKeys) : WalkthroughStep
{
    private const float ClearAbove = 2.5f;
    private const float StillEnough = 0.5f;
    private const float MaxSettleSeconds = 5f;

    private enum Phase { Lowering, Hauling, Settling }

    private Phase _phase;
    private double _settleStarted;

    /// <summary>How often the hook had to be hauled up and lowered again.</summary>
    public int Retries { get; private set; }

    public override string Description => $"lower the hook onto the {item}";

    public override bool NeedsVehicle => false;

    public override bool Play(WalkthroughContext context, ref DriveCommand command)
    {
        command.Brake = true;
        if (CraneView.Crane(context) is not { } crane) return false;
        float hookY = CraneView.Hook(crane).Y, top = loadTop(context);
        bool offered = Singleton.Of(InputManager.Instance, context.Runtime)?.craneConnetBtn?.ActiveSelf == true;
        if (offered && hookY < top + 0.85f) return true;
        switch (_phase)
        {
            case Phase.Lowering when crane.RopeSlack > Game.Crane.CraneController.SlackAllowance && !offered:
                _phase = Phase.Hauling;
                Retries++;
                break;
            case Phase.Lowering:
                CraneControl.HookDown.Hold(context, byKeys);
                break;
            case Phase.Hauling when hookY > top + ClearAbove:
                _phase = Phase.Settling;
                _settleStarted = context.Runtime.Clock.Time;
                break;
            case Phase.Hauling:
                CraneControl.HookUp.Hold(context, byKeys);
                break;
            case Phase.Settling:
                if (Swing(crane) < StillEnough || context.Runtime.Clock.Time - _settleStarted > MaxSettleSeconds) _phase = Phase.Lowering;
                break;
        }
        return false;
    }

    /// <summary>How far the hook swings out from under the boom head, counting a second of its sideways speed.</summary>
    private static float Swing(Game.Crane.CraneController crane)
    {
        if (crane is not { arrowToHook: { } tip, hook: { } hookObject } || hookObject.GetComponent<RigidBody>() is not { } hook) return 0f;
        var v = hook.Velocity;
        var off = hook.Transform.Position - tip.Transform.Position;
        return new Vector2(off.X, off.Z).Length() + new Vector2(v.X, v.Z).Length();
    }
}
