using System.Numerics;

namespace Worksite.Game.Crane;

public sealed partial class CraneController
{
    private void kabinsagcalistir() => TurnTurret(+1f);

    private void kabinsolcalistir() => TurnTurret(-1f);

    /// <summary>Turns the turret without end; the dial turns against it.</summary>
    private void TurnTurret(float sign)
    {
        float dt = StepSeconds;
        if (rotationCrane is not null && dt > 0f)
        {
            // About the carrier's up, not the world's: on a slope the turret stays on its ring.
            var up = rotationCrane.Parent?.Up ?? Vector3.UnitY;
            rotationCrane.RotateAround(rotationCrane.Position, up, sign * speedRotationCrane * dt);
        }
        SoundPitchCraneON();
        if (InfoPanelCraneScript is { } panel)
        {
            panel.rotZ -= sign * panel.speesRotation * dt;
            panel.IndicatorCraneRot();
        }
    }

    /// <summary>Horizontal distance from the turret's axis to a world point: the working radius.</summary>
    public float WorkingRadius(Vector3 worldPoint)
    {
        if (rotationCrane is null) return 0f;
        var up = rotationCrane.Up;
        var d = worldPoint - rotationCrane.Position;
        return (d - up * Vector3.Dot(d, up)).Length();
    }
}
