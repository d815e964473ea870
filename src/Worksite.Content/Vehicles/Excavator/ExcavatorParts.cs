/*
 * Carries references from the three builders to the template, which wires the animation, digger
 * and scripts from them; apart from Root, a field stays null until its builder has run, so read
 * them only after that.
 */
using Worksite.Engine.Scenes;

namespace Worksite.Content.Vehicles.Excavator;

/// <summary>The parts of a built excavator that its components and animation move.</summary>
public sealed class ExcavatorParts
{
    public SceneObject Root = null!;
    public SceneObject LeftPivot = null!, RightPivot = null!;
    public SceneObject TreadsL = null!, TreadsR = null!;
    public SceneObject WheelFrontLeft = null!, WheelFrontRight = null!, WheelBackLeft = null!, WheelBackRight = null!;
    public SceneObject Turret = null!, Door = null!;
    public SceneObject Boom = null!, Stick = null!, Bucket = null!;
    public SceneObject RayPoint = null!, Teeth = null!;
    public SceneObject BucketSoil = null!, DigEffect = null!, DumpEffect = null!;
}
