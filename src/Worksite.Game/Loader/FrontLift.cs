using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Loader;

/// <summary>
/// The front bucket's fork tines, left and right: each slides between its forward position (up
/// step) and its rear one (down step) by its own key chord, with the rear arm's pump for a sound.
/// </summary>
/// <remarks>
/// It was keyboard-only; held buttons (<see cref="HoldUp"/>, <see cref="HoldDown"/>) now move both
/// tines together, for the loader panel and the gamepad.
/// </remarks>
public sealed class FrontLift : Component, IUpdatable, IControlHelp
{
    public Transform? targetA_L, targetB_R;

    /// <summary>Local units per second.</summary>
    public float speed;

    public Key KeyFOR_L, KeyAB_L, KeyBAK_L;
    public Vector3 forwardPos_L, rearPos_L;
    public Key KeyFOR_R, KeyAB_R, KeyBAK_R;
    public Vector3 forwardPos_R, rearPos_R;
    public RearArron? soundG;

    private bool _heldUp, _heldDown;

    public void HoldUp() => _heldUp = true;
    public void HoldUpStop() => _heldUp = false;
    public void HoldDown() => _heldDown = true;
    public void HoldDownStop() => _heldDown = false;

    public void FrontliftupL() => Slide(targetA_L, forwardPos_L);
    public void FrontliftdowenL() => Slide(targetA_L, rearPos_L);
    public void FrontliftupR() => Slide(targetB_R, forwardPos_R);
    public void FrontliftdowenR() => Slide(targetB_R, rearPos_R);

    public void Update()
    {
        if (_heldUp) { FrontliftupL(); FrontliftupR(); }
        if (_heldDown) { FrontliftdowenL(); FrontliftdowenR(); }
        var input = Input;
        if (KeyTest.Chord(input, KeyFOR_L, KeyAB_L)) FrontliftupL();
        if (KeyTest.Chord(input, KeyBAK_L, KeyAB_L)) FrontliftdowenL();
        if (KeyTest.Chord(input, KeyFOR_R, KeyAB_R)) FrontliftupR();
        if (KeyTest.Chord(input, KeyBAK_R, KeyAB_R)) FrontliftdowenR();
    }

    public void AddControlHelp(List<ControlHelp> entries)
    {
        ChordHelp.Add(entries, KeyAB_L, KeyFOR_L, KeyBAK_L, "forks out / in");
        ChordHelp.Add(entries, KeyAB_R, KeyFOR_R, KeyBAK_R, "right fork out / in");
    }

    private void Slide(Transform? part, Vector3 target)
    {
        soundG?.Working();
        if (part is null) return;
        part.LocalPosition = EulerMath.MoveTowards(part.LocalPosition, target, speed * Clock.DeltaTime);
    }
}
