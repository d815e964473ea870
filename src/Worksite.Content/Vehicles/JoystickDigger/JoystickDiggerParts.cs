using Worksite.Engine.Kits.Machinery;
using Worksite.Engine.Scenes;
using Worksite.Game.Earthworks.Joysticks;

namespace Worksite.Content.Vehicles.JoystickDigger;

/// <summary>The parts of a built joystick digger that its controllers move, for the template to wire and tests to reach.</summary>
public sealed class JoystickDiggerParts
{
    public SceneObject Root = null!;
    public SceneObject Body = null!;
    public RotatingPart Boom = null!, Stick = null!, Bucket = null!, Thumb = null!, ThumbRam = null!;
    public SceneObject BucketSoil = null!, DigEffect = null!, DumpEffect = null!;
    public SceneObject SiteView = null!;

    public DumpTruckController BoomController = null!;
    public DumpTruckControllerGovde BodyController = null!;
    public DumpTruckControllerKisakol StickController = null!;
    public DumpTruckControllerKova BucketController = null!;
    public DumpTruckControllerUcpiston ThumbRamController = null!;
    public DumpTruckControlleruc ThumbController = null!;
}
