using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>The road machines' cabs: a glazed truck cab, and an open operator's platform under a sun canopy.</summary>
public static class OperatorCab
{
    /// <summary>A glazed cab standing on <paramref name="floor"/>, <paramref name="size"/> outside, with the driver's seat seen through the glass, mirrors and a beacon on the roof; returns it.</summary>
    public static SceneObject Glazed(SceneObject parent, string name, Vector3 floor, Vector3 size, Material paint)
    {
        var cab = parent.CreateChild(name, floor);
        float hx = size.X * 0.5f, hz = size.Z * 0.5f, h = size.Y;
        // Open inside, so the seat and the dash show through the glass.
        var inside = PartMaterials.Paint(Color.FromBytes(34, 36, 40), "Cab Inside");
        PartKit.BevelBox(cab, "Dash", new Vector3(0f, h * 0.45f, -hz + 0.2f), new Vector3(size.X - 0.16f, 0.16f, 0.3f), inside, 0.03f);
        PartKit.Cylinder(cab, "Steering Wheel", new Vector3(-hx * 0.45f, h * 0.55f, -hz + 0.42f), 0.17f, 0.04f, inside, PartAxis.Z, 12);
        PartKit.BevelBox(cab, "Lower", new Vector3(0f, h * 0.2f, 0f), new Vector3(size.X + 0.02f, h * 0.4f, size.Z + 0.02f), paint, 0.04f);
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, h, 0f), new Vector3(size.X + 0.04f, 0.1f, size.Z + 0.04f), paint, 0.04f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Pillar", new Vector3(sx * (hx - 0.03f), h * 0.5f, sz * (hz - 0.04f)), new Vector3(0.08f, h, 0.09f), paint, 0.015f);
        float glassY = h * 0.68f;
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, glassY, -hz + 0.01f), new Vector2(size.X - 0.12f, h * 0.56f));
        PartKit.Glass(cab, "Rear Window", new Vector3(0f, glassY, hz - 0.01f), new Vector2(size.X - 0.12f, h * 0.5f));
        for (int side = -1; side <= 1; side += 2)
            PartKit.Glass(cab, "Side Window", new Vector3(side * (hx - 0.01f), glassY, 0f), new Vector2(size.Z - 0.16f, h * 0.56f), new Vector3(0f, 90f, 0f));
        MachineDetails.OperatorSeat(cab, "Driver's Seat", new Vector3(-hx * 0.45f, h * 0.4f + 0.08f, 0.15f));
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.Mirror(cab, side < 0 ? "Mirror Left" : "Mirror Right", new Vector3(side * hx, h * 0.55f, -hz + 0.06f), side, 0.26f, 0.28f);
        MachineDetails.Beacon(cab, "Beacon", new Vector3(0f, h + 0.05f, 0f));
        return cab;
    }

    /// <summary>
    /// An operator's seat and console on a platform, under a flat canopy on four posts,
    /// <paramref name="size"/> across and high: work lamps glow at the canopy's front and back
    /// corners, grab rails stand on the back posts and a beacon on the roof.
    /// </summary>
    public static SceneObject Canopy(SceneObject parent, string name, Vector3 floor, Vector3 size, Material paint)
    {
        var cab = parent.CreateChild(name, floor);
        var dark = PartMaterials.Dark();
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        PartKit.BevelBox(cab, "Seat", new Vector3(0f, 0.35f, 0.15f), new Vector3(0.55f, 0.2f, 0.5f), dark, 0.05f);
        PartKit.BevelBox(cab, "Seat Back", new Vector3(0f, 0.7f, 0.38f), new Vector3(0.55f, 0.6f, 0.12f), dark, 0.05f);
        PartKit.BevelBox(cab, "Console", new Vector3(0f, 0.55f, -0.45f), new Vector3(0.8f, 0.5f, 0.3f), dark, 0.04f, new Vector3(-15f, 0f, 0f));
        PartKit.Cylinder(cab, "Steering Wheel", new Vector3(0f, 0.9f, -0.35f), 0.18f, 0.04f, dark, PartAxis.Z);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Post", new Vector3(sx * (hx - 0.05f), size.Y * 0.5f, sz * (hz - 0.05f)), new Vector3(0.08f, size.Y, 0.08f), paint, 0.015f);
        PartKit.BevelBox(cab, "Canopy", new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.2f, 0.08f, size.Z + 0.2f), paint, 0.03f);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            PartKit.Lamp(cab, "Work Lamp Front", new Vector3(sx * (hx - 0.15f), size.Y - 0.1f, -hz - 0.1f), 0.08f, KitCarDetails.Headlamp);
            PartKit.Lamp(cab, "Work Lamp Back", new Vector3(sx * (hx - 0.15f), size.Y - 0.1f, hz + 0.1f), 0.07f, KitCarDetails.TailLamp, new Vector3(0f, 180f, 0f));
            MachineDetails.GrabRail(cab, "Grab Rail", new Vector3(sx * (hx + 0.02f), 0.3f, hz - 0.18f), new Vector3(sx * (hx + 0.02f), 1.2f, hz - 0.18f), PartMaterials.Polished());
        }
        MachineDetails.Beacon(cab, "Beacon", new Vector3(0f, size.Y + 0.04f, 0f));
        return cab;
    }
}
