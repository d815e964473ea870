using System.Numerics;
using Worksite.Content.Walkthroughs.Steps.Drive;
using Worksite.Engine.Physics;
using Worksite.Game.Controls;
using Worksite.Game.Shared;

namespace Worksite.Content.Walkthroughs.Steps.Crane;

/// <summary>The crane work of a level as an operator does it, in steps: set up on the pad, then one lift after another.</summary>
public static class CraneLift
{
    /// <summary>Engine on, drive onto the pad, crane on, outriggers out and down, hook released.</summary>
    public static IEnumerable<WalkthroughStep> SetUp(Vector3 pad, bool byKeys)
    {
        yield return new HoldCrane(CraneControl.Engine, byKeys);
        yield return new WaitFor("the engine runs", c => c.StepSeconds > 1f);
        yield return new DriveTo(pad, radius: 0.8f, speed: 4f, stop: true);
        yield return new WaitFor("the carrier stands", c => c.StepSeconds > 1f && c.Speed < 0.05f);
        yield return new HoldCrane(CraneControl.CraneSwitch, byKeys);
        yield return new HoldCrane(CraneControl.LegsOut, byKeys, c => CraneView.Crane(c)?.SupportsOut == true, "slide the outrigger legs out");
        yield return new HoldCrane(CraneControl.PadsDown, byKeys, c => CraneView.Crane(c)?.PadsDown == true, "put the pads down");
        yield return new HoldCrane(CraneControl.ReleaseHook, byKeys);
        yield return new WaitFor("the hook hangs", c => CraneView.Crane(c)?.HookHanging == true);
    }

    /// <summary>Telescopes the boom out or in to a share of its travel (0 nested, 1 fully out).</summary>
    public static WalkthroughStep Telescope(float extension, bool byKeys) => new TelescopeTo(extension, byKeys);

    /// <summary>
    /// Picks the item up from where it stands and sets it down on <paramref name="drop"/> (the
    /// ground point under its middle), carrying it at least <paramref name="carryHeight"/> high.
    /// </summary>
    public static IEnumerable<WalkthroughStep> Lift(string item, Vector3 pickup, Vector3 drop, bool byKeys, float carryHeight = 6f)
    {
        foreach (var step in PickUp(item, pickup, drop, byKeys, carryHeight)) yield return step;
        // Down at the winch's speed to a little above the drop, then inched down so it lands softly.
        yield return new HoldCrane(CraneControl.HookDown, byKeys, c => Bottom(c, item) < drop.Y + InchFromMetres || Slack(c), $"lower the {item}");
        yield return new InchCrane(CraneControl.HookDown, byKeys, c => Bottom(c, item) < drop.Y + 0.08f || Slack(c), $"set the {item} down");
        yield return new HoldCrane(CraneControl.ReleaseLoad, byKeys);
        yield return new WaitFor($"the {item} is free", c => CraneView.Level(c)?.connectedCraneProps is null);
        yield return HookClear(drop, byKeys, carryHeight);
    }

    /// <summary>
    /// Picks the item up and lowers it into the holder whose seat is at <paramref name="seat"/>,
    /// until the holder takes it off the hook; the operator lets go of nothing.
    /// </summary>
    public static IEnumerable<WalkthroughStep> OntoHolder(string item, Vector3 pickup, Vector3 seat, bool byKeys, float carryHeight = 6f)
    {
        foreach (var step in PickUp(item, pickup, seat, byKeys, carryHeight)) yield return step;
        yield return new HoldCrane(CraneControl.HookDown, byKeys,
            c => CraneView.Level(c)?.connectedCraneProps is null || Bottom(c, item) < seat.Y + 0.45f || Slack(c), $"lower the {item} onto its holder");
        yield return new WaitFor($"the holder takes the {item}", c => CraneView.Level(c)?.connectedCraneProps is null);
        yield return HookClear(seat, byKeys, carryHeight);
    }

    /// <summary>Over the item, down to its slings, connect, up, and over <paramref name="drop"/> with the swing let die out.</summary>
    private static IEnumerable<WalkthroughStep> PickUp(string item, Vector3 pickup, Vector3 drop, bool byKeys, float carryHeight)
    {
        yield return new AimCrane(pickup, byKeys, hookHeight: carryHeight * 0.5f, item: item);
        yield return new WaitFor("the hook stops swinging", c => c.StepSeconds > 3f);
        yield return new LowerOntoLoad(item, c => Top(c, item), byKeys);
        yield return new HoldCrane(CraneControl.Connect, byKeys);
        yield return new WaitFor($"the {item} hangs on the hook", c => CraneView.Level(c)?.connectedCraneProps is not null);
        yield return new HoldCrane(CraneControl.HookUp, byKeys, c => Bottom(c, item) > carryHeight || RopeIn(c), $"lift the {item}");
        yield return new AimCrane(drop, byKeys, hookHeight: carryHeight + 1f);
        yield return new WaitFor($"the {item} stops swinging", c => c.StepSeconds > 4f);
    }

    private static WalkthroughStep HookClear(Vector3 drop, bool byKeys, float carryHeight) =>
        new HoldCrane(CraneControl.HookUp, byKeys, c => RopeIn(c) || CraneView.Crane(c) is { } crane && CraneView.Hook(crane).Y > drop.Y + carryHeight * 0.6f, "lift the hook clear");

    /// <summary>How high over its drop a load is lowered at full speed before it is inched down.</summary>
    private const float InchFromMetres = 0.8f;

    /// <summary>The hook is hauled right up to the boom head.</summary>
    private static bool RopeIn(WalkthroughContext context) => CraneView.Crane(context) is { limitHook: <= 0.01f };

    /// <summary>The load stands on something: the rope runs slack above the hook, and the winch pays out no more.</summary>
    private static bool Slack(WalkthroughContext context) =>
        CraneView.Crane(context) is { } crane && crane.RopeSlack > Game.Crane.CraneController.SlackAllowance;

    private static float Top(WalkthroughContext context, string item) => Bottom(context, item) + Height(context, item);

    private static float Height(WalkthroughContext context, string item) =>
        context.Find(item)?.GetComponent<BoxCollider>() is { } box ? box.Size.Y : 1f;

    /// <summary>Height of the item's underside above the ground.</summary>
    private static float Bottom(WalkthroughContext context, string item)
    {
        if (context.Find(item) is not { } obj) return 0f;
        float half = obj.GetComponent<BoxCollider>() is { } box ? box.Size.Y * 0.5f : 0.5f;
        return obj.Transform.Position.Y - half;
    }

    private sealed class TelescopeTo(float extension, bool byKeys) : WalkthroughStep
    {
        public override string Description => $"telescope the boom to {extension:P0}";

        public override bool NeedsVehicle => false;

        public override bool Play(WalkthroughContext context, ref DriveCommand command)
        {
            command.Brake = true;
            if (CraneView.Crane(context) is not { } crane) return false;
            float error = extension - crane.TelescopeExtension;
            if (MathF.Abs(error) < 0.01f || (extension >= 1f && crane.TelescopeExtension >= 1f)) return true;
            (error > 0f ? CraneControl.BoomOut : CraneControl.BoomIn).Hold(context, byKeys);
            return false;
        }
    }
}
