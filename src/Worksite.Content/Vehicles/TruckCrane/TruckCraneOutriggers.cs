using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.TruckCrane;

/// <summary>
/// Four outriggers: a box beam at each corner that slides out sideways, and on its end a jack whose
/// rack drives a round pad down to the ground. They draw only; the carrier stands on its wheels.
/// </summary>
internal static class TruckCraneOutriggers
{
    public const float BeamY = 1.1f;
    public const float RetractedX = 1.2f;
    public const float ExtendedX = 3.1f;
    private const float PadDrop = 0.35f;
    private const float PadHalfThickness = 0.04f;
    /// <summary>Down, the pad stands on the ground under the carrier at rest.</summary>
    public const float JackTravel = BeamY - PadDrop - PadHalfThickness;
    /// <summary>Ahead of the rear wheels and behind the rear bumper's axle.</summary>
    public static readonly float[] CornerZ = [-0.6f, -0.6f, 4.6f, 4.6f];
    public static readonly float[] CornerSide = [-1f, 1f, -1f, 1f];

    /// <summary>Per corner (front-left, front-right, back-left, back-right): support, its in and out ends, rack, its up and down ends.</summary>
    public sealed record Corner(Transform Support, Vector3 In, Vector3 Out, Transform Rack, Vector3 Up, Vector3 Down);

    public static Corner[] Build(SceneObject carrier)
    {
        var yellow = PartMaterials.Paint(TruckCraneCarrier.CraneYellow, "Crane Yellow");
        var dark = PartMaterials.Dark();
        var steel = PartMaterials.Polished();
        string[] names = ["Front Left", "Front Right", "Back Left", "Back Right"];
        var corners = new Corner[4];
        for (int i = 0; i < 4; i++)
        {
            float side = CornerSide[i];
            var inEnd = new Vector3(side * RetractedX, BeamY, CornerZ[i]);
            var outEnd = new Vector3(side * ExtendedX, BeamY, CornerZ[i]);
            var support = carrier.CreateChild("Outrigger " + names[i], inEnd);
            // The beam reaches back into the chassis from the jack at its end.
            PartKit.BevelBox(support, "Beam", new Vector3(-side * 1.1f, 0f, 0f), new Vector3(2.2f, 0.32f, 0.36f), yellow, 0.04f);
            PartKit.BevelBox(support, "Jack Housing", new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.9f, 0.34f), yellow, 0.05f);
            var rack = support.CreateChild("Jack", Vector3.Zero);
            PartKit.Cylinder(rack, "Rack", new Vector3(0f, 0.075f, 0f), 0.1f, 0.85f, steel);
            PartKit.Cylinder(rack, "Pad", new Vector3(0f, -PadDrop, 0f), 0.32f, 2f * PadHalfThickness, dark, PartAxis.Y, 20);
            corners[i] = new Corner(support.Transform, inEnd, outEnd, rack.Transform, Vector3.Zero, new Vector3(0f, -JackTravel, 0f));
        }
        return corners;
    }
}
