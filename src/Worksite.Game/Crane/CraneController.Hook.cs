using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Crane;

public sealed partial class CraneController : IFixedUpdatable
{
    public static readonly Vector3 HookAnchor = new(0f, 0.62f, 0f);

    /// <summary>Further than the rope's top moves in one physics step under the crane's own power: the machine was put elsewhere at once.</summary>
    public const float RopeTopJumpMetres = 3f;

    private Vector3? _ropeTop;

    /// <summary>True while the hook hangs on its rope (its body is simulated).</summary>
    public bool HookHanging => hook?.GetComponent<RigidBody>() is { IsKinematic: false };

    private ConfigurableJoint? _hookJoint;
    private ConstantForce? _hookForce;

    /// <summary>The joint the hook hangs on, while it hangs.</summary>
    public ConfigurableJoint? HookJoint => _hookJoint;

    /// <summary>The small upward force added with the release, while the hook hangs.</summary>
    public ConstantForce? HookForce => _hookForce;

    public const string StowWithLoad = "Set the load down and unhook it before stowing the hook.";
    public const string StowNotHome = "Slew to the front and bring the boom and telescope home before stowing the hook.";

    /// <summary>Why the last stow was refused, or null.</summary>
    public string? StowRefusal { get; private set; }

    /// <summary>How many stows were refused so far: each refusal tells the player again.</summary>
    public int StowRefusals { get; private set; }

    private void RefuseStow(string why)
    {
        StowRefusal = why;
        StowRefusals++;
        Log.Write($"Crane: {why}");
    }

    /// <summary>Releases the hook onto its rope. Does nothing while it already hangs.</summary>
    public void hokac()
    {
        if (hook is null || hook.GetComponent<RigidBody>() is not { } body || arrowToHook is null) return;
        if (!body.IsKinematic || _hookJoint is not null) return;
        body.IsKinematic = false;
        var joint = _hookJoint = hook.AddComponent(new ConfigurableJoint
        {
            XMotion = JointMotion.Locked,
            YMotion = JointMotion.Limited,
            ZMotion = JointMotion.Locked,
            ConnectedBody = arrowToHook,
            Anchor = HookAnchor,
        });
        body.Drag = hookDrag;
        _hookForce = hook.AddComponent(new ConstantForce());
        // The stored rope length applies at once, so the hook drops to where it hung before.
        joint.LinearLimit = new SoftJointLimit(limitHook);
        SetHookFlags(hanging: true);
    }

    /// <summary>Stows the hook at its rest point. Refused while a load hangs on it.</summary>
    public void hokkapat()
    {
        if (hook is null || hook.GetComponent<RigidBody>() is not { } body) return;
        if (Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps is { } load && !load.IsDestroyed)
        {
            RefuseStow(StowWithLoad);
            return;
        }
        StowRefusal = null;
        // Disabled first, so the rope lets go now and not at the end of the frame.
        if (_hookJoint is { } joint) { joint.Enabled = false; Runtime.Destroy(joint); }
        if (_hookForce is { } force) { force.Enabled = false; Runtime.Destroy(force); }
        _hookJoint = null;
        _hookForce = null;
        body.IsKinematic = true;
        if (onHookPoint is not null)
        {
            hook.Transform.Position = onHookPoint.Position;
            hook.Transform.Rotation = onHookPoint.Rotation;
        }
        SetHookFlags(hanging: false);
    }

    public void OnOffHook()
    {
        if (onHook_Bool) hokac();
        else hokkapat();
    }

    /// <summary>Both paths keep the hook flags, the rest cable and the keyboard gate true to the hook.</summary>
    private void SetHookFlags(bool hanging)
    {
        onHook_Bool = !hanging;
        startArrow_Bool = hanging;
        dopCable?.SetActive(!hanging);
    }

    public void CheckIsKin()
    {
        if (oNOFFTruckCraneScripr is null) return;
        oNOFFTruckCraneScripr.checkOoOffCraneTruck = hook?.GetComponent<RigidBody>() is not { IsKinematic: false };
    }

