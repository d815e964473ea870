using System.Numerics;
using Worksite.Content.Kit;
using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Content.Vehicles.DumpTruck;

/// <summary>
/// The dump truck parked to be loaded: the same truck with an empty bed, no drive and no
/// "Player" tag (it is a piece of the site, not the player's vehicle). Its bed turns on a rotating
/// part moved by press-and-hold buttons (<see cref="DumpTruckControllerKamyon"/>), its only owner:
/// the driven truck's body lift and tipping bed are not built.
/// </summary>
public static class ParkedDumpTruck
{
    public const string Name = "Parked Dump Truck";

    /// <summary>The truck's handles: the bed's controller and part, and the bed's floor to put the load on.</summary>
    public sealed record Parts(SceneObject Truck, DumpTruckControllerKamyon Bed, RotatingPart Hinge, SceneObject BedFloor);

    /// <summary>The height of the bed's floor above the ground, where a load lies.</summary>
    public static float BedFloorHeight => DumpTruckTemplate.BedHinge.Y + 0.16f;

    /// <summary>The middle of the bed's floor in the truck's frame.</summary>
    public static Vector3 BedCentre => new(0f, BedFloorHeight, DumpTruckTemplate.BedHinge.Z - DumpTruckTemplate.BedLength * 0.5f);

    public static Parts Build(SceneObject parent, Vector3 position, float yawDegrees)
    {
        var truck = parent.CreateChild(Name, position);
        truck.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        DumpTruckTemplate.Chassis(truck);
        DumpTruckTemplate.Cab(truck);
        var hinge = DumpTruckTemplate.Bed(truck, out var load, out var ramHead);
        load.SceneObject.SetActive(false);
        // Held where it is parked: its wheels stand on the ground drawn, with no physics under them.
        truck.AddComponent(new RigidBody { Mass = DumpTruckTemplate.Drive.Mass, IsKinematic = true });
        var (front, rear) = DumpTruckTemplate.WheelSets(truck);
        foreach (var wheel in front.Colliders.Concat(rear.Colliders)) wheel.Enabled = false;
        PartKit.Ram(truck, "Hoist Ram", new Vector3(0f, 1.05f, -1.2f), ramHead, 0.15f, 1.0f, 1.2f);

        var part = hinge.AddComponent(new RotatingPart());
        part.SetEnds(Vector3.Zero, new Vector3(DumpTruckTemplate.BedTiltDegrees, 0f, 0f));
        var bed = truck.AddComponent(new DumpTruckControllerKamyon { dumpBed = part, dumpBedSpeed = 1f / DumpTruckTemplate.LiftSeconds });
        return new Parts(truck, bed, part, hinge);
    }
}
