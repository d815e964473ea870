using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Settings;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>
/// The coupling trailer. It stands on its parking stand until the truck backs its coupling jaw
/// onto the trailer's drawbar eye; the hint icon then shows, and the coupling key (with the
/// truck's engine running) couples it with a clunk: the joint takes the truck, the stand rises and
/// the grounded wheels get a touch of motor torque. Another press uncouples it wherever it is and
/// puts the stand down; the trailer then rolls free.
/// </summary>
/// <remarks>
/// A missing truck or coupling point reads as "not coupled" and "not close": the hint stays off
/// and the key does nothing, instead of failing.
/// </remarks>
public sealed class Trailer : Component, IUpdatable, IFixedUpdatable, IControlHelp, IPadButtons, ITowed
{
    /// <summary>Closer than this, the two coupling points meet.</summary>
    public const float CouplingDistance = 0.1f;

    public const float CoupledMotorTorque = 0.01f;

    public KeyController? keyControllerScript;
    public ONOFFTruckCrane? oNOFFTruckCraneScript;
    public RigidBody? rbTrailer;
    public Transform[] wTransform = [];
    public WheelCollider[] wCol = [];
    public Transform? centerOfMass;
    public float motorTrailer;
    public float[] rotValue = [];
    public Image? iconPoint;
    public SceneObject? pointTruck;
    public SceneObject? pointTrailer;
    public float dist;
    public bool onKey;
    public bool key_joinTrailer_Bool = true;
    public RigidBody? truck;
    public Joint? trailerJoint;
    public SceneObject? standTrailer;
    public Vector3 standTrailer_UP;
    public Vector3 standTrailer_DOWN;
    public AudioSource? soundTrailer;
    public AudioClip? soundTrailer_Clip;

    /// <summary>Brake torque on every wheel while the trailer is not coupled (0: it rolls free).</summary>
    public float parkingBrake;

    /// <summary>True while the trailer hangs on the truck.</summary>
    public bool IsCoupled => !key_joinTrailer_Bool;

    private bool TruckRunning => oNOFFTruckCraneScript is { startTruck_Bool: false };

    /// <summary>The pad's X holds the coupling key, as the truck's drive binds its own keys to the pad.</summary>
    protected override void OnEnable()
    {
        if (keyControllerScript is { joinTrailer: not Key.None } keys) Input.BindGamepadButton(GamepadButton.West, keys.joinTrailer, PadControls.Couple);
    }

    public void AddPadButtons(List<PadButtonLine> lines)
    {
        if (keyControllerScript is { joinTrailer: not Key.None })
            lines.Add(new PadButtonLine("couple / uncouple the trailer", PadControl.Of(Input, PadControls.Couple, GamepadButton.West)));
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        if (keyControllerScript is not { joinTrailer: not Key.None } keys) return;
        var key = keys.joinTrailer;
        string controls = Input.GamepadButtonFor(key) is { } pad ? $"{KeyNames.Of(key)}, {KeyNames.Of(pad)}" : KeyNames.Of(key);
        entries.Add(new ControlHelp(controls, IsCoupled ? "uncouple the trailer" : "couple the trailer when the hint shows"));
    }

    protected override void Start()
    {
        rotValue = new float[wCol.Length];
        if (centerOfMass is not null && GetComponent<RigidBody>() is { } body)
            body.CenterOfMass = centerOfMass.LocalPosition * Transform.LocalScale;
    }

    public void Update()
    {
        UpdateWheelModels();

        if (pointTrailer is not null && pointTruck is { IsDestroyed: false })
            dist = Vector3.Distance(pointTrailer.Transform.Position, pointTruck.Transform.Position);
        // No truck point to meet: never close.
        bool possible = pointTruck is { IsDestroyed: false } && dist < CouplingDistance && key_joinTrailer_Bool;
        ShowHint(possible);
        onKey = possible;

        if (keyControllerScript is not { } keys || !KeyTest.Pressed(Input, keys.joinTrailer) || !TruckRunning) return;
        if (key_joinTrailer_Bool)
        {
            if (!onKey || truck is null || truck.IsDestroyed || trailerJoint is null) return;
            ShowHint(false);
            key_joinTrailer_Bool = false;
            JointTrailerTruckON();
            soundTrailer?.PlayOneShot(soundTrailer_Clip, 1f);
        }
        else
        {
            Uncouple();
            soundTrailer?.PlayOneShot(soundTrailer_Clip, 1f);
        }
    }

    public RigidBody? TowedBody => rbTrailer;

    public bool Uncouple()
    {
        if (!IsCoupled) return false;
        key_joinTrailer_Bool = true;
        JointTrailerTruckOFF();
        return true;
    }

    /// <summary>The hint is its object: its caption and arrow beneath it come and go with it.</summary>
    private void ShowHint(bool shown)
    {
        if (iconPoint is { SceneObject: { } hint } && hint.ActiveSelf != shown) hint.SetActive(shown);
    }

    public void JointTrailerTruckON()
    {
        if (trailerJoint is not null) trailerJoint.ConnectedBody = truck;
        if (standTrailer is not null) standTrailer.Transform.LocalPosition = standTrailer_UP;
        motorTrailer = CoupledMotorTorque;
    }

    public void JointTrailerTruckOFF()
    {
        if (trailerJoint is not null) trailerJoint.ConnectedBody = null;
        if (standTrailer is not null) standTrailer.Transform.LocalPosition = standTrailer_DOWN;
        motorTrailer = 0f;
    }

    public void FixedUpdate()
    {
        float brake = key_joinTrailer_Bool ? parkingBrake : 0f;
        for (int i = 0; i < wCol.Length; i++)
        {
            wCol[i].MotorTorque = wCol[i].IsGrounded ? motorTrailer : 0f;
            wCol[i].BrakeTorque = brake;
        }
    }

    /// <summary>Seats each wheel model on the ground under its wheel and spins it at the wheel's speed.</summary>
    private void UpdateWheelModels()
    {
        float s = Transform.LocalScale.Y;
        int n = Math.Min(wCol.Length, Math.Min(wTransform.Length, rotValue.Length));
        for (int i = 0; i < n; i++)
        {
            var col = wCol[i];
            var model = wTransform[i];
            var ct = col.Transform;
            var o = ct.TransformPoint(col.Center);
            var u = ct.Up;
            float reach = (col.SuspensionDistance + col.Radius) * s;
            model.Position = Physics.Raycast(o, -u, out var hit, reach, ignoreTriggers: true, caster: Transform)
                ? hit.Point + u * (col.Radius * s)
                : o - u * (col.SuspensionDistance * s);

            // Forward is -Z: a wheel rolling forward turns back about its axle's +X.
            model.Rotation = ct.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rotValue[i] * (MathF.PI / 180f));
            float spin = rotValue[i] + col.Rpm * 6f * Clock.DeltaTime;
            rotValue[i] = float.IsFinite(spin) ? ((spin % 360f) + 360f) % 360f : 0f;
        }
    }
}
