using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// What a small road truck on the kit's car carries behind its wheels and at its ends: flaps
/// behind the back tyres (its body's sides are the guards), headlamps at the nose and tail lamps
/// over a striped bumper at the back. Drawn only, like the rest of <see cref="MachineDetails"/>.
/// </summary>
public static class KitCarDetails
{
    public static readonly Color Headlamp = Color.FromBytes(255, 246, 220);
    public static readonly Color TailLamp = Color.FromBytes(235, 36, 24);

    /// <summary>Where a wheel's centre stands at rest, in the car's frame: the springs carry the body two fifths down their travel.</summary>
    public static Vector3 WheelAtRest(KitCarTuning tuning, float x, float z) => new(x, tuning.WheelRadius + 0.4f * tuning.SuspensionDistance, z);

    /// <summary>A rubber flap behind each back tyre, as wide as the tyre.</summary>
    public static void Flaps(SceneObject car, KitCarTuning tuning, float tyreWidth)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var rear = WheelAtRest(tuning, side * tuning.TrackHalfWidth, tuning.RearAxleZ);
            MachineDetails.MudFlap(car, "Mud Flap", rear + new Vector3(0f, tuning.WheelRadius * 0.6f, tuning.WheelRadius + 0.14f), tyreWidth, tuning.WheelRadius * 1.1f);
        }
    }

    /// <summary>
    /// A headlamp each side of the nose at <paramref name="head"/> (the left one; the right is
    /// mirrored), a tail lamp each side of the back at <paramref name="tail"/>, and a striped bumper
    /// <paramref name="bumperWidth"/> across under the tail lamps.
    /// </summary>
    public static void Lamps(SceneObject car, Vector3 head, Vector3 tail, float bumperWidth)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var mirror = new Vector3(side * MathF.Sign(-head.X), 1f, 1f);
            string name = side < 0 ? "Left" : "Right";
            PartKit.Lamp(car, "Headlamp " + name, head * mirror, 0.1f, Headlamp);
            PartKit.Lamp(car, "Tail Lamp " + name, tail * new Vector3(side * MathF.Sign(-tail.X), 1f, 1f), 0.08f, TailLamp, new Vector3(0f, 180f, 0f));
        }
        MachineDetails.WarningStripes(car, "Rear Bumper", new Vector3(0f, tail.Y - 0.2f, tail.Z), new Vector3(bumperWidth, 0.16f, 0.1f), bands: 8);
    }
}
