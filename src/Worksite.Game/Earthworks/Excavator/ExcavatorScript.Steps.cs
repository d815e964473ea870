using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Excavator;

// The motion steps, run once a frame for each set flag, and the tread moves.
public sealed partial class ExcavatorScript
{
    public void kodgobeksag() => anim?.SetFloat(RotateSpeed, -0.2f);
    public void kodgobeksol() => anim?.SetFloat(RotateSpeed, 0.2f);

    public void kodanakolkaldir() => ArmStep(BigArmPosition, BigArmSpeed, 0.5f);
    public void kodanakolindir() => ArmStep(BigArmPosition, BigArmSpeed, -0.5f);
    public void kodanakolonkaldir() => ArmStep(SmallArmPosition, SmallArmSpeed, 0.4f);
    public void kodanakolonindir() => ArmStep(SmallArmPosition, SmallArmSpeed, -0.4f);
    public void kovakodac() => ArmStep(ShovelPosition, ShovelSpeed, 0.3f);
    public void kovakodkapat() => ArmStep(ShovelPosition, ShovelSpeed, -0.3f);

    public void kodileri()
    {
        Pivot(leftTread, -(rotSpeed * Clock.DeltaTime));
        offsetR = ScrollForward();
        Spin(WheelFrontRight, 4f);
        Spin(WheelBackRight, 4f);
        Pivot(rightTread, rotSpeed * Clock.DeltaTime);
        offsetL = ScrollForward();
        Spin(WheelFrontLeft, -4f);
        Spin(WheelBackLeft, -4f);
    }

    public void kodgeri()
    {
        Pivot(leftTread, rotSpeed * Clock.DeltaTime);
        offsetR = ScrollBack();
        Spin(WheelFrontRight, -4f);
        Spin(WheelBackRight, -4f);
        Pivot(rightTread, -(rotSpeed * Clock.DeltaTime));
        offsetL = ScrollBack();
        Spin(WheelFrontLeft, 4f);
        Spin(WheelBackLeft, 4f);
    }

    public void kodsag()
    {
        Pivot(rightTread, 10f * Clock.DeltaTime);
        offsetL = ScrollForward();
        Turn(WheelFrontLeft, -(40f * Clock.DeltaTime));
        Turn(WheelBackLeft, -(40f * Clock.DeltaTime));
    }

    public void kodsol()
    {
        Pivot(rightTread, -(10f * Clock.DeltaTime));
        offsetL = ScrollBack();
        Turn(WheelFrontLeft, 40f * Clock.DeltaTime);
        Turn(WheelBackLeft, 40f * Clock.DeltaTime);
    }

    /// <summary>
    /// A button's arm step: position 1 and the speed, unless the motion already reached the end
    /// it moves toward (2 for a positive speed, 0 for a negative one), where it writes speed 0
    /// instead of driving the clip on past its end.
    /// </summary>
    private void ArmStep(string position, string speed, float value)
    {
        if (anim is null) return;
        int end = value > 0f ? 2 : 0;
        if (anim.GetInteger(position) == end)
        {
            anim.SetFloat(speed, 0f);
            return;
        }
        anim.SetInteger(position, 1);
        anim.SetFloat(speed, value);
    }

    /// <summary>Turns the whole machine about the vertical line through <paramref name="pivot"/>; positive is clockwise seen from above.</summary>
    private void Pivot(SceneObject? pivot, float degrees)
    {
        if (pivot is null || degrees == 0f) return;
        // The engine's positive turn about +Y is counter-clockwise seen from above.
        Transform.RotateAround(pivot.Transform.Position, Vector3.UnitY, -degrees);
    }

    /// <summary>Spins a wheel about its axle by frame time × tread rate × <paramref name="factor"/> degrees.</summary>
    private void Spin(SceneObject? wheel, float factor) => Turn(wheel, Clock.DeltaTime * rotSpeed * factor);

    // The wheels are built with their axle along their local forward axis.
    private static void Turn(SceneObject? wheel, float degrees)
    {
        if (wheel is null || degrees == 0f) return;
        var t = wheel.Transform;
        t.LocalRotation = t.LocalRotation * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degrees * (MathF.PI / 180f));
    }

    // From the clock, not accumulated: in [0, 1) forward and (-1, 0] back.
    private float ScrollForward() => (float)(Clock.Time * scrollSpeed % 1.0);

    private float ScrollBack() => (float)(-(Clock.Time * scrollSpeed) % 1.0);
}
