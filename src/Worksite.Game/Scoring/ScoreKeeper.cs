using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Crane;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Scoring;

/// <summary>
/// Scores the level as a spectator would: from the level's set-up to its goal it times the run
/// and watches the machine and the load on the hook for knocks (a sudden change of speed no
/// brake or motor could make), loads let go of while still moving, the load moment readout in
/// the red and the machine over its rule's speed limit. It changes nothing in the level.
/// The level scene builds it with the level's rule, par and readout; the level's manager starts
/// and stops it.
/// </summary>
public sealed class ScoreKeeper : Component, IFixedUpdatable
{
    /// <summary>A change of speed in one physics step above this (m/s, gravity left out), about 7 g, is a knock of the machine.</summary>
    public const float KnockDeltaV = 1.4f;

    /// <summary>A change of speed above this (m/s) while a load on the hook touches something is a knock of the load.</summary>
    public const float LoadKnockDeltaV = 1.5f;

    /// <summary>One knock is counted per bump: the shakes right after it are part of it.</summary>
    public const float KnockSettleSeconds = 0.6f;

    /// <summary>
    /// A load on the hook that lands faster than this (m/s) was not set down gently: a load let
    /// down at the winch's full speed lands faster (it bobs on the rope); one inched down does not.
    /// </summary>
    public const float SetDownSpeed = 1.5f;

    /// <summary>A load that lands swinging sideways faster than this (m/s) was set down with its swing left in it.</summary>
    public const float SwingSpeed = 1f;

    /// <summary>A load counts as set down when it touches after this long in the air (a load just lifted bobs against the ground).</summary>
    public const float AirborneSeconds = 0.5f;

    public required ScoreRule Rule { get; init; }

    public required float ParSeconds { get; init; }

    /// <summary>The crane's readout, on crane levels.</summary>
    public LoadMomentReadout? LoadMoment { get; init; }

    /// <summary>Filled when the level is done: the breakdown, the total and whether it is a new best, and the stars lit.</summary>
    public TextLabel? breakdownTxt, totalTxt;
    public Image[] starIcons = [];

    public static readonly Engine.Rendering.Color StarLit = Engine.Rendering.Color.FromBytes(255, 200, 40, 255);
    public static readonly Engine.Rendering.Color StarDim = Engine.Rendering.Color.FromBytes(70, 76, 90, 200);

    private readonly RunTally _tally = new();
    private bool _running;
    private ScoreCard? _card;

    private Watched _machine, _load;
    private SceneObject? _hooked;
    private TouchWatch? _touch;
    private bool _touching;
    private float _airborne;

    /// <summary>What has been counted so far (the finished run's, once <see cref="Finish"/> has run).</summary>
    public RunTally Tally => _tally;

    /// <summary>The finished run's score, or null while the level runs.</summary>
    public ScoreCard? Card => _card;

    /// <summary>Whether the finished run's score beat the stored best.</summary>
    public bool IsNewBest { get; private set; }

    /// <summary>The level's machine has been set up: the clock starts.</summary>
    public void Begin() => _running = _card is null;

    /// <summary>The goal is met: the run is scored once (a second finish gets the same card).</summary>
    public ScoreCard Finish()
    {
        if (_card is not null) return _card;
        _running = false;
        _card = Rule.Score(_tally, ParSeconds);
        return _card;
    }

    /// <summary>The stored best is written by the game controller; the panel shows whether this run beat it.</summary>
    public void Show(bool newBest)
    {
        if (_card is null) return;
        IsNewBest = newBest;
        if (breakdownTxt is not null) breakdownTxt.Text = string.Join("\n", _card.Lines);
        if (totalTxt is not null) totalTxt.Text = newBest ? $"Score {_card.Total}   New best!" : $"Score {_card.Total}";
        for (int i = 0; i < starIcons.Length; i++) starIcons[i].Color = i < _card.Stars ? StarLit : StarDim;
    }

    public void FixedUpdate()
    {
        if (!_running) return;
        float dt = Clock.FixedDeltaTime;
        _tally.Seconds += dt;
        var body = PlayerVehicles.Of(Runtime).Current?.SceneObject.GetComponent<RigidBody>();
        if (_machine.Watch(body, dt, KnockDeltaV)) _tally.Knocks++;
        if (body is not null && body.Velocity.Length() * 3.6f > Rule.SpeedLimitKmh) _tally.OverspeedSeconds += dt;
        WatchLoad(dt);
        if (LoadMoment is { IsDestroyed: false } readout && readout.Percent >= LoadMomentReadout.RedPercent) _tally.RedSeconds += dt;
    }

    private void WatchLoad(float dt)
    {
        var hung = Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps;
        if (hung is { IsDestroyed: true }) hung = null;
        if (hung != _hooked)
        {
            if (_touch is { IsDestroyed: false }) Runtime.Destroy(_touch);
            _touch = hung?.GetComponent<RigidBody>() is not null ? hung.AddComponent(new TouchWatch()) : null;
            _hooked = hung;
            _touching = true;
            _airborne = 0f;
        }
        var body = _touch is not null ? hung!.GetComponent<RigidBody>() : null;
        var before = _load.Velocity;
        // Only a change of speed while it touches something: in mid-air the rope's pull jerks it too.
        bool touched = _touch?.Take() ?? false;
        if (_load.Watch(body, dt, LoadKnockDeltaV, counts: touched)) _tally.LoadKnocks++;
        if (body is null) return;
        if (touched && !_touching && _airborne >= AirborneSeconds)
        {
            float sideways = new Vector2(before.X, before.Z).Length();
            if (-before.Y > SetDownSpeed || sideways > SwingSpeed) _tally.RoughSetDowns++;
        }
        _touching = touched;
        _airborne = touched ? 0f : _airborne + dt;
    }

    /// <summary>One body's speed from step to step, and the time since its last knock.</summary>
    private struct Watched
    {
        private RigidBody? _body;
        private bool _wasKinematic;
        private float _sinceKnock;

        /// <summary>The speed seen in the last step.</summary>
        public Vector3 Velocity { get; private set; }

        /// <summary>True in the step <paramref name="body"/>'s speed changes by more than <paramref name="knock"/> (when it <paramref name="counts"/>); a new body starts clean.</summary>
        public bool Watch(RigidBody? body, float dt, float knock, bool counts = true)
        {
            bool kinematic = body is { IsKinematic: true };
            if (body != _body || body is null || body.IsDestroyed || kinematic || _wasKinematic)
            {
                // A machine moved by its own code (the paver, the breaker) goes through its bumps as it is told.
                _body = body;
                _wasKinematic = kinematic;
                Velocity = body is { IsDestroyed: false } ? body.Velocity : Vector3.Zero;
                _sinceKnock = KnockSettleSeconds;
                return false;
            }
            var velocity = body.Velocity;
            var change = velocity - Velocity - new Vector3(0f, -9.81f, 0f) * dt;
            Velocity = velocity;
            _sinceKnock += dt;
            if (!counts || change.Length() < knock || _sinceKnock < KnockSettleSeconds) return false;
            _sinceKnock = 0f;
            return true;
        }
    }
}
