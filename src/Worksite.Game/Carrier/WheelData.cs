using System.Numerics;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>One wheel of a drive: its visible model, its physics wheel, where the model started and how far it has spun.</summary>
public sealed class WheelData
{
    public Transform wheelTransform = null!;
    public WheelCollider col = null!;

    /// <summary>The model's local position when the drive started.</summary>
    public Vector3 wheelStartPos;

    /// <summary>Accumulated spin in degrees, in [0, 360).</summary>
    public float rotation;
}
