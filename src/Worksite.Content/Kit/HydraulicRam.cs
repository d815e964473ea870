using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Kit;

/// <summary>
/// A hydraulic cylinder between two points: its object sits at the barrel's pivot and turns to
/// face <see cref="End"/> every late frame (after the machine's parts have moved), and the rod
/// slides so its tip stays on the end. Machine code that moves the end later in the frame calls
/// <see cref="Place"/> itself.
/// </summary>
public sealed class HydraulicRam : Component, ILateUpdatable
{
    /// <summary>The point the rod's tip holds on to (a pin on the arm the ram drives).</summary>
    public Transform? End { get; set; }

    public Transform? Barrel { get; set; }

    public Transform? Rod { get; set; }

    public float BarrelLength { get; set; }

    public float RodLength { get; set; }

    /// <summary>Pivot-to-tip distance at the last placing, in metres.</summary>
    public float Length { get; private set; }

    /// <summary>The rod's world tip after the last placing.</summary>
    public Vector3 RodTip => Transform.Position + Transform.Forward * Length;

    public void LateUpdate() => Place();

    /// <summary>Points the ram at its end and slides the rod out or in to meet it.</summary>
    public void Place()
    {
        if (End is null) return;
        var from = Transform.Position;
        var to = End.Position;
        var dir = to - from;
        float d = dir.Length();
        if (d < 1e-5f) return;
        var up = Transform.Parent?.Up ?? Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(dir / d, up)) > 0.999f) up = Transform.Parent?.Forward ?? Vector3.UnitZ;
        Transform.Rotation = EulerMath.LookRotation(dir / d, up);
        Length = d;
        if (Rod is not null)
        {
            // The tip is on the end; the rest of the rod hides in the barrel (never past its back).
            float centre = MathF.Max(d - RodLength * 0.5f, RodLength * 0.5f);
            Rod.LocalPosition = new Vector3(0f, 0f, -centre);
        }
    }
}
