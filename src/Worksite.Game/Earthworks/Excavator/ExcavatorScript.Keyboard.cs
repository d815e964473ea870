using Worksite.Engine.Input;

namespace Worksite.Game.Earthworks.Excavator;

// The fixed keys. In arm mode a key pair writes its speed only while one of its keys is held or
// in the frame one is let go, so the on-screen arm buttons keep working next to the keyboard.
public sealed partial class ExcavatorScript
{
    private int stickLogged;

    private void KeyboardArm()
    {
        if (anim is null) return;
        KeyPair(Key.W, Key.S, BigArmPosition, BigArmSpeed);
        int stick = KeyPair(Key.UpArrow, Key.DownArrow, SmallArmPosition, SmallArmSpeed);
        // Said once when a key starts moving the stick, not in every frame it moves.
        if (stick != stickLogged && stick != 0) Log.Write(stick > 0 ? "kaldırıldı" : "indirildi");
        stickLogged = stick;
        KeyPair(Key.LeftArrow, Key.RightArrow, ShovelPosition, ShovelSpeed);

        bool a = Input.GetKey(Key.A), d = Input.GetKey(Key.D);
        if (a || d || Input.GetKeyUp(Key.A) || Input.GetKeyUp(Key.D))
            anim.SetFloat(RotateSpeed, a && !d ? 0.5f : d && !a ? -0.5f : 0f);
    }

    /// <summary>One arm motion by its two keys; returns the direction it moves (0 when it does not).</summary>
    private int KeyPair(Key plus, Key minus, string position, string speed)
    {
        bool p = Input.GetKey(plus), m = Input.GetKey(minus);
        if (!p && !m && !Input.GetKeyUp(plus) && !Input.GetKeyUp(minus)) return 0;
        int direction = 0;
        if (p && !m && anim!.GetInteger(position) != 2) direction = 1;
        else if (!p && m && anim!.GetInteger(position) != 0) direction = -1;
        if (direction != 0) anim!.SetInteger(position, 1);
        anim!.SetFloat(speed, direction);
        return direction;
    }

    private void KeyboardDrive()
    {
        float step = rotSpeed * Clock.DeltaTime;
        bool q = Input.GetKey(Key.Q), a = Input.GetKey(Key.A), e = Input.GetKey(Key.E), d = Input.GetKey(Key.D);
        if (q && !a)
        {
            Pivot(leftTread, -step);
            offsetR = ScrollForward();
            Spin(WheelFrontRight, 4f);
            Spin(WheelBackRight, 4f);
        }
        if (a && !q)
        {
            Pivot(leftTread, step);
            offsetR = ScrollBack();
            Spin(WheelFrontRight, -4f);
            Spin(WheelBackRight, -4f);
        }
        if (e && !d)
        {
            Pivot(rightTread, step);
            offsetL = ScrollForward();
            Spin(WheelFrontLeft, -4f);
            Spin(WheelBackLeft, -4f);
        }
        if (d && !e)
        {
            Pivot(rightTread, -step);
            offsetL = ScrollBack();
            Spin(WheelFrontLeft, 4f);
            Spin(WheelBackLeft, 4f);
        }
    }
}
