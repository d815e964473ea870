using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Kit;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.Pickup;

/// <summary>
/// What the site pick-up looks like: a yellow body with wheel arches, dark mud guards and flaps, a
/// bonnet with a grille and headlamps, a glazed cab with mirrors and a beacon on the roof,
/// an open load bed, a striped rear bumper and a striped push bar.
/// Only drawn parts; the template keeps the colliders.
/// </summary>
internal static class SiteCarBody
{
    /// <summary>Builds the body on <paramref name="car"/>; with <paramref name="lampsLit"/> its headlamps also light the way (a night shift).</summary>
    public static void Build(SceneObject car, float wheelRadius, bool pushBar = true, bool lampsLit = false)
    {
        var paint = PartMaterials.Paint(Palette.MachineYellow, "Pick-up Paint");
        var trim = PartMaterials.Dark();
        var body = car.CreateChild("Body");
        float arch = wheelRadius * 2f + 0.05f; // the body sits just above the tyres

        // Lower body with the wheel arches left open: sills between the wheels, the nose and the tail.
        PartKit.BevelBox(body, "Upper Body", new Vector3(0f, arch + 0.2f, -0.02f), new Vector3(1.9f, 0.4f, 4.5f), paint, 0.06f);
        PartKit.BevelBox(body, "Sills", new Vector3(0f, 0.66f, -0.05f), new Vector3(1.86f, 0.36f, 1.8f), paint, 0.05f);
        PartKit.BevelBox(body, "Nose", new Vector3(0f, 0.7f, -2.05f), new Vector3(1.86f, 0.44f, 0.38f), paint, 0.05f);
        PartKit.BevelBox(body, "Tail", new Vector3(0f, 0.7f, 2.03f), new Vector3(1.86f, 0.44f, 0.36f), paint, 0.05f);
        PartKit.BevelBox(body, "Frame", new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.22f, 4.2f), trim, 0.02f);
        // Striped like every site vehicle's tail, so it reads from behind.
        MachineDetails.WarningStripes(body, "Rear Bumper", new Vector3(0f, 0.52f, 2.27f), new Vector3(1.94f, 0.16f, 0.14f), bands: 8);

        // Dark guards over the tyres and flaps behind the rear ones: they stand out past the body, from behind as from the side.
        foreach (float z in new[] { SiteCarTemplate.FrontAxleZ, SiteCarTemplate.RearAxleZ })
            for (int side = -1; side <= 1; side += 2)
                MachineDetails.MudGuard(body, "Mud Guard", new Vector3(side * SiteCarTemplate.TrackHalfWidth, wheelRadius + 0.02f, z), wheelRadius, 0.3f, trim);
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.MudFlap(body, "Mud Flap", new Vector3(side * SiteCarTemplate.TrackHalfWidth, 0.78f, SiteCarTemplate.RearAxleZ + wheelRadius + 0.12f), 0.34f, 0.44f);

        // Bonnet, grille and lamps.
        PartKit.BevelBox(body, "Bonnet", new Vector3(0f, arch + 0.45f, -1.65f), new Vector3(1.8f, 0.16f, 1.2f), paint, 0.05f, new Vector3(-4f, 0f, 0f));
        PartKit.BevelBox(body, "Grille", new Vector3(0f, arch + 0.2f, -2.27f), new Vector3(1.1f, 0.3f, 0.04f), trim, 0.01f);
        for (int side = -1; side <= 1; side += 2)
        {
            PartKit.Lamp(body, side < 0 ? "Headlamp Left" : "Headlamp Right", new Vector3(side * 0.72f, arch + 0.22f, -2.26f), 0.1f, Engine.Rendering.Color.FromBytes(255, 246, 220), lightRange: lampsLit ? 30f : 0f);
            PartKit.Lamp(body, side < 0 ? "Tail Lamp Left" : "Tail Lamp Right", new Vector3(side * 0.8f, arch + 0.2f, 2.27f), 0.09f, Engine.Rendering.Color.FromBytes(235, 36, 24), new Vector3(0f, 180f, 0f));
        }

        BuildCab(body, paint, trim, arch + 0.4f);
        BuildBed(body, paint, trim, arch + 0.4f);

