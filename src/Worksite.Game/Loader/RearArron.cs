using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// The backhoe loader's rear digging equipment: two stabiliser slides (left and right), the
/// carriage <see cref="arrow0"/> that slides across the back, four turning links
/// <see cref="Arrow1"/> to <see cref="Arrow4"/> and the sliding dipper <see cref="arrow5"/>. Each
/// joint has an "up" and a "down" motion, run every frame while its button is held and by its key
/// chord. Late in the frame the rams and linkage rods are aimed. Its audio source is the loader's
/// hydraulic pump, which the keyboard-only parts borrow (<see cref="Working"/>). Split: buttons,
/// steps.
/// </summary>
/// <remarks>
/// Unlike the first design the pump's sound is started only when it is not playing (it restarted
/// every frame while the left stabiliser keys were held, a stutter), and its pitch drops back to 1
/// in any frame in which no joint of the loader was worked: every step, from a button or a key,
/// counts as work, as it did only for the keys and the dipper buttons before.
/// </remarks>
public sealed partial class RearArron : Component, IUpdatable, ILateUpdatable, IControlHelp
{
    public const float WorkingPitch = 1.14f;

    public enum RotAxis_Arrow1 { XAxis = 0, YAxis = 1, ZAxis = 2 }
    public enum RotAxis_Arrow2 { XAxis = 0, YAxis = 1, ZAxis = 2 }
    public enum RotAxis_Arrow3 { XAxis = 0, YAxis = 1, ZAxis = 2 }
    public enum RotAxis_Arrow4 { XAxis = 0, YAxis = 1, ZAxis = 2 }

    // Stabilisers, left and right: slides between forward (up step) and rear (down step) positions.
    public Key KeyFOR_L, KeyAB_L, KeyBAK_L;
    public Transform? targetA_L;
    public Vector3 forwardPos_L, rearPos_L;
    public Key KeyFOR_R, KeyAB_R, KeyBAK_R;
    public Transform? targetB_R;
    public Vector3 forwardPos_R, rearPos_R;
    public float speed;

    // The carriage across the back.
    public Key KeyFOR_Arrow, KeyAB_Arrow, KeyBAK_Arrow;
    public Transform? arrow0;
    public Vector3 forwardPos_Arrow, rearPos_Arrow;
    public float speedRear_Arron;

    // Turning links: each turns one of its angles (picked by its axis) within its limits.
    public Key KeyFOR_Arrow1, KeyAB_Arrow1, KeyBAK_Arrow1;
    public Transform? Arrow1;
    public float minValue_Arrow1, maxValue_Arrow1, speedRear_Arrow1;
    public RotAxis_Arrow1 myRotAxis_Arrow1;
    public Vector3 myRotation_Arrow1;

    public Key KeyFOR_Arrow2, KeyAB_Arrow2, KeyBAK_Arrow2;
    public Transform? Arrow2;
    public float minValue_Arrow2, maxValue_Arrow2, speedRear_Arrow2;
    public RotAxis_Arrow2 myRotAxis_Arrow2;
    public Vector3 myRotation_Arrow2;

    public Key KeyFOR_Arrow3, KeyAB_Arrow3, KeyBAK_Arrow3;
    public Transform? Arrow3;
    public float minValue_Arrow3, maxValue_Arrow3, speedRear_Arrow3;
    public RotAxis_Arrow3 myRotAxis_Arrow3;
    public Vector3 myRotation_Arrow3;

    public Key KeyFOR_Arrow4, KeyAB_Arrow4, KeyBAK_Arrow4;
    public Transform? Arrow4;
    public float minValue_Arrow4, maxValue_Arrow4, speedRear_Arrow4;
    public RotAxis_Arrow4 myRotAxis_Arrow4;
    public Vector3 myRotation_Arrow4;

    // The sliding dipper.
    public Key KeyFOR_Arrow5, KeyAB_Arrow5, KeyBAK_Arrow5;
    public Transform? arrow5;
    public Vector3 forwardPos_Arrow5, rearPos_Arrow5;
    public float speedRear_Arron5;

    // Rams and rods, each as its two ends.
    public Transform? Piston1F, Piston2F, Piston1G, Piston2G, Piston1B, Piston2B, Piston1D, Piston2D, Piston1C, Piston2C;
    public Transform? Det1D, Det2D, Det1C, Det2C;

    public AudioSource? audioF;

    // Held flags, set by a button's press and cleared by its release.
    public bool solkaldir, solindir, sagkaldir, sagindir, kepceac, kepcekapat, kepcesol, kepcesag,
        bombirileri, bombirgeri, bomikiileri, bomikigeri, bombac, bombkapat, arkakovaac, arkakovakapat,
        rearDown, rearUp;

    private bool _worked;

    protected override void Start()
    {
        audioF ??= GetComponent<AudioSource>();
        if (audioF is null) Log.Write($"{SceneObject.Name}: the loader's pump has no sound");
        // Read signed: limits are written either side of a rest pose of 0.
        if (Arrow1 is not null) myRotation_Arrow1 = EulerMath.Signed(Arrow1.LocalEulerAngles);
        if (Arrow2 is not null) myRotation_Arrow2 = EulerMath.Signed(Arrow2.LocalEulerAngles);
        if (Arrow3 is not null) myRotation_Arrow3 = EulerMath.Signed(Arrow3.LocalEulerAngles);
        if (Arrow4 is not null) myRotation_Arrow4 = EulerMath.Signed(Arrow4.LocalEulerAngles);
    }

    /// <summary>A joint of the loader was worked this frame: the pump runs at its working pitch.</summary>
    public void Working() => _worked = true;

