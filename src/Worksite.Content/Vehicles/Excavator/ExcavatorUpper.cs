/*
 * Builds the part of the excavator that turns on the swing bearing, all of it under one turret
 * object set at the bearing's top. Positions are in turret space with the front at -Z, except the
 * door's pieces, which are placed from their hinge. The cab's pieces are offsets from CabCentre,
 * so the cab moves as a whole when that changes. Build records the turret and the door hinge in
 * ExcavatorParts and returns the turret, on which ExcavatorTemplate then builds the arm.
 */
using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The upper structure on the swing bearing: deck, cab with its door, engine cover, counterweight.</summary>
internal static class ExcavatorUpper
{
    public const float DeckWidth = 2.7f;
    private static readonly Vector3 CabSize = new(0.98f, 1.62f, 1.7f);
    /// <summary>
    /// The height is the deck's top, 0.36, plus half the cab's 1.62, so the cab stands on the deck;
    /// a new cab height needs the 0.81 changed with it.
    /// </summary>
    private static readonly Vector3 CabCentre = new(-0.82f, 0.36f + 0.81f, -0.7f);   // on the deck, left front

    public static SceneObject Build(SceneObject root, ExcavatorParts parts)
    {
        var paint = PartMaterials.Paint(Palette.MachineYellow, "Machine Paint");
        var dark = PartMaterials.Dark();
        var turret = root.CreateChild("Upper Structure", new Vector3(0f, ExcavatorUndercarriage.CarBodyTop, 0f));
        parts.Turret = turret;

        PartKit.BevelBox(turret, "Deck", new Vector3(0f, 0.18f, 0.35f), new Vector3(DeckWidth, 0.36f, 3.7f), dark, 0.06f);
        PartKit.BevelBox(turret, "Counterweight", new Vector3(0f, 0.78f, 2.0f), new Vector3(DeckWidth, 0.9f, 0.78f), paint, 0.22f);
        // Centred at 2.4, the 0.02 thick stripe lies on the counterweight's back face at 2.0 +
        // 0.39 = 2.39.
        PartKit.BevelBox(turret, "Counterweight Stripe", new Vector3(0f, 0.78f, 2.4f), new Vector3(DeckWidth * 0.8f, 0.22f, 0.02f), PartMaterials.Hazard(8));
        // Work lamps over the counterweight light the way back.
        for (int side = -1; side <= 1; side += 2)
            PartKit.Lamp(turret, "Rear Work Lamp", new Vector3(side * DeckWidth * 0.38f, 1.3f, 2.3f), 0.07f, Color.FromBytes(255, 240, 200), new Vector3(0f, 180f, 0f));
        PartKit.BevelBox(turret, "Engine Cover", new Vector3(0.15f, 0.72f, 0.95f), new Vector3(DeckWidth - 0.1f, 0.72f, 1.35f), paint, 0.1f);
        PartKit.BevelBox(turret, "Engine Grille", new Vector3(1.31f, 0.72f, 0.95f), new Vector3(0.02f, 0.4f, 1.0f), dark, 0.0f);
        MachineDetails.Exhaust(turret, "Exhaust", new Vector3(0.75f, 1.05f, 0.7f), 0.55f, 0.06f);
        // Its left side at 0.43 and the cab's right side at -0.33 leave a slot 0.76 wide at the
        // front of the deck.
        PartKit.BevelBox(turret, "Tool Box", new Vector3(0.88f, 0.68f, -0.9f), new Vector3(0.9f, 0.64f, 1.45f), paint, 0.08f);
        PartKit.Railing(turret, "Deck Rail", new Vector3(1.25f, 1.05f, -0.2f), 1.6f, PartMaterials.Steel(), 90f, 0.6f);

        // Cab: an open dark frame with glass all round and a roof; the seat shows through the glass.
        MachineDetails.CabFrame(turret, "Cab Frame", CabCentre, CabSize - new Vector3(0.04f, 0.05f, 0.04f), dark, CabSize.Y * 0.5f - 0.45f);
        PartKit.BevelBox(turret, "Cab Roof", CabCentre + new Vector3(0f, CabSize.Y * 0.5f, 0f), new Vector3(CabSize.X + 0.04f, 0.07f, CabSize.Z + 0.04f), paint, 0.03f);
        // The cab frame is 0.04 smaller than CabSize in width and depth, so a pane set at the full
        // half size lies 0.02 outside it instead of in the same plane.
        PartKit.Glass(turret, "Windscreen", CabCentre + new Vector3(0f, 0.15f, -CabSize.Z * 0.5f), new Vector2(CabSize.X - 0.12f, CabSize.Y - 0.45f));
        // Turned 90 degrees, the pane takes its width from the cab's depth. The left side gets no
        // pane here: its glass belongs to the door and swings with it.
        PartKit.Glass(turret, "Cab Window Right", CabCentre + new Vector3(CabSize.X * 0.5f, 0.15f, 0f), new Vector2(CabSize.Z - 0.2f, CabSize.Y - 0.45f), new Vector3(0f, 90f, 0f));
        PartKit.Glass(turret, "Rear Window", CabCentre + new Vector3(0f, 0.3f, CabSize.Z * 0.5f), new Vector2(CabSize.X - 0.2f, 0.6f));
        MachineDetails.OperatorSeat(turret, "Seat", CabCentre + new Vector3(0f, -0.35f, 0.2f));
        foreach (float x in new[] { -0.3f, 0.3f })
            PartKit.Lamp(turret, "Work Lamp", CabCentre + new Vector3(x, CabSize.Y * 0.5f + 0.1f, -CabSize.Z * 0.5f), 0.08f, Color.FromBytes(255, 240, 200));
        MachineDetails.Beacon(turret, "Beacon", CabCentre + new Vector3(0f, CabSize.Y * 0.5f + 0.03f, 0.5f), 0.08f);
        MachineDetails.GrabRail(turret, "Cab Grab Rail", CabCentre + new Vector3(-CabSize.X * 0.5f - 0.06f, -0.3f, CabSize.Z * 0.5f - 0.05f), CabCentre + new Vector3(-CabSize.X * 0.5f - 0.06f, 0.5f, CabSize.Z * 0.5f - 0.05f), PartMaterials.Steel());
        // The extra 0.005 is half the stripe's thickness, so its inner face just touches the
        // deck's side at 1.35 and the stripe is not buried.
        MachineDetails.WarningStripes(turret, "Deck Stripe Left", new Vector3(-DeckWidth * 0.5f - 0.005f, 0.18f, 1.6f), new Vector3(0.01f, 0.2f, 0.9f), bands: 4);
        MachineDetails.WarningStripes(turret, "Deck Stripe Right", new Vector3(DeckWidth * 0.5f + 0.005f, 0.18f, 1.6f), new Vector3(0.01f, 0.2f, 0.9f), bands: 4);

        // The door hangs on the cab's left front post and swings out to the left.
        var hinge = turret.CreateChild("Door Hinge", CabCentre + new Vector3(-CabSize.X * 0.5f - 0.02f, 0f, -CabSize.Z * 0.5f + 0.1f));
        var doorLength = CabSize.Z - 0.55f;
        // Centred half a door length behind the hinge, the frame runs from 0 to 1.15 and keeps its
        // front edge on the turning axis; centred on the hinge it would spin about its middle.
        PartKit.BevelBox(hinge, "Door Frame", new Vector3(0f, 0f, doorLength * 0.5f), new Vector3(0.05f, CabSize.Y - 0.1f, doorLength), paint, 0.02f);
        PartKit.Glass(hinge, "Door Glass", new Vector3(-0.03f, 0.15f, doorLength * 0.5f), new Vector2(doorLength - 0.12f, CabSize.Y - 0.5f), new Vector3(0f, 90f, 0f));
        PartKit.BevelBox(hinge, "Door Handle", new Vector3(-0.06f, -0.1f, doorLength - 0.12f), new Vector3(0.04f, 0.04f, 0.16f), PartMaterials.Steel(), 0.01f);
        // The hinge is handed out, not the panel, so turning this one object carries frame, glass
        // and handle together.
        parts.Door = hinge;
        return turret;
    }
}
