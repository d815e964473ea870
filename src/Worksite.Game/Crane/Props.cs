using System.Collections;
using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Carrier;
using Worksite.Game.Controls;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Crane;

/// <summary>
/// A cargo item the crane lifts. When the hook enters its area it offers the connect button; once
/// attached it hangs under the hook's attach point by its lifting point, over its centre of mass,
/// with two slings drawn from the hook to its sling eyes; detached, it falls free.
/// </summary>
/// <remarks>
/// A hook near the lifting point holds the load rigidly on a fixed joint. A hook that stood further
/// off in the area is tied to the lifting point by a rope as long as the gap, which shortens and
/// draws the hook over the point; the load then hangs from it and turns freely. A long load welded
/// near one end is lifted by that end while the other still rests, and the weld levers the load's
/// swing into the light hook until both fly.
/// </remarks>
public sealed class Props : Component, IUpdatable, IFixedUpdatable, ITriggerHandler
{
    public const float SlingWidth = 0.05f;

    public KeyController? keyControllerScript;
    public bool cargoCapture_Bool = true;
    public RigidBody? hookCraneR;
    public SceneObject? pointHook;
    public Transform? pointHookCargo;
    public Transform? pointCargo1, pointCargo2;
    private bool lineHook_Bool;
    public Material? matLineRen;
    public SceneObject? connectPoint;
    public int itemID;

    /// <summary>Drag on the item while it hangs, so that hook and load swing out together over some seconds.</summary>
    public float hangingDrag = 0.15f;

    /// <summary>How fast the slings draw the hook over the lifting point once hooked on, in m/s.</summary>
    public const float SlingTakeUp = 1f;

    /// <summary>The shortest the slings are: the hook stands this far over the lifting point.</summary>
    public const float ShortestSling = 0.4f;

    /// <summary>How close over the lifting point the hook must stand for the load to be held rigidly under it, in metres.</summary>
    public const float WeldReach = 1.2f;

    private Joint? _joint;
    private ConfigurableJoint? _slingsTakingUp;
    private float _slingLength, _slingRestLength;
    private int _hookInArea;
    private Polyline? _slings;
    private readonly Vector3[] _slingPoints = new Vector3[4];
    private float _freeDrag;

    /// <summary>True while the item hangs on the hook.</summary>
    public bool IsAttached => _joint is not null;

    /// <summary>True while the hook is inside the item's area, where the slings reach it.</summary>
    public bool HookAtItem => _hookInArea > 0 && hookCraneR is { IsDestroyed: false };

    /// <summary>True while the slings are drawn.</summary>
    public bool SlingsShown => lineHook_Bool;

    protected override void Start() => StartSequence(FindObjectReferences(), nameof(FindObjectReferences));

    private IEnumerator FindObjectReferences()
    {
        yield return new WaitSeconds(0.5f);
        // The crane usually arrives later than this; the hook is adopted again when it enters.
        AdoptHook(FindWithTag(Tags.Hook)?.GetComponent<RigidBody>());
    }

    private void AdoptHook(RigidBody? hookBody)
    {
        if (hookBody is null) return;
        hookCraneR = hookBody;
        var attach = FindAttachPoint(hookBody.SceneObject) ?? FindWithTag(Tags.CargoAttach);
        if (attach is null) return;
        pointHook = attach;
        pointHookCargo = attach.Transform;
    }

