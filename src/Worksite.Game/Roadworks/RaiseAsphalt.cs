using System.Collections;
using System.Numerics;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Roadworks;

/// <summary>
/// The laying vehicle's asphalt work: driven into a marked laying zone (an object tagged
/// "ObjectiveTrigger" whose first child is the strip), it lays the strip. The level's main camera
/// watches the strip grow for 25 s while the vehicle creeps along with its end; then the vehicle's
/// own camera and controls come back, the navigation arrow shows, the next objective text shows
/// and one mission step is counted.
/// </summary>
/// <remarks>
/// Each zone is laid once, and entries while a strip is being laid are ignored: a second run of the
/// sequence would count the step twice and hand camera and panel back while the first still runs.
/// The player's input to the vehicle is held while the laying view runs (its body is kinematic,
/// and a kinematic car does not drive), not only its panel hidden.
/// </remarks>
public sealed class RaiseAsphalt : Component, ITriggerHandler, IUpdatable
{
    public const float StartDelaySeconds = 1f;
    public const float GrowSeconds = 25f;
    public const float SettleSeconds = 2f;

    /// <summary>The strip being laid: the first child of the zone entered.</summary>
    public SceneObject? raiseObject;

    /// <summary>The laying effect, shown during the growth.</summary>
    public SceneObject? asphaltDumpEffect;

    /// <summary>The zone's yellow marking; the zone's own renderer is hidden with it.</summary>
    public SceneObject? yellowArea;

    /// <summary>The strip's final local scale on its x axis (the strip runs along its local x from its origin).</summary>
    public float raiseValue;

    public SceneObject? navigate;

    public SceneObject? vehicleUI;

    /// <summary>How far ahead of where it lays the vehicle's origin stands, metres: the screed sits on the strip's growing end.</summary>
    public float screedOffset;

    private readonly HashSet<SceneObject> _laid = new();
    private readonly ReportOnce _report = new();
    private bool _laying;
    private Collider? _waiting;
    private SceneObject? _handedOverCamera;
    private RigidBody? _heldBody;
    private bool _heldWasKinematic;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation;

    /// <summary>A strip is being laid now.</summary>
    public bool IsLaying => _laying;

    /// <summary>Zones laid so far.</summary>
    public int LaidCount => _laid.Count;

