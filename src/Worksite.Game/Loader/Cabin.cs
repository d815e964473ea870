using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// The loader cab's two doors and two windows: each key swings its part open by its angle about the
/// part's own up axis, and the next press shut again, with a door sound. The parts ease toward
/// where they were sent, so a second press mid-swing turns a part back from wherever it is.
/// </summary>
/// <remarks>
/// The open pose is the closed pose (the pose it started in) turned by the angle; before, each
/// press turned the last target further, so a part drifted after many presses.
/// </remarks>
public sealed class Cabin : Component, IUpdatable, IControlHelp
{
    public const float DoorVolume = 0.7f;

    public Transform? Door_Left, Door_Right, Window_Left, Window_Right;
    public Key keyLeftDoor, keyRightDoor, keyLeftWindow, keyRightWindow;
    public float angelFB_LeftDoor, angelFB_RightDoor, angelFB_LeftWindow, angelFB_RightWindow;
    public Quaternion tRotationLeft_Door, tRotationRight_Door, tRotationLeft_Window, tRotationRight_Window;

    /// <summary>Toggles: set, the next press opens the part.</summary>
    public bool a = true, b = true, c = true, d = true;

    public float smooth = 0.3f;
    public AudioSource? sound_Door;
    public AudioClip? doorS;

    private Quaternion _closedLeftDoor, _closedRightDoor, _closedLeftWindow, _closedRightWindow;

    protected override void Start()
    {
        _closedLeftDoor = tRotationLeft_Door = Door_Left?.LocalRotation ?? Quaternion.Identity;
        _closedRightDoor = tRotationRight_Door = Door_Right?.LocalRotation ?? Quaternion.Identity;
        _closedLeftWindow = tRotationLeft_Window = Window_Left?.LocalRotation ?? Quaternion.Identity;
        _closedRightWindow = tRotationRight_Window = Window_Right?.LocalRotation ?? Quaternion.Identity;
        sound_Door ??= GetComponent<AudioSource>();
    }

    public void Update()
    {
        Toggle(keyLeftDoor, angelFB_LeftDoor, _closedLeftDoor, ref tRotationLeft_Door, ref a);
        Toggle(keyRightDoor, angelFB_RightDoor, _closedRightDoor, ref tRotationRight_Door, ref b);
        Toggle(keyLeftWindow, angelFB_LeftWindow, _closedLeftWindow, ref tRotationLeft_Window, ref c);
        Toggle(keyRightWindow, angelFB_RightWindow, _closedRightWindow, ref tRotationRight_Window, ref d);
        float dt = Clock.DeltaTime;
        Swing.Toward(Door_Left, tRotationLeft_Door, smooth, dt);
        Swing.Toward(Door_Right, tRotationRight_Door, smooth, dt);
        Swing.Toward(Window_Left, tRotationLeft_Window, smooth, dt);
        Swing.Toward(Window_Right, tRotationRight_Window, smooth, dt);
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        bool doors = keyLeftDoor != Key.None || keyRightDoor != Key.None;
        bool windows = keyLeftWindow != Key.None || keyRightWindow != Key.None;
        string doorKeys = $"{KeyNames.Of(keyLeftDoor)} / {KeyNames.Of(keyRightDoor)}", windowKeys = $"{KeyNames.Of(keyLeftWindow)} / {KeyNames.Of(keyRightWindow)}";
        if (doors && windows) entries.Add(new ControlHelp($"{doorKeys}, {windowKeys}", "cab doors, windows (left / right)"));
        else if (doors) entries.Add(new ControlHelp(doorKeys, "left / right cab door"));
        else if (windows) entries.Add(new ControlHelp(windowKeys, "left / right cab window"));
    }

    private void Toggle(Key key, float angle, Quaternion closed, ref Quaternion target, ref bool opensNext)
    {
        if (!KeyTest.Pressed(Input, key)) return;
        target = opensNext ? Swing.Opened(closed, angle) : closed;
        opensNext = !opensNext;
        sound_Door?.PlayOneShot(doorS, DoorVolume);
    }
}
