using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Joysticks;

/// <summary>
/// The turning body: sideways on the "asd" joystick it turns <see cref="rotatedObject"/> about its
/// own vertical at <see cref="rotationSpeed"/> degrees per second, without limit: stick left turns
/// it left, counter-clockwise seen from above (a positive turn about up in this engine's
/// right-handed frame). Its part is read when it starts and not moved.
/// </summary>
public sealed class DumpTruckControllerGovde : JoystickPartController
{
    /// <summary>The turning body.</summary>
    public SceneObject? rotatedObject;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 20f;

    /// <summary>Raise turns the body counter-clockwise seen from above: to the left.</summary>
    public override void kaldirmsistem() => Turn(rotationSpeed * Clock.DeltaTime * StepRate);

    /// <summary>Lower turns it clockwise: to the right.</summary>
    public override void indirmesistem() => Turn(-rotationSpeed * Clock.DeltaTime * StepRate);

    protected override void ReadSticks(out bool raise, out bool lower) =>
        // Stick left raises (turns left), so the sign is the other way round from the other parts.
        Decide(-Stick(JoystickNames.Asd, JoystickNames.Horizontal), out raise, out lower);

    private void Turn(float degrees)
    {
        if (rotatedObject is { IsDestroyed: false } body) body.Transform.Rotate(new System.Numerics.Vector3(0f, degrees, 0f));
        else TellNoPart();
    }
}
