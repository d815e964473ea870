using System.Collections;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Roadworks;

/// <summary>
/// An asphalt spot that the breaker's tip (a collider tagged "Baffle") breaks by staying on it:
/// one contact second at a time, a puff of dust at the tip each second, until
/// <see cref="crackInterval"/> seconds have been counted; then the intact surface gives way to
/// the broken one and one mission step is counted.
/// </summary>
/// <remarks>
/// One crack sequence per spot, however many "Baffle" colliders touch it: it starts when the first
/// one arrives and stops when the last one leaves. Counting sequences per entry instead would let
/// an older sequence, whose handle was overwritten, break the spot with nothing touching it. A tip
/// that is hidden or switched off while on the spot counts no further second.
/// </remarks>
public sealed class BreakAsphalt : Component, ITriggerHandler
{
    public static readonly WaitSeconds CrackStep = new(1f);

    private AudioSource? audioSource;
    private AudioSource? baffAudio;
    private SequenceHandle? crackRoutine;

    /// <summary>Contact seconds still needed to break the spot; counted down, never reset.</summary>
    public int crackInterval;

    public bool isCracked;

    /// <summary>Broken-surface objects; entry 0 is shown when the spot breaks.</summary>
    public SceneObject?[] crackObject = [];

    /// <summary>The "Baffle" object that touched last; its first child carries the impact puff.</summary>
    public SceneObject? baffPoint;

    /// <summary>The spot's marker, hidden when it breaks.</summary>
    public SceneObject? checkBox;

    private readonly HashSet<Collider> _touching = new();
    private readonly ReportOnce _report = new();

    /// <summary>"Baffle" colliders on the spot now.</summary>
    public int TouchingCount => _touching.Count;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    public void OnTriggerEnter(Collider other)
    {
        var entering = other.SceneObject;
        if (entering.Tag != Tags.Baffle || !_touching.Add(other)) return;
        if (_touching.Count == 1) crackRoutine = StartSequence(Crack(), nameof(Crack));
        baffAudio = AudioOf(entering);
        baffAudio?.Play();
        baffPoint = entering;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Baffle || !_touching.Remove(other)) return;
        if (_touching.Count > 0) return;
        StopSequence(crackRoutine);
        crackRoutine = null;
        AudioOf(other.SceneObject)?.Stop();
    }

    private IEnumerator Crack()
    {
        if (isCracked) yield break;
        yield return CrackStep;
        while (true)
        {
            // A tip that was switched off or hidden on the spot ends its contact without a leave call.
            _touching.RemoveWhere(static c => !c.IsLive);
            if (_touching.Count == 0)
            {
                baffAudio?.Stop();
                crackRoutine = null;
                yield break;
            }
            crackInterval--;
            Puff();
            if (crackInterval <= 0) Break();
            if (isCracked) yield break;
            yield return CrackStep;
        }
    }

    private void Puff()
    {
        if (baffPoint is null || baffPoint.IsDestroyed || baffPoint.Transform.ChildCount == 0)
        {
            _report.Write(Log, $"BreakAsphalt on '{SceneObject.Name}': the breaker tip has no child with a dust puff; no puff shown.");
            return;
        }
        baffPoint.Transform.GetChild(0).SceneObject.GetComponent<ParticleEffect>()?.Play();
    }

    private void Break()
    {
        checkBox?.SetActive(false);
        isCracked = true;
        baffAudio?.Stop();
        if (Singleton.Of(LevelManager.Instance, this) is { } level) level.levelManagement.levelMission--;
        if (GetComponent<MeshRenderer>() is { } surface) surface.Enabled = false;
        if (GetComponent<MeshCollider>() is { } solid) solid.Enabled = false;
        if (crackObject.Length > 0 && crackObject[0] is { IsDestroyed: false } broken) broken.SetActive(true);
        else _report.Write(Log, $"BreakAsphalt on '{SceneObject.Name}': no broken surface to show.");
        audioSource?.Play();
    }

    /// <summary>The audio source on the object or its nearest ancestor that has one.</summary>
    private static AudioSource? AudioOf(SceneObject obj) => obj.GetComponentInParent<AudioSource>();
}
