/*
 * Builds the tracks and the turning body of the compact digger, in two halves that each hang on
 * the root. BuildUndercarriage makes what stays put when the body turns, the dozer blade included,
 * and hands nothing back. BuildBody makes the body with its cab and returns it; JoystickDiggerArm
 * gives its boom foot in that body's space. The halves share only the constants here, so neither
 * needs the other to have run first. The paint passed to both colours the blade, the counterweight
 * and the cab roof.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Vehicles.Excavator;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.JoystickDigger;

/// <summary>The lower works and the turning body of the compact digger: rubber tracks, a dozer blade, the swing bearing, the body with its cab, engine cover and counterweight.</summary>
internal static class JoystickDiggerBase
{
    /// <summary>
    /// The track centres lie at x -0.81 and 0.81. With shoes 0.4 wide the tracks span 2.02, and the
    /// 1.95 wide deck stays inside that while the body faces ahead.
    /// </summary>
    public const float TrackGauge = 1.62f;
    public const float ShoeWidth = 0.4f;
    public const float WheelBase = 1.9f;
    public const float WheelRadius = 0.28f;
    /// <summary>
    /// Joins the two halves: the bearing's top (centre 0.62 plus half of 0.12) and the height of
    /// the turning body's origin.
    /// </summary>
    public const float CarBodyTop = 0.68f;
    public const float DeckWidth = 1.95f;
    private static readonly Vector3 CabSize = new(0.95f, 1.45f, 1.15f);
    /// <summary>
    /// In the body's space. The seat is placed 0.1 below this centre, at 0.96, just over the
    /// counterweight's top at 0.6 + 0.31 = 0.91; lowering the cab by more than 0.05 sinks the
    /// seat's origin into the counterweight.
    /// </summary>
    private static readonly Vector3 CabCentre = new(-0.42f, 0.34f + 0.72f, -0.15f);

    private static readonly Texture TreadTexture = Texture.Stripes("Rubber Track", Color.FromBytes(40, 40, 42), Color.FromBytes(18, 18, 20), 1, 24);

    public static void BuildUndercarriage(SceneObject root, Material paint)
    {
        var dark = PartMaterials.Dark();
        var under = root.CreateChild("Undercarriage");
        // The car body fills the space between the belts: half of 1.62 - 0.4 is 0.61, which is
        // also a belt's inner edge, 0.81 - 0.2. The 0.4 is written out here, so a new ShoeWidth
        // does not carry over to it.
        PartKit.BevelBox(under, "Car Body", new Vector3(0f, 0.46f, 0f), new Vector3(TrackGauge - 0.4f, 0.3f, 1.5f), dark, 0.06f);
        PartKit.Cylinder(under, "Swing Bearing", new Vector3(0f, CarBodyTop - 0.06f, 0f), 0.62f, 0.12f, dark, PartAxis.Y, 24);
        var belt = ExcavatorMeshes.TrackBelt(WheelRadius, WheelBase, ShoeWidth, 0.14f);
        foreach (int side in new[] { -1, 1 })
        {
            string s = side < 0 ? "Left" : "Right";
            float x = side * TrackGauge * 0.5f;
            // Mesh and texture are shared by the two belts, the material is not, so one belt's
            // material can change without the other's.
            PartKit.Add(under, $"Track {s}", new Vector3(x, 0f, 0f), default, belt, new Material(Color.White, $"Track {s}") { MainTexture = TreadTexture });
            PartKit.BevelBox(under, $"Track Frame {s}", new Vector3(x, WheelRadius, 0f), new Vector3(ShoeWidth * 0.7f, 0.3f, WheelBase - 0.2f), dark, 0.04f);
            // These cylinders lie along X directly, so they need no turned parent such as the
            // excavator's wheels have. The wheel at z -0.95 is the front one.
            foreach (float z in new[] { -WheelBase * 0.5f, WheelBase * 0.5f })
                PartKit.Cylinder(under, $"Wheel {s} {(z < 0 ? "Front" : "Rear")}", new Vector3(x, WheelRadius, z), WheelRadius - 0.04f, ShoeWidth * 0.8f, PartMaterials.Steel(), PartAxis.X, 16);
        }
        // The dozer blade across the front, on its two arms.
        PartKit.BevelBox(under, "Dozer Blade", new Vector3(0f, 0.26f, -1.42f), new Vector3(TrackGauge + ShoeWidth, 0.42f, 0.12f), paint, 0.03f, new Vector3(-8f, 0f, 0f));
        // The stripes take the blade's own tilt of -8 degrees to lie flat on it. The tilt leans
        // the blade's top forward, so at the stripes' height, 0.08 above the blade's centre, its
        // front face is at about z -1.49; a change of tilt means moving them too.
        MachineDetails.WarningStripes(under, "Blade Stripes", new Vector3(0f, 0.34f, -1.49f), new Vector3(TrackGauge + ShoeWidth - 0.1f, 0.12f, 0.02f), new Vector3(-8f, 0f, 0f), bands: 12);
        PartKit.BevelBox(under, "Blade Edge", new Vector3(0f, 0.06f, -1.46f), new Vector3(TrackGauge + ShoeWidth, 0.05f, 0.1f), PartMaterials.Steel(), 0.01f);
        // The arms end at z -0.6, which is 0.15 behind the car body's front face at -0.75, so no
        // gap shows where they join.
        foreach (float x in new[] { -0.45f, 0.45f })
            PartKit.BeamBetween(under, x < 0 ? "Blade Arm Left" : "Blade Arm Right", new Vector3(x, 0.3f, -1.35f), new Vector3(x, 0.42f, -0.6f), dark, 0.12f, 0.14f);
    }

    /// <summary>The turning body on the swing bearing; its origin is on the bearing's axis.</summary>
    public static SceneObject BuildBody(SceneObject root, Material paint)
    {
        var dark = PartMaterials.Dark();
        var white = PartMaterials.Paint(Color.FromBytes(236, 236, 232), "Body White");
        // Everything below is a child of this object, so turning it about Y swings deck, cab and
        // counterweight together round the bearing. The deck's underside is at its y 0, right on
        // the bearing.
        var body = root.CreateChild("Turning Body", new Vector3(0f, CarBodyTop, 0f));
        PartKit.BevelBox(body, "Deck", new Vector3(0f, 0.16f, 0.15f), new Vector3(DeckWidth, 0.32f, 2.1f), dark, 0.06f);
        // A round tail, so the body swings within the tracks.
        PartKit.Cylinder(body, "Counterweight", new Vector3(0f, 0.6f, 0.62f), 0.95f, 0.62f, paint, PartAxis.Y, 28);
        PartKit.BevelBox(body, "Engine Cover", new Vector3(0.38f, 0.62f, 0.35f), new Vector3(1.1f, 0.62f, 1.2f), white, 0.12f);
        // Centred at 0.94, the 0.02 thick grille sits on the cover's right face at 0.38 + 0.55 =
        // 0.93; moving or widening the cover means moving the grille.
        PartKit.BevelBox(body, "Engine Grille", new Vector3(0.94f, 0.62f, 0.35f), new Vector3(0.02f, 0.32f, 0.8f), dark, 0f);
        MachineDetails.Exhaust(body, "Exhaust", new Vector3(0.72f, 0.92f, 0.05f), 0.45f, 0.045f);
        // The bracket surrounds JoystickDiggerArm.BoomFoot at (0.2, 0.55, -1.05): it covers y 0.2
        // to 0.7 and z -1.18 to -0.78. The boom's foot pin, 0.5 long, stands 0.04 out of each side
        // of its 0.42 width. Move the two together, or the boom turns on a pin in the air.
        PartKit.BevelBox(body, "Boom Bracket", new Vector3(0.2f, 0.45f, -0.98f), new Vector3(0.42f, 0.5f, 0.4f), dark, 0.05f);

        // The operator's cab: a frame with glass on every side and a roof in the machine's colour.
        MachineDetails.CabFrame(body, "Cab Frame", CabCentre, CabSize - new Vector3(0.03f, 0.04f, 0.03f), dark, CabSize.Y * 0.5f - 0.42f);
        PartKit.BevelBox(body, "Cab Roof", CabCentre + new Vector3(0f, CabSize.Y * 0.5f, 0f), new Vector3(CabSize.X + 0.05f, 0.07f, CabSize.Z + 0.05f), paint, 0.03f);
        PartKit.Glass(body, "Windscreen", CabCentre + new Vector3(0f, 0.12f, -CabSize.Z * 0.5f - 0.01f), new Vector2(CabSize.X - 0.12f, CabSize.Y - 0.4f));
        // The side panes are turned a quarter to opposite sides and take their width from the
        // cab's depth. The extra 0.01 sets them just outside the cab's nominal size.
        PartKit.Glass(body, "Cab Window Left", CabCentre + new Vector3(-CabSize.X * 0.5f - 0.01f, 0.12f, 0f), new Vector2(CabSize.Z - 0.18f, CabSize.Y - 0.4f), new Vector3(0f, -90f, 0f));
        PartKit.Glass(body, "Cab Window Right", CabCentre + new Vector3(CabSize.X * 0.5f + 0.01f, 0.12f, 0f), new Vector2(CabSize.Z - 0.18f, CabSize.Y - 0.4f), new Vector3(0f, 90f, 0f));
        // High enough to clear the counterweight's top, which reaches into the cab's back.
        MachineDetails.OperatorSeat(body, "Seat", CabCentre + new Vector3(0f, -0.1f, 0.18f));
        // The two joysticks in the cab, either side of the seat.
        foreach (float x in new[] { -0.3f, 0.3f })
            PartKit.Cylinder(body, x < 0 ? "Cab Joystick Left" : "Cab Joystick Right", CabCentre + new Vector3(x, -0.2f, -0.1f), 0.03f, 0.22f, dark);
        PartKit.Lamp(body, "Work Lamp", CabCentre + new Vector3(0.3f, CabSize.Y * 0.5f + 0.08f, -CabSize.Z * 0.5f), 0.07f, Color.FromBytes(255, 240, 200));
        // The half turn points these two lamps to the back; the front lamp above has no rotation.
        foreach (float x in new[] { -0.3f, 0.3f })
            PartKit.Lamp(body, "Work Lamp Back", CabCentre + new Vector3(x, CabSize.Y * 0.5f + 0.08f, CabSize.Z * 0.5f), 0.06f, Color.FromBytes(255, 240, 200), new Vector3(0f, 180f, 0f));
        MachineDetails.Beacon(body, "Beacon", CabCentre + new Vector3(-0.2f, CabSize.Y * 0.5f + 0.03f, 0.3f), 0.07f);
        MachineDetails.Mirror(body, "Mirror", CabCentre + new Vector3(CabSize.X * 0.5f, 0.3f, -CabSize.Z * 0.5f + 0.05f), 1, 0.2f, 0.22f);
        MachineDetails.GrabRail(body, "Cab Grab Rail", CabCentre + new Vector3(-CabSize.X * 0.5f - 0.05f, -0.4f, -CabSize.Z * 0.5f + 0.08f), CabCentre + new Vector3(-CabSize.X * 0.5f - 0.05f, 0.4f, -CabSize.Z * 0.5f + 0.08f), PartMaterials.Polished());
        // Stripes at the tail, where the body swings past whoever stands by it.
        MachineDetails.WarningStripes(body, "Counterweight Stripes", new Vector3(0f, 0.55f, 1.58f), new Vector3(0.9f, 0.18f, 0.02f), bands: 6);
        return body;
    }
}
