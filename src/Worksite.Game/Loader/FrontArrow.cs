using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// The backhoe loader's front loader: the <see cref="arm"/> rises and falls, the linkage
/// <see cref="Det"/> and the bucket's <see cref="plate"/> turn against it (the bucket keeps its
/// attitude as the arm lifts), and the plate tilts on its own. On-screen buttons (held flags), the
/// on-screen joystick "horizontal" and key chords all drive it, each source once per frame. Late in
/// the frame the five rams are aimed at their partners.
/// </summary>
/// <remarks>
/// <para>The names cross: <see cref="kovaindir"/> and <see cref="kovakaldir"/> ("bucket") move the
/// arm, <see cref="indir"/> and <see cref="kaldir"/> the plate.</para>
/// <para>Unlike the first design, a step that would pass a limit stops exactly on it, and a part
/// outside its range (the plate pushed out by the arm) may always move back toward it; before,
/// such a part froze. The hydraulic pitch drops back to 1 in any frame in which nothing moved.</para>
/// <para>A step that would press the bucket into the ground is not taken (see <see cref="BucketRest"/>).</para>
/// </remarks>
public sealed class FrontArrow : Component, IUpdatable, ILateUpdatable, IControlHelp
{
    public const float WorkingPitch = 1.14f;
    public const string JoystickName = "horizontal";

    /// <summary>Joystick travel that reads as nothing: values up to it (inclusive) do not move.</summary>
    public const float JoystickDeadZone = 0.1f;

    // Arm chord: KeyAB1 held with KeyFOR1 (arm up) or KeyBAK1 (down).
    public Key KeyFOR1, KeyAB1, KeyBAK1;

    // Plate chord: KeyAB2 held with KeyFOR2 (bucket curls back) or KeyBAK2 (tips).
    public Key KeyFOR2, KeyAB2, KeyBAK2;

    public Transform? Det;
    public Transform? arm;
    public Transform? plate;

    public Vector3 armRot;
    public Vector3 plateRot;
    public Vector3 DetRot;

    /// <summary>Degrees per second of the arm, and of the plate and linkage that follow it.</summary>
    public float armSpeed;

    /// <summary>Degrees per second of the plate's own tilt.</summary>
    public float plateSpeed;

    public float minArmAngle, maxArmAngle;
    public float minPlateAngle, maxPlateAngle;

    // The five rams, each as its two halves.
    public Transform? Pis1T, Pis2T, Pis1J, Pis2J, Pis1K, Pis2K, Pis1H, Pis2H, Pis1C, Pis2C;

    public AudioSource? audioF;

    /// <summary>Where the bucket meets the ground; without it the bucket passes through.</summary>
    public BucketRest? rest;

    // Held flags, set by a button's press and cleared by its release.
    public bool pressing, presiki, kova, kovaa;

    private bool _worked;

    protected override void Start()
    {
        // Read signed, so a linkage authored a little below its rest reads -5, not 355.
        if (Det is not null) DetRot = EulerMath.Signed(Det.LocalEulerAngles);
        audioF ??= GetComponent<AudioSource>();
        if (audioF is null) Log.Write($"{SceneObject.Name}: the front loader has no hydraulic sound");
    }

    public void indirbuton() => pressing = true;
    public void indirbutondur() => pressing = false;
    public void kaldirbuton() => presiki = true;
    public void kaldirbutondur() => presiki = false;
    public void butononkovakaldir() => kova = true;
    public void butononkovakaldirdur() => kova = false;
    public void butononkovaindir() => kovaa = true;
    public void butononkovaindirdur() => kovaa = false;

    /// <summary>Plate step one way.</summary>
    public void indir() => StepPlate(plateSpeed * Clock.DeltaTime);

    /// <summary>Plate step the other way.</summary>
    public void kaldir() => StepPlate(-plateSpeed * Clock.DeltaTime);

    /// <summary>Arm step one way; plate and linkage turn against it.</summary>
    public void kovaindir() => StepArm(armSpeed * Clock.DeltaTime);

    /// <summary>Arm step the other way.</summary>
    public void kovakaldir() => StepArm(-armSpeed * Clock.DeltaTime);

