using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

/// <summary>
/// The dump truck's bed tips with the truck's body lift: the higher the lift, the steeper the bed,
/// turning about its hinge at the rear of the chassis. Past <see cref="spillDegrees"/> the load
/// slides out over the tailgate: what is left in the bed shrinks as the heap behind it grows, so
/// the two always make one load, and what has poured out stays out when the bed comes down.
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
    private Vector3 _loadScale = Vector3.One;
    private bool _spilled;
    private float _poured;

    /// <summary>The bed's tilt now, in degrees.</summary>
    public float TiltDegrees { get; private set; }

    /// <summary>Whether the load has begun to pour out of the bed.</summary>
    public bool Spilled => _spilled;

    /// <summary>The share of the load that has poured out, 0 to 1; it never goes back.</summary>
    public float Poured => _poured;

    protected override void Start()
    {
        if (load is null) return;
        _loadStart = load.LocalPosition;
        _loadScale = load.LocalScale;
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
        if (past <= _poured) return;
        _poured = past;
        if (!_spilled)
        {
            _spilled = true;
            if (pile is not null)
            {
                pile.SetParent(null);
                pile.SceneObject.SetActive(true);
            }
        }
        if (pile is not null) pile.LocalScale = new Vector3(_poured);
        // What is left slides toward the tailgate, lower and shorter; all of it out, the bed is empty.
        bool left = _poured < 0.999f;
        if (load.SceneObject.ActiveSelf != left) load.SceneObject.SetActive(left);
        if (!left) return;
        load.LocalPosition = _loadStart + new Vector3(0f, 0f, spillDistance * _poured);
        load.LocalScale = _loadScale * new Vector3(1f, 1f - _poured, 1f - _poured);
    }
}