    public void Update()
    {
        // 1. Buttons.
        if (solindir) RearliftdowenL();
        if (solkaldir) RearliftupL();
        if (sagindir) RearliftdowenR();
        if (sagkaldir) RearliftupR();
        if (kepceac) Arrow1up();
        if (kepcekapat) Arrow1dowen();
        if (kepcesol) Arrow0up();
        if (kepcesag) Arrow0dowen();
        if (bombirileri) Arrow2up();
        if (bombirgeri) Arrow2dowen();
        if (bomikiileri) Arrow3up();
        if (bomikigeri) Arrow3dowen();
        if (bombac) Arrow2up();
        if (bombkapat) Arrow2dowen();
        if (arkakovaac) Arrow4up();
        if (arkakovakapat) Arrow4dowen();
        if (rearDown) Arrow5up();
        if (rearUp) Arrow5dowen();
        // 2. Key chords, group by group; both directions may run in one frame.
        var input = Input;
        if (KeyTest.Chord(input, KeyFOR_L, KeyAB_L))
        {
            RearliftupL();
            if (audioF is { IsPlaying: false }) audioF.Play();
        }
        if (KeyTest.Chord(input, KeyBAK_L, KeyAB_L)) RearliftdowenL();
        if (KeyTest.Chord(input, KeyFOR_R, KeyAB_R)) RearliftupR();
        if (KeyTest.Chord(input, KeyBAK_R, KeyAB_R)) RearliftdowenR();
        if (KeyTest.Chord(input, KeyFOR_Arrow, KeyAB_Arrow)) Arrow0up();
        if (KeyTest.Chord(input, KeyBAK_Arrow, KeyAB_Arrow)) Arrow0dowen();
        if (KeyTest.Chord(input, KeyFOR_Arrow1, KeyAB_Arrow1)) Arrow1up();
        if (KeyTest.Chord(input, KeyBAK_Arrow1, KeyAB_Arrow1)) Arrow1dowen();
        if (KeyTest.Chord(input, KeyFOR_Arrow2, KeyAB_Arrow2)) Arrow2up();
        if (KeyTest.Chord(input, KeyBAK_Arrow2, KeyAB_Arrow2)) Arrow2dowen();
        if (KeyTest.Chord(input, KeyFOR_Arrow3, KeyAB_Arrow3)) Arrow3up();
        if (KeyTest.Chord(input, KeyBAK_Arrow3, KeyAB_Arrow3)) Arrow3dowen();
        if (KeyTest.Chord(input, KeyFOR_Arrow4, KeyAB_Arrow4)) Arrow4up();
        if (KeyTest.Chord(input, KeyBAK_Arrow4, KeyAB_Arrow4)) Arrow4dowen();
        if (KeyTest.Chord(input, KeyFOR_Arrow5, KeyAB_Arrow5)) Arrow5up();
        if (KeyTest.Chord(input, KeyBAK_Arrow5, KeyAB_Arrow5)) Arrow5dowen();
    }

    /// <summary>Aims the rams and rods, then sets the pump's pitch for the work of this frame (the keyboard-only parts report theirs in their frame step).</summary>
    public void LateUpdate()
    {
        LookAtPair.Aim(Piston1F, Piston2F);
        LookAtPair.Aim(Piston1G, Piston2G);
        LookAtPair.Aim(Piston1B, Piston2B);
        LookAtPair.Aim(Piston1C, Piston2C);
        LookAtPair.Aim(Piston1D, Piston2D);
        LookAtPair.Aim(Det1D, Det2D);
        LookAtPair.Aim(Det1C, Det2C);
        if (audioF is not null) audioF.Pitch = _worked ? WorkingPitch : 1f;
        _worked = false;
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        // As the loader is built: each up step raises, slides left, swings right, lowers the boom,
        // brings the stick in, curls the bucket, slides the dipper out.
        (Key Group, Key For, Key Bak, string Action)[] groups =
        [
            (KeyAB_L, KeyFOR_L, KeyBAK_L, "stabilisers up / down"),
            (KeyAB_R, KeyFOR_R, KeyBAK_R, "right stabiliser up / down"),
            (KeyAB_Arrow, KeyFOR_Arrow, KeyBAK_Arrow, "carriage left / right"),
            (KeyAB_Arrow1, KeyFOR_Arrow1, KeyBAK_Arrow1, "swing right / left"),
            (KeyAB_Arrow2, KeyFOR_Arrow2, KeyBAK_Arrow2, "boom down / up"),
            (KeyAB_Arrow3, KeyFOR_Arrow3, KeyBAK_Arrow3, "stick in / out"),
            (KeyAB_Arrow4, KeyFOR_Arrow4, KeyBAK_Arrow4, "bucket curl / open"),
            (KeyAB_Arrow5, KeyFOR_Arrow5, KeyBAK_Arrow5, "dipper out / in"),
        ];
        // Groups that share their action keys (as the loader's do) make one line, so the help fits.
        if (groups.All(g => g.Group != Key.None && g.For == groups[0].For && g.Bak == groups[0].Bak))
        {
            var keys = groups.Select(g => g.Group).Distinct().Select(KeyNames.Of);
            entries.Add(new ControlHelp($"{string.Join(" ", keys)} + {KeyNames.Of(groups[0].For)} / {KeyNames.Of(groups[0].Bak)}",
                "digging end: legs, carriage, swing, boom, stick, bucket, dipper"));
            return;
        }
        foreach (var g in groups) ChordHelp.Add(entries, g.Group, g.For, g.Bak, g.Action);
    }
}