    public void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.Tag != Tags.ObjectiveTrigger || _laid.Contains(zone)) return;
        if (_laying)
        {
            // Reached while the strip before it is laid (zones laid end to end): laid next, if still there.
            _waiting = other;
            return;
        }
        Begin(zone);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other == _waiting) _waiting = null;
    }

    private void Begin(SceneObject zone)
    {
        if (zone.Transform.ChildCount == 0)
        {
            _report.Write(Log, $"RaiseAsphalt: the laying zone '{zone.Name}' has no strip as its first child; nothing is laid.");
            return;
        }
        var level = Singleton.Of(LevelManager.Instance, this)?.levelManagement;
        _laid.Add(zone);
        _laying = true;
        vehicleUI ??= level?.vehicleControlUI;

        vehicleUI?.SetActive(false);
        HandCameraToLevel(level);
        asphaltDumpEffect?.SetActive(true);
        raiseObject = zone.Transform.GetChild(0).SceneObject;
        raiseObject.SetActive(true);
        yellowArea?.SetActive(false);
        if (zone.GetComponent<MeshRenderer>() is { } marking) marking.Enabled = false;
        HoldVehicle();
        if (level?.mainCam is { } cam) FrameLayingView(cam.Transform, raiseObject.Transform);
        StartSequence(Lay(), nameof(Lay));
    }

    private IEnumerator Lay()
    {
        yield return new WaitSeconds(StartDelaySeconds);
        var strip = raiseObject!;
        var scale = strip.Transform.LocalScale;
        Tween.Scale(strip, new Vector3(raiseValue, scale.Y, scale.Z), GrowSeconds);
        yield return new WaitSeconds(GrowSeconds + SettleSeconds);

        var level = Singleton.Of(LevelManager.Instance, this)?.levelManagement;
        GiveCameraBack(level);
        asphaltDumpEffect?.SetActive(false);
        ReleaseVehicle();
        _laying = false;
        if (level is not null) level.levelMission--;
        navigate?.SetActive(true);
        vehicleUI?.SetActive(true);
        // Each strip laid shows the next text (the first strip entry 1), the last one staying up.
        var texts = level?.levelObjectiveTexts ?? [];
        if (texts.Length >= 2) Singleton.Of(GameManager.Instance, this)?.LoadHelpText(texts[Math.Min(_laid.Count, texts.Length - 1)]);
        if (_waiting is { IsLive: true } next && !_laid.Contains(next.SceneObject)) Begin(next.SceneObject);
        _waiting = null;
    }

    /// <summary>While laying, the vehicle moves with the far end of the growing strip, its screed on it.</summary>
    public void Update()
    {
        if (!_laying || _heldBody is null || raiseObject is null) return;
        PlaceOnStrip(raiseObject.Transform);
    }

    private void PlaceOnStrip(Transform strip)
    {
        var along = Along(strip);
        var at = strip.TransformPoint(Vector3.UnitX) + along * screedOffset;
        Transform.Position = at with { Y = Transform.Position.Y };
    }

    private static Vector3 Along(Transform strip)
    {
        var x = strip.Right with { Y = 0f };
        return x.LengthSquared() > 1e-8f ? Vector3.Normalize(x) : Vector3.UnitX;
    }

    /// <summary>The vehicle is held on the strip's line, facing along it, for the laying.</summary>
    private void HoldVehicle()
    {
        _heldBody = GetComponent<RigidBody>();
        if (_heldBody is null) return;
        _heldWasKinematic = _heldBody.IsKinematic;
        _heldBody.IsKinematic = true;
        var strip = raiseObject!.Transform;
        Transform.LookAt(Transform.Position + Along(strip));
        PlaceOnStrip(strip);
    }

    private void ReleaseVehicle()
    {
        if (_heldBody is { IsDestroyed: false } body) body.IsKinematic = _heldWasKinematic;
        _heldBody = null;
    }

    /// <summary>
    /// The camera that shows the vehicle now (its own orbit or cab camera, or the chase camera) is
    /// the one switched off, and the same one is switched back on after: a machine with a camera of
    /// its own gets that camera back, not the level's chase camera.
    /// </summary>
    private void HandCameraToLevel(LevelManagement? level)
    {
        _handedOverCamera = PlayerVehicles.Of(Runtime).RenderingCamera ?? level?.chaseCam?.SceneObject;
        if (level?.mainCam is null)
        {
            _report.Write(Log, "RaiseAsphalt: the level has no main camera; the laying is watched from the vehicle's camera.");
            _handedOverCamera = null;
            return;
        }
        _handedOverCamera?.SetActive(false);
        var cam = level.mainCam.Transform;
        _cameraPosition = cam.Position;
        _cameraRotation = cam.Rotation;
        level.mainCam.SetActive(true);
    }

    private void GiveCameraBack(LevelManagement? level)
    {
        if (_handedOverCamera is null) return;
        if (!_handedOverCamera.IsDestroyed) _handedOverCamera.SetActive(true);
        if (level?.mainCam is { } main)
        {
            main.SetActive(false);
            // The finish camera starts from where the level placed it, not from the laying view.
            main.Transform.Position = _cameraPosition;
            main.Transform.Rotation = _cameraRotation;
        }
        _handedOverCamera = null;
    }

    /// <summary>Places the camera beside the strip's full length, high enough to see it all grow.</summary>
    private void FrameLayingView(Transform cam, Transform strip)
    {
        var start = strip.Position;
        var along = Vector3.Normalize(strip.Right with { Y = 0f });
        float length = MathF.Max(raiseValue * (strip.Parent?.LossyScale.X ?? 1f), 4f);
        var middle = start + along * (length * 0.5f);
        var side = Vector3.Cross(Vector3.UnitY, along);
        cam.Position = middle + side * (length * 0.55f) + Vector3.UnitY * (length * 0.35f) - along * (length * 0.15f);
        cam.LookAt(middle);
    }
}
