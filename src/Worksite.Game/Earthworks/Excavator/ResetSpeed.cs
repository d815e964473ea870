using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Excavator;

/// <summary>Takes the arm clips' end events: the motion reached an end (0 lowered or closed, 2 raised or open) and stops.</summary>
public sealed class ResetSpeed : Component
{
    public ExcavatorScript? excav;

    public void BigArmPosition(int pos) => Reached(ExcavatorScript.BigArmPosition, ExcavatorScript.BigArmSpeed, pos);

    public void SmallArmPosition(int pos) => Reached(ExcavatorScript.SmallArmPosition, ExcavatorScript.SmallArmSpeed, pos);

    public void ShovelPosition(int pos) => Reached(ExcavatorScript.ShovelPosition, ExcavatorScript.ShovelSpeed, pos);

    private void Reached(string position, string speed, int pos)
    {
        if (excav?.anim is not { } anim) return;
        anim.SetInteger(position, pos);
        anim.SetFloat(speed, 0f);
    }
}