    /// <summary>A stowed hook rides on its rest point as the carrier drives and the turret turns.</summary>
    private void FollowRestPoint()
    {
        if (hook is null || onHookPoint is null || !onHook_Bool) return;
        if (hook.GetComponent<RigidBody>() is { IsKinematic: false }) return;
        hook.Transform.Position = onHookPoint.Position;
        hook.Transform.Rotation = onHookPoint.Rotation;
    }

    public void FixedUpdate() => CarryHookAlong();

    /// <summary>
    /// A crane put somewhere else at once (back on its wheels at the start, say) takes its hanging
    /// hook, and the load on it, along: left where they hung, the rope would fling them at the tip
    /// at hundreds of metres a second. The hook is hung upright straight under the rope's new top.
    /// </summary>
    private void CarryHookAlong()
    {
        if (_hookJoint is not { IsConnected: true } joint || arrowToHook is null || hook?.GetComponent<RigidBody>() is not { IsKinematic: false } body)
        {
            _ropeTop = null;
            return;
        }
        var top = arrowToHook.Transform.TransformPoint(joint.ConnectedAnchor);
        var before = _ropeTop;
        _ropeTop = top;
        if (before is not { } oldTop || Vector3.DistanceSquared(top, oldTop) <= RopeTopJumpMetres * RopeTopJumpMetres) return;

        var hookTransform = hook.Transform;
        float hang = MathF.Min(Vector3.Distance(oldTop, hookTransform.TransformPoint(HookAnchor)), joint.EffectiveLimit);
        var toHook = Quaternion.Inverse(hookTransform.Rotation);
        var load = Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps is { IsDestroyed: false } hung
            ? hung.GetComponent<RigidBody>() : null;
        // The load keeps its pose under the hook, so whatever holds it there holds it as it was.
        var loadOffset = load is not null ? Vector3.Transform(load.Transform.Position - hookTransform.Position, toHook) : default;
        var loadTurn = load is not null ? toHook * load.Transform.Rotation : Quaternion.Identity;

        Place(body, top - new Vector3(0f, hang, 0f) - HookAnchor, Quaternion.Identity);
        if (load is { IsKinematic: false }) Place(load, hookTransform.Position + loadOffset, loadTurn);
        Log.Write("Crane: the hook was carried along with the crane.");
    }

    private static void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Transform.Position = position;
        body.Transform.Rotation = rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
    }

    /// <summary>How much shorter the hanging rope is than the length paid out (0 while taut or stowed).</summary>
    public float RopeSlack
    {
        get
        {
            if (_hookJoint is not { IsConnected: true } joint || hook is null || arrowToHook is null) return 0f;
            var top = arrowToHook.Transform.TransformPoint(joint.ConnectedAnchor);
            var bottom = hook.Transform.TransformPoint(HookAnchor);
            return MathF.Max(0f, joint.EffectiveLimit - Vector3.Distance(top, bottom));
        }
    }

    /// <summary>Whether anything solid lies under the hook, or under the load on it (beyond the site's edge nothing does).</summary>
    private bool GroundUnderHook()
    {
        var lowest = Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps is { IsDestroyed: false } load ? load.Transform : hook!.Transform;
        return Runtime.Physics.Raycast(lowest.Position, -Vector3.UnitY, out _, GroundProbeMetres, ignoreTriggers: true, caster: lowest);
    }

    private void halatsistemindir() => ChangeRope(+1f);

    private void halatsistemkaldir() => ChangeRope(-1f);

    /// <summary>How much rope may lie slack before the winch stops paying out: the hook or its load is down.</summary>
    public const float SlackAllowance = 0.3f;

    private const float GroundProbeMetres = 500f;

    /// <summary>
    /// Pays out (+1) or hauls in (-1); the rope stays between none and what the drum holds. A
    /// hanging hook pays out only while its rope is taut and there is ground under it: rope paid
    /// out onto a hook that already rests would drop it, or its load, metres at the next lift or
    /// swing, and over the site's edge nothing would stop it.
    /// </summary>
    private void ChangeRope(float sign)
    {
        if (sign > 0f && HookHanging && (RopeSlack > SlackAllowance || !GroundUnderHook())) return;
        limitHook = Math.Clamp(limitHook + sign * speedHoock * StepSeconds, 0f, maxLimitHook);
        hookCraneScript?.UpDownHook();
        SoundPitchCraneON();
    }
}
