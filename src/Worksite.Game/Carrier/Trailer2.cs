using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Carrier;

/// <summary>
/// The covered trailer: its left, right and back covers swing open on their hinges at one press
/// of the cover key and shut at the next, in any engine state. A press during a swing turns it
/// back from wherever the covers are.
/// </summary>
/// <remarks>
/// The open pose is the start pose turned by each cover's angle, worked out from the start pose
/// every time, so a thousand presses end exactly where the first two did.
/// </remarks>
public sealed class Trailer2 : Component, IUpdatable, IControlHelp
{
    public KeyController? keyControllerScript;
    public Transform? cover0, cover1, cover2;
    public float angelFB_coverLeft, angelFB_coverRight, angelFB_coverBack;
    public float smooth = 0.3f;
    public Quaternion tRotation_coverLeft = Quaternion.Identity;
    public Quaternion tRotation_coverRight = Quaternion.Identity;
    public Quaternion tRotation_coverBack = Quaternion.Identity;
    public bool a = true;

    private Quaternion _closedLeft = Quaternion.Identity, _closedRight = Quaternion.Identity, _closedBack = Quaternion.Identity;

    /// <summary>True once a press has sent the covers toward their open pose.</summary>
    public bool Opening => !a;

    protected override void Start()
    {
        _closedLeft = tRotation_coverLeft = cover0?.LocalRotation ?? Quaternion.Identity;
        _closedRight = tRotation_coverRight = cover1?.LocalRotation ?? Quaternion.Identity;
        _closedBack = tRotation_coverBack = cover2?.LocalRotation ?? Quaternion.Identity;
    }

    public void Update()
    {
        if (keyControllerScript is { } keys && KeyTest.Pressed(Input, keys.openTrailer)) OpenOrClose();
        float dt = Clock.DeltaTime;
        Swing.Toward(cover0, tRotation_coverLeft, smooth, dt);
        Swing.Toward(cover1, tRotation_coverRight, smooth, dt);
        Swing.Toward(cover2, tRotation_coverBack, smooth, dt);
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        if (keyControllerScript is { openTrailer: not Key.None } keys)
            entries.Add(new ControlHelp(KeyNames.Of(keys.openTrailer), a ? "open the covers" : "close the covers"));
    }

    /// <summary>Sends the covers toward their open pose, or back shut if they were opening.</summary>
    public void OpenOrClose()
    {
        if (a)
        {
            // Each turn is about the cover's own axes, after its start pose.
            tRotation_coverLeft = _closedLeft * Turn(Vector3.UnitZ, -angelFB_coverLeft);
            tRotation_coverRight = _closedRight * Turn(Vector3.UnitZ, angelFB_coverRight);
            tRotation_coverBack = _closedBack * Turn(-Vector3.UnitX, -angelFB_coverBack);
            a = false;
        }
        else
        {
            tRotation_coverLeft = _closedLeft;
            tRotation_coverRight = _closedRight;
            tRotation_coverBack = _closedBack;
            a = true;
        }
    }

    private static Quaternion Turn(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, (float.IsFinite(degrees) ? degrees : 0f) * (MathF.PI / 180f));
}
