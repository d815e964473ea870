/*
 * Tests AnimationController through the transforms it moves, the events it fires and the state it
 * reports. ArmRig builds a scene with one arm layer whose clip time advances by the "Speed"
 * parameter; a test sets parameters, runs game time and reads the joint. Tests that need a second
 * layer or a probe add it through the rig's extra callback, while the scene is being built. The
 * clips last 1 s, so speed times seconds gives the normalized time directly.
 */
using System.Collections;
using System.Numerics;
using Worksite.Engine.Animation;
using Worksite.Engine.Scenes;
using Worksite.Testing;

namespace Worksite.Engine.Tests.Animation;

public sealed class AnimationControllerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>An arm whose joint turns 0..90° about x over a 1 s clip, with end events, driven by "Speed".</summary>
    private sealed class ArmRig
    {
        public readonly GameHarness Game;
        /// <summary>
        /// Anim and Joint are filled in by the scene callback in the constructor, hence the null
        /// placeholders.
        /// </summary>
        public AnimationController Anim = null!;
        public Transform Joint = null!;
        public readonly List<int> Events = new();

        /// <summary>
        /// The extra callback runs after the arm layer is added, so Anim and Joint are ready for it
        /// and a layer it adds gets index 1. One frame is run at the end to start the scene before
        /// a test touches it.
        /// </summary>
        public ArmRig(bool loop = false, Action<Scene, ArmRig>? extra = null)
        {
            Game = GameHarness.ForScene(scene =>
            {
                var machine = scene.CreateObject("machine");
                Joint = machine.CreateChild("joint").Transform;
                Anim = machine.AddComponent(new AnimationController());
                Anim.AddFloat("Speed").AddInteger("Position", 1).AddBool("Open");
                var clip = new AnimationClip("Raise", 1f, loop);
                clip.Rotation(Joint).Key(0f, Quaternion.Identity).Key(1f, Angle(90f));
                clip.Position(Joint).Key(0f, Vector3.Zero).Key(1f, new Vector3(0f, 2f, 0f));
                // Each event adds its number to the list: 0 for the start of the clip, 2 for its
                // end. The list therefore shows which ends were reached and in what order.
                clip.AddEvent(0f, Events.Add, 0).AddEvent(1f, Events.Add, 2);
                Anim.AddLayer("Arm").AddState("Raise", clip, "Speed");
                extra?.Invoke(scene, this);
            });
            Game.RunFrames(1);
        }

        /// <summary>
        /// W of a unit quaternion is the cosine of half the angle: at 90 degrees W is 0.707 and the
        /// result 90. The clamp matters because rounding can push W just past 1, where Acos gives
        /// NaN. The direction of the turn is not shown.
        /// </summary>
        public float AngleDegrees => 2f * MathF.Acos(Math.Clamp(Joint.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
    }

    private static Quaternion Angle(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    [Fact]
    public void SignedSpeed_PlaysForwardAndBack_AndHeldClipStopsAtItsEnds_FiringEachEndOnce()
    {
        var rig = new ArmRig();
        rig.Anim.SetFloat("Speed", 0.5f);
        // 1 s at speed 0.5 is half the clip: 45 degrees and 1 of the 2 m.
        rig.Game.RunSeconds(1.0);
        Assert.InRange(rig.AngleDegrees, 44f, 46f);
        Assert.Equal(1f, rig.Joint.LocalPosition.Y, 1);

        rig.Game.RunSeconds(2.0);   // past the end: holds there
        Assert.Equal(90f, rig.AngleDegrees, 2);
        Assert.Equal(1f, rig.Anim.Layers[0].NormalizedTime);
        // The end is reached after one of the two seconds and held for the other, yet its event
        // comes once. The start event is absent because playing forward from the start does not
        // fire it.
        Assert.Equal([2], rig.Events);

        // At -2 the clip runs back in half a second, so the rest of the second tests holding at
        // the start.
        rig.Anim.SetFloat("Speed", -2f);
        rig.Game.RunSeconds(1.0);
        Assert.Equal(0f, rig.AngleDegrees, 2);
        Assert.Equal([2, 0], rig.Events);
    }

    [Fact]
    public void ZeroSpeed_HoldsThePose_AndWritesNothing()
    {
        var rig = new ArmRig();
        rig.Anim.SetFloat("Speed", 1f);
        rig.Game.RunSeconds(0.3);
        rig.Anim.SetFloat("Speed", 0f);
        // Run one frame at zero speed before sampling, so that the reference pose is already the
        // held one.
        rig.Game.RunFrames(1);
        long version = rig.Joint.Version;
        var pose = rig.Joint.LocalRotation;
        rig.Game.RunSeconds(1.0);
        Assert.Equal(pose, rig.Joint.LocalRotation);
        // An equal pose could also come from writing the same values again; an unchanged version
        // shows that the transform was not written at all.
        Assert.Equal(version, rig.Joint.Version);
    }

    [Fact]
    public void LoopingClip_WrapsBothWays_AndFiresItsEventEveryLap()
    {
        var rig = new ArmRig(loop: true);
        rig.Anim.SetFloat("Speed", 1f);
        // 2.5 laps end at 0.5 and pass the clip's end twice, hence two end events.
        rig.Game.RunSeconds(2.5);
        Assert.InRange(rig.Anim.Layers[0].NormalizedTime, 0.45f, 0.55f);
        Assert.Equal(2, rig.Events.Count(e => e == 2));

        rig.Anim.SetFloat("Speed", -1f);
        rig.Game.RunSeconds(1.0);   // back through the start and wrapped to the end
        Assert.InRange(rig.Anim.Layers[0].NormalizedTime, 0.45f, 0.55f);
        Assert.Contains(0, rig.Events);
    }

    [Fact]
    public void Layers_PlayAtOnce_EachByItsOwnSpeed()
    {
        Transform door = null!;
        var rig = new ArmRig(extra: (scene, r) =>
        {
            door = scene.CreateObject("door").Transform;
            r.Anim.AddFloat("DoorSpeed");
            var swing = new AnimationClip("Swing", 1f);
            swing.Position(door).Key(0f, Vector3.Zero).Key(1f, Vector3.UnitX);
            r.Anim.AddLayer("Door").AddState("Swing", swing, "DoorSpeed");
        });
        // After 0.5 s the arm is at 0.5 of its clip, 45 degrees, and the door at 0.25 of its own.
        // A shared speed would put one of them outside its range.
        rig.Anim.SetFloat("Speed", 1f);
        rig.Anim.SetFloat("DoorSpeed", 0.5f);
        rig.Game.RunSeconds(0.5);
        Assert.InRange(rig.AngleDegrees, 43f, 47f);
        Assert.InRange(door.LocalPosition.X, 0.23f, 0.27f);
    }

    [Fact]
    public void BoolTransition_SwitchesState_AndMirroredStartsWhereTheOtherLeftOff()
    {
        Transform door = null!;
        var rig = new ArmRig(extra: (scene, r) =>
        {
            door = scene.CreateObject("door").Transform;
            var open = new AnimationClip("Open", 1f);
            open.Position(door).Key(0f, Vector3.Zero).Key(1f, Vector3.UnitX);
            var close = new AnimationClip("Close", 1f);
            close.Position(door).Key(0f, Vector3.UnitX).Key(1f, Vector3.Zero);
            var layer = r.Anim.AddLayer("Door");
            var closed = layer.AddState("Closed", close);
            var opening = layer.AddState("Opening", open);
            // Mirrored starts the new state at one minus the old state's time. Leaving Opening at
            // 0.3, with the door at X 0.3, enters Closed at 0.7, where its reversed clip also
            // gives 0.3.
            layer.AddTransition(closed, opening, "Open", true, mirrored: true);
            layer.AddTransition(opening, closed, "Open", false, mirrored: true);
        });
        // The layer begins in Closed, the first state added, whose clip moves the door from X 1 to
        // 0. It needs its full second before the door is really shut.
        rig.Game.RunSeconds(1.2);
        Assert.Equal(0f, door.LocalPosition.X, 3);

        rig.Anim.SetBool("Open", true);
        rig.Game.RunSeconds(0.5);
        Assert.Equal("Opening", rig.Anim.Layers[1].CurrentState!.Name);
        float halfway = door.LocalPosition.X;
        Assert.InRange(halfway, 0.45f, 0.55f);

        rig.Anim.SetBool("Open", false);
        rig.Game.RunFrames(1);
        Assert.Equal("Closed", rig.Anim.Layers[1].CurrentState!.Name);
        // One frame closes the door by about 0.017, well inside the 0.05 allowed; a restart of the
        // clip would throw it to X 1.
        Assert.InRange(door.LocalPosition.X, halfway - 0.05f, halfway);   // closes from where it was, no jump
    }

    [Fact]
    public void Play_RestartsAStateByName_FromTheGivenTime()
    {
        var rig = new ArmRig();
        rig.Anim.SetFloat("Speed", 1f);
        rig.Game.RunSeconds(2.0);
        // With the speed at zero the next frame does not move the time on, so the pose read is
        // exactly that of 0.5. It also shows that Play applies its pose even while the clip stands
        // still.
        rig.Anim.SetFloat("Speed", 0f);
        rig.Anim.Play("Raise", 0, 0.5f);
        rig.Game.RunFrames(1);
        Assert.Equal(45f, rig.AngleDegrees, 1);
        Assert.Throws<ArgumentException>(() => rig.Anim.Play("Lower"));
    }

    [Fact]
    public void UndeclaredOrMistypedParameter_Throws_NamingIt()
    {
        var rig = new ArmRig();
        // A name that was not declared and a name used with the wrong type give different
        // exceptions, so the two mistakes can be told apart.
        var missing = Assert.Throws<KeyNotFoundException>(() => rig.Anim.SetFloat("Sped", 1f));
        Assert.Contains("Sped", missing.Message);
        Assert.Throws<InvalidOperationException>(() => rig.Anim.SetInteger("Speed", 1));
    }

    /// <summary>Writes the speed in a timed sequence and notes the first frame whose late call sees the arm moved.</summary>
    private sealed class Probe : Component, ILateUpdatable
    {
        public AnimationController Anim = null!;
        public Transform Joint = null!;
        /// <summary>
        /// -1 means not yet seen; a frame number replaces it once.
        /// </summary>
        public long WrittenInFrame = -1, MovedInFrame = -1;

        protected override void Start() => StartSequence(Drive());

        private IEnumerator Drive()
        {
            // Waits a frame first, so the arm is seen at rest before the speed is written from
            // inside a sequence.
            yield return null;
            Anim.SetFloat("Speed", 1f);
            WrittenInFrame = Clock.FrameCount;
        }

        public void LateUpdate()
        {
            // Only the first sighting is kept; later frames would otherwise overwrite it while the
            // arm goes on turning.
            if (MovedInFrame < 0 && Joint.LocalRotation != Quaternion.Identity) MovedInFrame = Clock.FrameCount;
        }
    }

    [Fact]
    public void Advance_RunsAfterTheSequencesAndBeforeTheLateCalls_OfTheSameFrame()
    {
        Probe probe = null!;
        var rig = new ArmRig(extra: (scene, r) => probe = scene.CreateObject("probe").AddComponent(new Probe { Anim = r.Anim, Joint = r.Joint }));
        rig.Game.RunFrames(3);
        // Without this check, two fields still at -1 would compare equal and the test would pass
        // with nothing having happened.
        Assert.True(probe.WrittenInFrame > 0);
        // Equal frames need both orders: advancing before the sequence, or after the late call,
        // would show the movement one frame later.
        Assert.Equal(probe.WrittenInFrame, probe.MovedInFrame);
    }
}
