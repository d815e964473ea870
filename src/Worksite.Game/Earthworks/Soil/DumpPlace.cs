using System.Collections;
using System.Numerics;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>
/// A dump place's trigger volume: the full bucket entering it is emptied by the dump sequence
/// (0.5 s, the dump effects and the soil leaves the bucket; 1 s, the pile here grows over 7 s;
/// 5 s, the effects stop and the bucket counts as empty), and its pile grows in three steps.
/// </summary>
/// <remarks>
/// One load per sequence: entering again while a dump runs (the bucket still counts as full) is
/// ignored, and each sequence grows the pile by the count taken at its own entry, so no load is
/// counted twice or lost, and the grown pile always shows.
/// </remarks>
public abstract class DumpPlace : Component, ITriggerHandler
{
    private static readonly WaitSeconds FirstWait = new(0.5f), SecondWait = new(1f), LastWait = new(5f);
    public const float GrowSeconds = 7f;

    public SceneObject? raiseObject;
    public SceneObject? soilDumpEffect;
    public float raiseFirstValue, raiseSecondValue, raiseThirdValue;
    private int dumpValue;
    private SequenceHandle? dumping;

    /// <summary>Loads dumped here.</summary>
    public int DumpCount => dumpValue;

    /// <summary>A dump sequence is running.</summary>
    public bool IsDumping => dumping is { IsDone: false };

    /// <summary>The pile's scale after growing to <paramref name="value"/>.</summary>
    protected abstract Vector3 Grown(Vector3 scale, float value);

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.ExcavatorTrigger) return;
        if (Singleton.Of(CollisionDetect.Instance, this) is not { isBucketFull: true } soil) return;
        if (IsDumping) return;
        dumpValue++;
        dumping = StartSequence(Dump(dumpValue));
        soil.soilDiggEffect?.SetActive(false);
    }

    public void OnTriggerExit(Collider other) { }

    private IEnumerator Dump(int load)
    {
        yield return FirstWait;
        var soil = Singleton.Of(CollisionDetect.Instance, this);
        soil?.soilDumpEffect?.SetActive(true);
        soil?.soilObject?.SetActive(false);
        soilDumpEffect?.SetActive(true);
        yield return SecondWait;
        float? value = load switch { 1 => raiseFirstValue, 2 => raiseSecondValue, 3 => raiseThirdValue, _ => null };
        if (value is { } v && raiseObject is not null)
        {
            raiseObject.SetActive(true);
            Tween.Scale(raiseObject, Grown(raiseObject.Transform.LocalScale, v), GrowSeconds);
        }
        yield return LastWait;
        soil = Singleton.Of(CollisionDetect.Instance, this);
        soil?.soilDumpEffect?.SetActive(false);
        soilDumpEffect?.SetActive(false);
        if (soil is not null) soil.isBucketFull = false;
    }
}
