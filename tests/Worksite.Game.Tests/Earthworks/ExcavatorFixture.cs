/*
 * Builds a small excavator whose motions have round numbers, so that tests can work out where a
 * joint should be after a given time. Animation parameters drive the clips; the clips' end events
 * call ResetSpeed, which acts on the ExcavatorScript handed to it. The constructor leaves the
 * scene one frame old, with the boom already on its way up. Tests that need the boom at rest call
 * Settle first, then read layers and parameters through the short accessors.
 */
using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Testing;

namespace Worksite.Game.Tests.Earthworks;

/// <summary>
/// A bare excavator: an undercarriage 3 m wide with its two tread pivots, treads, wheels, and an
/// animation controller whose boom (2 s), stick (1.5 s) and bucket (1 s) clips turn one joint each
/// and report their ends to <see cref="ResetSpeed"/>, a looping 36 s turret clip and a door.
/// </summary>
public sealed class ExcavatorFixture
{
    /// <summary>
    /// Clip lengths at speed 1. A test divides by these: at speed 0.5 the boom covers a quarter of
    /// its 2 s clip in one second.
    /// </summary>
    public const float BoomSeconds = 2f, StickSeconds = 1.5f, BucketSeconds = 1f;

    public readonly GameHarness Game;
    public ExcavatorScript Excavator = null!;
    public AnimationController Anim = null!;
    public Transform Machine = null!, Boom = null!, Stick = null!, Bucket = null!, Turret = null!, Door = null!;
    public Material TreadMaterial = null!;

