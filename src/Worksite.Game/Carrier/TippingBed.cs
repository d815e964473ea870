using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>
/// The dump truck's bed tips with the truck's body lift: the higher the lift, the steeper the bed,
/// turning about its hinge at the rear of the chassis. Past <see cref="spillDegrees"/> the load
/// slides out over the tailgate; lowered, the bed is empty.
/// </summary>
public sealed class TippingBed : Component, ILateUpdatable
{
    public CarControllerTruck? truck;

    /// <summary>The bed's hinge: turning it about its local X tips the bed, front up.</summary>
    public Transform? hinge;

    public float maxTiltDegrees = 50f;

    /// <summary>The load in the bed, or null for an empty bed.</summary>
    public Transform? load;

    /// <summary>The tilt past which the load slides out.</summary>
    public float spillDegrees = 28f;

    /// <summary>How far the load slides back along the bed at full tilt, in metres.</summary>
    public float spillDistance = 5f;

    /// <summary>The heap the load makes on the ground behind the truck: left where it fell, it grows as the load pours out.</summary>
    public Transform? pile;

    private Vector3 _loadStart;
    private bool _spilled;

    /// <summary>The bed's tilt now, in degrees.</summary>
    public float TiltDegrees { get; private set; }

    /// <summary>Whether the load has gone out of the bed.</summary>
    public bool Spilled => _spilled;

    protected override void Start()
    {
        if (load is not null) _loadStart = load.LocalPosition;
    }

    public void LateUpdate()
    {
        if (truck is null || hinge is null) return;
        TiltDegrees = truck.LiftFraction * maxTiltDegrees;
        hinge.LocalEulerAngles = new Vector3(TiltDegrees, 0f, 0f);
        Spill();
    }

    private void Spill()
    {
        if (load is null) return;
        float past = maxTiltDegrees > spillDegrees ? Math.Clamp((TiltDegrees - spillDegrees) / (maxTiltDegrees - spillDegrees), 0f, 1f) : 0f;
        if (past > 0f && !_spilled)
        {
            _spilled = true;
            if (pile is not null)
            {
                pile.SetParent(null);
                pile.SceneObject.SetActive(true);
            }
        }
        if (pile is not null && past > 0f) pile.LocalScale = new System.Numerics.Vector3(MathF.Max(pile.LocalScale.X, past));
        // Once tipped, the bed comes back down empty.
        bool show = !_spilled || past > 0f && past < 1f;
        if (load.SceneObject.ActiveSelf != show) load.SceneObject.SetActive(show);
        if (show) load.LocalPosition = _loadStart + new Vector3(0f, 0f, spillDistance * past);
    }
}
