/*
 * Assembles the machine's shell from primitive parts and returns its wheels, hinged panes and cab
 * in a Built record. Build places parts in the loader's own space, where the front is −Z and the
 * left is −X. Cab opens a child object with its origin at the middle of the cab floor, and Pane
 * opens a further child at each hinge, so a coordinate only makes sense together with its parent.
 * The body's parts are placed by hand-matched numbers, so moving one often means moving its
 * neighbours.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>
/// The loader's body: the frame, the engine hood with its exhaust, the striped front weight, the
/// glazed cab with its seat, mirrors, grab rails, steps, swinging doors and side windows, the
/// mudguards and flaps, the lamps, and the wheels (large driven ones at the back, smaller steered ones at
/// the front). The cab sits over the rear axle, the hood over the front one.
/// </summary>
internal static class BackhoeLoaderBody
{
    public const float FrontAxleZ = -1.15f;
    public const float RearAxleZ = 1.05f;
    /// <summary>
    /// Distance from the centreline to the wheel, used with both signs, so the wheels stand 1.72
    /// apart at the front and, with RearTrack, 1.84 at the back.
    /// </summary>
    public const float FrontTrack = 0.86f;
    public const float RearTrack = 0.92f;
    /// <summary>
    /// Both axles share the same travel, spring, damper and rest compression; only radius and width
    /// differ from RearWheels.
    /// </summary>
    public static readonly TruckWheels.Setup FrontWheels = new(Radius: 0.47f, Width: 0.36f, Travel: 0.25f, Spring: 150000f, Damper: 15000f, RestCompression: 0.12f);
    public static readonly TruckWheels.Setup RearWheels = new(Radius: 0.67f, Width: 0.46f, Travel: 0.25f, Spring: 150000f, Damper: 15000f, RestCompression: 0.12f);

    // The cab: floor, roof and its corners.
    private const float CabFloor = 1.3f, CabRoof = 2.95f, CabFront = -0.4f, CabBack = 1.25f, CabHalfWidth = 0.85f;

    /// <summary>
    /// The door and window transforms have their origins on the hinge line, so turning one about
    /// its vertical axis swings the whole pane. Cab is their parent, and moving or hiding it takes
    /// them along.
    /// </summary>
    public sealed record Built(TruckWheels.Set Front, TruckWheels.Set Rear, Transform DoorLeft, Transform DoorRight, Transform WindowLeft, Transform WindowRight, SceneObject Cab);

    public static Built Build(SceneObject loader)
    {
        var yellow = PartMaterials.Paint(Palette.MachineYellow, "Loader Yellow");
        var dark = PartMaterials.Paint(Color.FromBytes(46, 48, 52), "Loader Frame");

        // Frame and hood.
        PartKit.SolidBox(loader, "Frame", new Vector3(0f, 0.95f, 0.1f), new Vector3(1.0f, 0.5f, 4.3f), dark, 0.05f);
        PartKit.SolidBox(loader, "Engine Hood", new Vector3(0f, 1.45f, -1.5f), new Vector3(1.05f, 0.85f, 1.9f), yellow, 0.12f);
        PartKit.BevelBox(loader, "Grille", new Vector3(0f, 1.4f, -2.46f), new Vector3(0.8f, 0.6f, 0.04f), dark, 0.01f);
        // The front face lies at −2.45 − 0.175 = −2.625. The stripe board, 0.02 thick and centred
        // on −2.635, rests exactly on that face, so the two must move together.
        PartKit.SolidBox(loader, "Front Weight", new Vector3(0f, 0.85f, -2.45f), new Vector3(1.3f, 0.45f, 0.35f), dark, 0.05f);
        MachineDetails.Exhaust(loader, "Exhaust", new Vector3(0.38f, 1.85f, -1.0f), 0.8f, 0.06f);
        // Striped front weight and rear frame ends: what a site's banksman watches for.
        MachineDetails.WarningStripes(loader, "Front Weight Stripes", new Vector3(0f, 0.85f, -2.635f), new Vector3(1.26f, 0.32f, 0.02f), bands: 8);
        PartKit.SolidBox(loader, "Rear Frame", new Vector3(0f, 1.2f, 1.9f), new Vector3(2.0f, 0.55f, 0.45f), dark, 0.05f);
        // The loop value is both the side's sign and a multiplier that mirrors each X offset, so
        // one set of numbers serves left and right.
        foreach (float x in new[] { -1f, 1f })
        {
            string side = x < 0f ? "Left" : "Right";
            // Spans 0.64 to 1.20 from the centreline over a tyre that spans 0.69 to 1.15, leaving
            // 0.05 to spare on either side. A change to RearTrack moves both, but a wider tyre
            // needs a wider guard.
            PartKit.BevelBox(loader, "Rear Mudguard " + side, new Vector3(x * RearTrack, 1.5f, RearAxleZ), new Vector3(0.56f, 0.06f, 1.45f), yellow, 0.02f);
            PartKit.BevelBox(loader, "Front Mudguard " + side, new Vector3(x * FrontTrack, 1.05f, FrontAxleZ), new Vector3(0.42f, 0.05f, 0.95f), dark, 0.02f);
            PartKit.Lamp(loader, "Headlight " + side, new Vector3(x * 0.38f, 1.7f, -2.42f), 0.09f, Color.FromBytes(255, 246, 210));
            // Lamps face −Z unless turned, as the headlights do, so the work and tail lamps get
            // half a turn to shine backwards. The work lamps are children of the loader, not of
            // the cab, and stay behind if the cab is hidden.
            PartKit.Lamp(loader, "Work Lamp " + side, new Vector3(x * 0.7f, CabRoof + 0.05f, CabBack + 0.05f), 0.09f, Color.FromBytes(255, 246, 210), new Vector3(0f, 180f, 0f));
            PartKit.Lamp(loader, "Tail Lamp " + side, new Vector3(x * RearTrack, 1.4f, RearAxleZ + 0.74f), 0.07f, Color.FromBytes(235, 36, 24), new Vector3(0f, 180f, 0f));
            MachineDetails.WarningStripes(loader, "Rear Frame Stripes " + side, new Vector3(x * 0.8f, 1.2f, 2.13f), new Vector3(0.38f, 0.4f, 0.02f), bands: 2);
            // The mudguard's rear edge is at 1.05 + 0.725 = 1.775, so the flap at 1.75 hangs just
            // inside it and the tail lamp at 1.79 sits just behind.
            MachineDetails.MudFlap(loader, "Mud Flap " + side, new Vector3(x * RearTrack, 1.47f, RearAxleZ + 0.7f), 0.44f, 0.4f);
        }
        // Steps up to the left door, between the wheels.
        MachineDetails.Steps(loader, "Cab Steps", new Vector3(-CabHalfWidth - 0.12f, 0.45f, 0.05f), 3, 0.36f, 0.28f, 90f);
        // The roof slab is 0.12 thick and centred on CabRoof, so adding 0.06 stands the beacon on
        // its upper surface.
        MachineDetails.Beacon(loader, "Beacon", new Vector3(-0.6f, CabRoof + 0.06f, CabFront + 0.2f));

        var cab = Cab(loader, yellow, dark, out var doorL, out var doorR, out var windowL, out var windowR);

        var front = TruckWheels.Build(loader, FrontWheels, new("Front Left", -FrontTrack, FrontAxleZ), new("Front Right", FrontTrack, FrontAxleZ));
        var rear = TruckWheels.Build(loader, RearWheels, new("Rear Left", -RearTrack, RearAxleZ), new("Rear Right", RearTrack, RearAxleZ));
        return new Built(front, rear, doorL, doorR, windowL, windowR, cab);
    }

    /// <summary>The cab: pillars, roof and a glass front and back; the doors hinge on the front pillars, the side windows on the back ones.</summary>
    private static SceneObject Cab(SceneObject loader, Material yellow, Material dark, out Transform doorL, out Transform doorR, out Transform windowL, out Transform windowR)
    {
        // With the present constants height and depth are both 1.65 and midZ is 0.425. In the
        // cab's space the front is therefore at −0.825 and the back at 0.825.
        float height = CabRoof - CabFloor, depth = CabBack - CabFront, midZ = (CabFront + CabBack) * 0.5f;
        var cab = loader.CreateChild("Cab", new Vector3(0f, CabFloor, midZ));
        // A single box encloses the whole cab. Its centre is raised by half the height because the
        // cab's origin lies at floor level.
        cab.AddComponent(new BoxCollider { Size = new Vector3(CabHalfWidth * 2f, height, depth), Center = new Vector3(0f, height * 0.5f, 0f) });
        PartKit.BevelBox(cab, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(CabHalfWidth * 2f, 0.1f, depth), dark, 0.02f);
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, height, 0f), new Vector3(CabHalfWidth * 2f + 0.12f, 0.12f, depth + 0.15f), yellow, 0.05f);
        MachineDetails.OperatorSeat(cab, "Seat", new Vector3(0f, 0.45f, 0.2f));
        PartKit.BevelBox(cab, "Dash", new Vector3(0f, 0.55f, -depth * 0.5f + 0.2f), new Vector3(0.9f, 0.3f, 0.25f), dark, 0.04f);
        // Visits the four corners. The inset of 0.04 is half a pillar's thickness, which keeps the
        // outer faces flush with the cab's outline.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Pillar", new Vector3(sx * (CabHalfWidth - 0.04f), height * 0.5f, sz * (depth * 0.5f - 0.04f)), new Vector3(0.08f, height, 0.08f), dark, 0.01f);
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, height * 0.55f, -depth * 0.5f), new Vector2(CabHalfWidth * 2f - 0.1f, height * 0.85f));
        PartKit.Glass(cab, "Back Window", new Vector3(0f, height * 0.6f, depth * 0.5f), new Vector2(CabHalfWidth * 2f - 0.1f, height * 0.7f));

        // Doors: glass in a frame, hinged at the front pillar, swinging out to the side.
        float doorLength = depth * 0.62f, windowLength = depth - doorLength - 0.1f;
        doorL = Pane(cab, "Door Left", new Vector3(-CabHalfWidth, 0f, -depth * 0.5f + 0.05f), doorLength, height - 0.1f, dark, forward: false);
        doorR = Pane(cab, "Door Right", new Vector3(CabHalfWidth, 0f, -depth * 0.5f + 0.05f), doorLength, height - 0.1f, dark, forward: false);
        windowL = Pane(cab, "Window Left", new Vector3(-CabHalfWidth, height * 0.35f, depth * 0.5f - 0.05f), windowLength, height * 0.6f, dark, forward: true);
        windowR = Pane(cab, "Window Right", new Vector3(CabHalfWidth, height * 0.35f, depth * 0.5f - 0.05f), windowLength, height * 0.6f, dark, forward: true);
        foreach (float x in new[] { -1f, 1f })
        {
            MachineDetails.Mirror(cab, x < 0f ? "Mirror Left" : "Mirror Right", new Vector3(x * CabHalfWidth, height * 0.75f, -depth * 0.5f + 0.04f), (int)x, 0.3f, 0.26f);
            MachineDetails.GrabRail(cab, x < 0f ? "Grab Rail Left" : "Grab Rail Right", new Vector3(x * (CabHalfWidth + 0.06f), 0.25f, -depth * 0.5f + 0.12f), new Vector3(x * (CabHalfWidth + 0.06f), 1.15f, -depth * 0.5f + 0.12f), PartMaterials.Polished());
        }
        // Fills the side below each window. The panel is centred at 0.18 of the height and is 0.34
        // tall, so its top reaches 0.35, where the window's origin sits, and its length and Z
        // range match the window's.
        foreach (float x in new[] { -1f, 1f })
            PartKit.BevelBox(cab, x < 0f ? "Side Panel Left" : "Side Panel Right", new Vector3(x * CabHalfWidth, height * 0.18f, depth * 0.5f - 0.05f - windowLength * 0.5f),
                new Vector3(0.05f, height * 0.34f, windowLength), yellow, 0.01f);
        return cab;
    }

    /// <summary>A hinged pane of glass in a frame: the hinge at its object, the pane reaching back (+Z) or forward (−Z) from it.</summary>
    private static Transform Pane(SceneObject cab, string name, Vector3 hinge, float length, float height, Material frame, bool forward)
    {
        var pane = cab.CreateChild(name, hinge);
        // Signed half length: negative reaches forward from the hinge, positive back. The parts
        // below take their direction from it, so no other line tests the flag.
        float mid = forward ? -length * 0.5f : length * 0.5f;
        // Unrotated glass spans X, as the windscreen does; the quarter turn lays it along the
        // cab's side. Taking 0.06 off the length leaves 0.03 clear at each end.
        PartKit.Glass(pane, "Glass", new Vector3(0f, height * 0.5f + 0.05f, mid), new Vector2(length - 0.06f, height - 0.06f), new Vector3(0f, 90f, 0f));
        PartKit.BevelBox(pane, "Frame Top", new Vector3(0f, height + 0.03f, mid), new Vector3(0.04f, 0.05f, length), frame, 0.01f);
        PartKit.BevelBox(pane, "Frame Bottom", new Vector3(0f, 0.05f, mid), new Vector3(0.04f, 0.06f, length), frame, 0.01f);
        // As mid is half the length, 1.7 × mid puts the handle at 85 % of the way from the hinge
        // to the free edge, about 0.87 along a door.
        PartKit.BevelBox(pane, "Handle", new Vector3(0f, height * 0.5f, mid * 1.7f), new Vector3(0.06f, 0.14f, 0.04f), frame, 0.01f);
        return pane.Transform;
    }
}