    private static SceneObject? FindAttachPoint(SceneObject hookObject)
    {
        foreach (var child in hookObject.Transform.Children)
            if (child.SceneObject.Tag == Tags.CargoAttach) return child.SceneObject;
        return null;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Hook) return;
        _hookInArea++;
        // The hook that reached the item is the one it hangs on, whenever the crane was made.
        AdoptHook(other.AttachedRigidBody ?? other.SceneObject.GetComponent<RigidBody>());
        if (Singleton.Of(LevelManager.Instance, this) is { } level) level.levelManagement.levelObjectID = itemID;
        Singleton.Of(InputManager.Instance, this)?.craneConnetBtn?.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Hook) return;
        _hookInArea = Math.Max(0, _hookInArea - 1);
        Singleton.Of(InputManager.Instance, this)?.craneConnetBtn?.SetActive(false);
    }

    /// <summary>
    /// Attaches the item to the hook. Refused while it hangs already, while another item hangs, and
    /// unless the hook is in the item's area: the cargo key reaches the item the hook touched
    /// last, and a joint made across metres holds a tonne-scale load on a long lever that the rope
    /// and the ground then tear apart.
    /// </summary>
    public void bagla()
    {
        if (_joint is not null || !HookAtItem) return;
        var record = Singleton.Of(LevelManager.Instance, this)?.levelManagement;
        if (record?.connectedCraneProps is { IsDestroyed: false } other && other != SceneObject) return;
        _joint = OffLiftingPoint() <= WeldReach
            ? SceneObject.AddComponent(new FixedJoint { ConnectedBody = hookCraneR })
            : _slingsTakingUp = SceneObject.AddComponent(Slings());
        if (GetComponent<RigidBody>() is { } body)
        {
            _freeDrag = body.Drag;
            body.Drag = hangingDrag;
        }
        Singleton.Of(InputManager.Instance, this)?.craneConnetBtn?.SetActive(false);
        cargoCapture_Bool = false;
        lineHook_Bool = true;
        if (record is not null) record.connectedCraneProps = SceneObject;
        // Shown here: without it a touch player could never let the load go.
        Singleton.Of(InputManager.Instance, this)?.craneConnectFinishBtn?.SetActive(true);
    }

    /// <summary>How far the hook's attach point stands off the vertical through the lifting point.</summary>
    private float OffLiftingPoint()
    {
        var lift = Transform.TransformPoint(LiftingPoint);
        var attach = pointHookCargo is { } a ? a.Position : hookCraneR!.Transform.Position;
        return new Vector2(attach.X - lift.X, attach.Z - lift.Z).Length();
    }

    /// <summary>
    /// The slings as a rope from the hook's attach point to the item's lifting point, as long as
    /// they reach now: the load takes its weight when the hook rises, and never hangs on a lever.
    /// </summary>
    private ConfigurableJoint Slings()
    {
        var lift = LiftingPoint;
        var hookTransform = hookCraneR!.Transform;
        var attach = pointHookCargo is { } a ? a.Position : hookTransform.Position;
        var liftWorld = Transform.TransformPoint(lift);
        float length = _slingLength = Vector3.Distance(liftWorld, attach);
        // A hook that stood beside the lifting point is drawn over it, at the height it stood.
        _slingRestLength = Math.Clamp(attach.Y - liftWorld.Y, ShortestSling, MathF.Max(ShortestSling, length));
        return new ConfigurableJoint
        {
            XMotion = JointMotion.Limited,
            YMotion = JointMotion.Limited,
            ZMotion = JointMotion.Limited,
            ConnectedBody = hookCraneR,
            Anchor = lift,
            ConnectedAnchor = hookTransform.InverseTransformPoint(attach),
            LinearLimit = new SoftJointLimit(length),
        };
    }

    /// <summary>Where the slings meet the item, in its own space: over its centre, level with the sling eyes.</summary>
    public Vector3 LiftingPoint
    {
        get
        {
            if (pointCargo1 is null || pointCargo2 is null) return Vector3.Zero;
            var eyes = Transform.InverseTransformPoint((pointCargo1.Position + pointCargo2.Position) * 0.5f);
            return new Vector3(0f, eyes.Y, 0f);
        }
    }

    /// <summary>Detaches the item; on an item that does not hang it does nothing at all.</summary>
    public void kes()
    {
        if (_joint is null) return;
        _joint.Enabled = false;
        Runtime.Destroy(_joint);
        _joint = null;
        _slingsTakingUp = null;
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Drag = _freeDrag;
            body.WakeUp();
        }
        lineHook_Bool = false;
        LineHookOf();
        cargoCapture_Bool = true;
        if (Singleton.Of(LevelManager.Instance, this) is { } level && level.levelManagement.connectedCraneProps == SceneObject)
            level.levelManagement.connectedCraneProps = null;
    }

    /// <summary>Slings tied beside the lifting point take up their slack and draw the hook over it.</summary>
    public void FixedUpdate()
    {
        if (_slingsTakingUp is not { } slings || _joint != slings || _slingLength <= _slingRestLength) return;
        _slingLength = MathF.Max(_slingRestLength, _slingLength - SlingTakeUp * Clock.FixedDeltaTime);
        slings.LinearLimit = new SoftJointLimit(_slingLength);
    }

    public void Update()
    {
        if (lineHook_Bool) LineHook();
    }

    public void LineHook()
    {
        if (pointHook is null || pointHookCargo is null || pointCargo1 is null || pointCargo2 is null) return;
        if (_slings is null || _slings.IsDestroyed)
            _slings = pointHook.GetComponent<Polyline>() ?? pointHook.AddComponent(new Polyline());
        _slings.StartWidth = _slings.EndWidth = SlingWidth;
        var top = pointHookCargo.Position;
        _slingPoints[0] = top;
        _slingPoints[1] = pointCargo1.Position;
        _slingPoints[2] = top;
        _slingPoints[3] = pointCargo2.Position;
        _slings.SetPoints(_slingPoints);
        _slings.Material = matLineRen;
    }

    public void LineHookOf()
    {
        if (_slings is not null)
        {
            _slings.Enabled = false;
            Runtime.Destroy(_slings);
            _slings = null;
        }
        Singleton.Of(InputManager.Instance, this)?.craneConnectFinishBtn?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Singleton.Of(LevelManager.Instance, this) is { } level && level.levelManagement.connectedCraneProps == SceneObject)
            level.levelManagement.connectedCraneProps = null;
    }
}