        if (!pushBar)
        {
            PartKit.BevelBox(body, "Front Bumper", new Vector3(0f, 0.55f, -2.27f), new Vector3(1.94f, 0.18f, 0.14f), trim, 0.03f);
            return;
        }
        // The push bar: a striped beam on two dark posts in front of the nose.
        var hazard = PartMaterials.Hazard();
        PartKit.BevelBox(body, "Push Bar", new Vector3(0f, 0.72f, -2.32f), new Vector3(1.9f, 0.3f, 0.16f), hazard, 0.04f);
        for (int side = -1; side <= 1; side += 2)
            PartKit.BevelBox(body, "Push Bar Post", new Vector3(side * 0.55f, 0.72f, -2.2f), new Vector3(0.12f, 0.26f, 0.2f), trim, 0.02f);
    }

    private static void BuildCab(SceneObject body, Engine.Rendering.Material paint, Engine.Rendering.Material trim, float floor)
    {
        const float front = -1.02f, back = 0.42f, halfWidth = 0.86f, height = 0.86f;
        float depth = back - front, midZ = (front + back) * 0.5f;
        var cab = body.CreateChild("Cab", new Vector3(0f, floor, midZ));
        // The dash and two seats seen through the glass, then pillars, roof and glass round them.
        var inside = PartMaterials.Paint(Engine.Rendering.Color.FromBytes(34, 36, 40), "Cab Inside");
        PartKit.BevelBox(cab, "Dash", new Vector3(0f, 0.12f, -depth * 0.5f + 0.2f), new Vector3(halfWidth * 2f - 0.1f, 0.24f, 0.3f), inside, 0.03f);
        for (int side = -1; side <= 1; side += 2)
            MachineDetails.OperatorSeat(cab, side < 0 ? "Driver's Seat" : "Passenger Seat", new Vector3(side * 0.42f, 0.12f, 0.1f));
        PartKit.BevelBox(cab, "Roof", new Vector3(0f, height, 0f), new Vector3(halfWidth * 2f + 0.02f, 0.1f, depth + 0.04f), paint, 0.04f);
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                PartKit.BevelBox(cab, "Pillar", new Vector3(sx * (halfWidth - 0.03f), height * 0.5f, sz * (depth * 0.5f - 0.04f)), new Vector3(0.08f, height, 0.09f), paint, 0.015f);
        float glassY = height * 0.5f + 0.02f;
        PartKit.Glass(cab, "Windscreen", new Vector3(0f, glassY, -depth * 0.5f + 0.01f), new Vector2(halfWidth * 2f - 0.12f, height - 0.14f));
        PartKit.Glass(cab, "Rear Window", new Vector3(0f, glassY, depth * 0.5f - 0.01f), new Vector2(halfWidth * 2f - 0.12f, height - 0.2f));
        for (int side = -1; side <= 1; side += 2)
        {
            PartKit.Glass(cab, "Side Window", new Vector3(side * (halfWidth - 0.01f), glassY, 0f), new Vector2(depth - 0.16f, height - 0.14f), new Vector3(0f, 90f, 0f));
            MachineDetails.Mirror(cab, side < 0 ? "Mirror Left" : "Mirror Right", new Vector3(side * halfWidth, height * 0.3f, -depth * 0.5f + 0.1f), side, 0.2f, 0.22f);
        }
        // The orange beacon every site vehicle carries.
        MachineDetails.Beacon(cab, "Beacon", new Vector3(0f, height + 0.05f, 0f));
    }

    private static void BuildBed(SceneObject body, Engine.Rendering.Material paint, Engine.Rendering.Material trim, float floor)
    {
        const float front = 0.5f, back = 2.26f, halfWidth = 0.93f, wall = 0.38f;
        float midZ = (front + back) * 0.5f, length = back - front;
        var bed = body.CreateChild("Bed", new Vector3(0f, floor, midZ));
        PartKit.BevelBox(bed, "Bed Floor", new Vector3(0f, 0.03f, 0f), new Vector3(halfWidth * 2f - 0.1f, 0.06f, length - 0.1f), trim, 0f);
        for (int side = -1; side <= 1; side += 2)
            PartKit.BevelBox(bed, "Bed Side", new Vector3(side * (halfWidth - 0.04f), wall * 0.5f, 0f), new Vector3(0.08f, wall, length), paint, 0.025f);
        PartKit.BevelBox(bed, "Headboard", new Vector3(0f, wall * 0.5f + 0.1f, -length * 0.5f + 0.04f), new Vector3(halfWidth * 2f, wall + 0.2f, 0.08f), paint, 0.025f);
        PartKit.BevelBox(bed, "Tailgate", new Vector3(0f, wall * 0.5f, length * 0.5f - 0.04f), new Vector3(halfWidth * 2f - 0.16f, wall, 0.08f), paint, 0.025f);
    }
}