    public void Update()
    {
        // 1. Plate buttons.
        if (pressing) indir();
        if (presiki) kaldir();
        // 2. The joystick: sideways tilts the plate, up and down moves the arm.
        var ui = Runtime.Ui;
        float h = ui.GetJoystickAxis(JoystickName, "Horizontal");
        float v = ui.GetJoystickAxis(JoystickName, "Vertical");
        if (h < -JoystickDeadZone) kaldir();
        if (h > JoystickDeadZone) indir();
        if (v < -JoystickDeadZone) kovaindir();
        if (v > JoystickDeadZone) kovakaldir();
        // 3. Arm buttons.
        if (kova) kovaindir();
        if (kovaa) kovakaldir();
        // 4. Limits kept in order.
        if (minArmAngle > maxArmAngle) (minArmAngle, maxArmAngle) = (maxArmAngle, minArmAngle);
        if (minPlateAngle > maxPlateAngle) (minPlateAngle, maxPlateAngle) = (maxPlateAngle, minPlateAngle);
        // 5, 6. Chords: the first direction that can still move wins.
        var input = Input;
        float armStep = armSpeed * Clock.DeltaTime;
        if (KeyTest.Chord(input, KeyFOR1, KeyAB1) && ArmCanStep(armStep)) kovaindir();
        else if (KeyTest.Chord(input, KeyBAK1, KeyAB1) && ArmCanStep(-armStep)) kovakaldir();
        float plateStep = plateSpeed * Clock.DeltaTime;
        if (KeyTest.Chord(input, KeyFOR2, KeyAB2) && PlateCanStep(plateStep)) indir();
        else if (KeyTest.Chord(input, KeyBAK2, KeyAB2) && PlateCanStep(-plateStep)) kaldir();
        // 7. The pump works only while something moves.
        if (audioF is not null) audioF.Pitch = _worked ? WorkingPitch : 1f;
        _worked = false;
        // 8.
        Pose();
    }

    public void LateUpdate()
    {
        LookAtPair.Aim(Pis1T, Pis2T);
        LookAtPair.Aim(Pis1J, Pis2J);
        LookAtPair.Aim(Pis1H, Pis2H);
        LookAtPair.Aim(Pis1K, Pis2K);
        LookAtPair.Aim(Pis1C, Pis2C);
    }

    /// <summary>The arm's travel from its lower to its upper limit, 0 to 1.</summary>
    public float ArmFraction => maxArmAngle == minArmAngle ? 0f : Math.Clamp((armRot.X - minArmAngle) / (maxArmAngle - minArmAngle), 0f, 1f);

    public void AddControlHelp(List<ControlHelp> entries)
    {
        ChordHelp.Add(entries, KeyAB1, KeyFOR1, KeyBAK1, "front arm up / down");
        ChordHelp.Add(entries, KeyAB2, KeyFOR2, KeyBAK2, "front bucket curl / tip");
    }

    private bool ArmCanStep(float delta) => RangeStep.Apply(armRot.X, delta, minArmAngle, maxArmAngle) != armRot.X;

    private bool PlateCanStep(float delta) => RangeStep.Apply(plateRot.X, delta, minPlateAngle, maxPlateAngle) != plateRot.X;

    private void StepPlate(float delta)
    {
        float next = RangeStep.Apply(plateRot.X, delta, minPlateAngle, maxPlateAngle);
        if (next == plateRot.X) return;
        var was = (armRot, plateRot, DetRot);
        plateRot.X = next;
        if (Sinks(was)) return;
        _worked = true;
    }

    private void StepArm(float delta)
    {
        float next = RangeStep.Apply(armRot.X, delta, minArmAngle, maxArmAngle);
        float moved = next - armRot.X;
        if (moved == 0f) return;
        var was = (armRot, plateRot, DetRot);
        armRot.X = next;
        // The plate and the linkage follow the arm's real travel, with no range test of their own.
        plateRot.X -= moved;
        DetRot.X -= moved;
        if (Sinks(was)) return;
        _worked = true;
    }

    /// <summary>
    /// Poses the step just made; when it presses the bucket into the ground, puts <paramref name="was"/> back and says so.
    /// The pose before the step is looked at only when the step ends in the ground.
    /// </summary>
    private bool Sinks((Vector3 Arm, Vector3 Plate, Vector3 Det) was)
    {
        if (rest is null) return false;
        Pose();
        float after = rest.Depth();
        if (after <= BucketRest.Allowance) return false;
        var step = (armRot, plateRot, DetRot);
        (armRot, plateRot, DetRot) = was;
        Pose();
        if (BucketRest.Refuses(rest.Depth(), after)) return true;
        (armRot, plateRot, DetRot) = step;
        Pose();
        return false;
    }

    private void Pose()
    {
        if (arm is not null) arm.LocalEulerAngles = armRot;
        if (plate is not null) plate.LocalEulerAngles = plateRot;
        if (Det is not null) Det.LocalEulerAngles = DetRot;
    }
}