    public ExcavatorFixture()
    {
        Game = GameHarness.ForScene(scene =>
        {
            var machine = scene.CreateObject("Excavator");
            Machine = machine.Transform;
            // The pivots lie 1.5 m to each side of the centre, and the expected driving speed and
            // the turning point both follow from that spacing.
            var left = machine.CreateChild("Left Pivot", new Vector3(-1.5f, 0f, 0f));
            var right = machine.CreateChild("Right Pivot", new Vector3(1.5f, 0f, 0f));
            // One material is shared by both treads on purpose, so that a test can tell whether
            // scrolling altered the shared one or a copy.
            TreadMaterial = new Material(Color.White, "Tread");
            var treadL = machine.CreateChild("Tread L");
            treadL.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(Vector3.One), Material = TreadMaterial });
            var treadR = machine.CreateChild("Tread R");
            treadR.AddComponent(new MeshRenderer { Mesh = PrimitiveMeshes.Box(Vector3.One), Material = TreadMaterial });
            Turret = machine.CreateChild("Turret").Transform;
            // Each joint is a child of the one before, so turning the boom carries the stick and
            // bucket along, and the turret carries them all.
            Boom = Turret.SceneObject.CreateChild("Boom").Transform;
            Stick = Boom.SceneObject.CreateChild("Stick").Transform;
            Bucket = Stick.SceneObject.CreateChild("Bucket").Transform;
            Door = Turret.SceneObject.CreateChild("Door").Transform;

            Anim = machine.AddComponent(new AnimationController());
            foreach (var p in new[] { ExcavatorScript.BigArmSpeed, ExcavatorScript.SmallArmSpeed, ExcavatorScript.ShovelSpeed, ExcavatorScript.RotateSpeed }) Anim.AddFloat(p);
            // The position parameters hold 0 at the start of a clip, 2 at its end and 1 in
            // between, so the joints begin as free to move either way.
            foreach (var p in new[] { ExcavatorScript.BigArmPosition, ExcavatorScript.SmallArmPosition, ExcavatorScript.ShovelPosition }) Anim.AddInteger(p, 1);
            Anim.AddBool(ExcavatorScript.DoorOpen);
            // Created ahead of the excavator because the clips need its handlers as end events;
            // its excav reference is filled in further down, once there is an excavator.
            var reset = machine.AddComponent(new ResetSpeed());
            // The order in which layers are added sets their index: boom 0, stick 1, bucket 2,
            // turret 3, door 4. Tests pass these numbers to Time, so a new layer belongs at the
            // end.
            Anim.AddLayer("Boom").AddState(ExcavatorScript.BigOpen, Joint("Boom", Boom, BoomSeconds, 60f, reset.BigArmPosition), ExcavatorScript.BigArmSpeed);
            Anim.AddLayer("Stick").AddState("Stick", Joint("Stick", Stick, StickSeconds, 90f, reset.SmallArmPosition), ExcavatorScript.SmallArmSpeed);
            Anim.AddLayer("Bucket").AddState("Bucket", Joint("Bucket", Bucket, BucketSeconds, 120f, reset.ShovelPosition), ExcavatorScript.ShovelSpeed);
            var swing = new AnimationClip("Swing", 36f, loop: true);
            // The middle key at 180 degrees is needed because 0 and 360 degrees are the same
            // orientation, and interpolating between those two alone would not turn the joint.
            swing.Rotation(Turret).Key(0f, Quaternion.Identity).Key(18f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)).Key(36f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * MathF.PI));
            Anim.AddLayer("Turret").AddState("Swing", swing, ExcavatorScript.RotateSpeed);
            var doorLayer = Anim.AddLayer("Door");
            // Shut and Open run the same path in opposite directions, so the door stands at x = 1
            // once Open has played through, and at 0 after Shut.
            var shut = new AnimationClip("Shut", 1f);
            shut.Position(Door).Key(0f, Vector3.UnitX).Key(1f, Vector3.Zero);
            var open = new AnimationClip("Open", 1f);
            open.Position(Door).Key(0f, Vector3.Zero).Key(1f, Vector3.UnitX);
            var closedState = doorLayer.AddState("Closed", shut);
            var openState = doorLayer.AddState("Opened", open);
            doorLayer.AddTransition(closedState, openState, ExcavatorScript.DoorOpen, true, mirrored: true);
            doorLayer.AddTransition(openState, closedState, ExcavatorScript.DoorOpen, false, mirrored: true);

            Excavator = machine.AddComponent(new ExcavatorScript
            {
                anim = Anim,
                leftTread = left,
                rightTread = right,
                TreadsL = treadL,
                TreadsR = treadR,
                WheelFrontLeft = machine.CreateChild("Wheel FL"),
                WheelFrontRight = machine.CreateChild("Wheel FR"),
                WheelBackLeft = machine.CreateChild("Wheel BL"),
                WheelBackRight = machine.CreateChild("Wheel BR"),
            });
            reset.excav = Excavator;
        });
        // This frame lets the excavator start, which sets the boom speed to 10. The 2 s clip then
        // needs 0.2 s, well inside the half second that Settle waits.
        Game.RunFrames(1);
    }

    /// <summary>A clip that turns <paramref name="joint"/> about x from 0 to <paramref name="degrees"/>, with its two end events.</summary>
    private static AnimationClip Joint(string name, Transform joint, float seconds, float degrees, Action<int> ends)
    {
        var clip = new AnimationClip(name, seconds);
        clip.Rotation(joint).Key(0f, Quaternion.Identity).Key(seconds, Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f));
        // Each end reports its own number: 0 when the clip is back at its start, 2 when it reaches
        // its full angle.
        clip.AddEvent(0f, ends, 0).AddEvent(seconds, ends, 2);
        return clip;
    }

    /// <summary>
    /// Gives progress as a fraction of the clip, not seconds; on the turret layer a fraction of 1
    /// is a full turn.
    /// </summary>
    public float Time(int layer) => Anim.Layers[layer].NormalizedTime;

    public float Float(string name) => Anim.GetFloat(name);

    public int Int(string name) => Anim.GetInteger(name);

    /// <summary>Lets the boom settle at its raised end after the fast raise at start.</summary>
    public void Settle() => Game.RunSeconds(0.5);
}
