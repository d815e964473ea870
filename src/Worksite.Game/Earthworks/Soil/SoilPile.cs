using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Kits.Tweening;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>
/// A soil pile's trigger volume: the empty bucket entering it comes out full, the digging effect
/// shows and the pile sinks in three steps (its first three digs).
/// </summary>
public abstract class SoilPile : Component, ITriggerHandler
{
    public const float ShrinkSeconds = 3f;

    public float firstValue, secondValue, threeValue;
    private int diggCollisionValue;
    private AudioSource? audioSource;

    /// <summary>Digs made at this pile.</summary>
    public int DigCount => diggCollisionValue;

    protected override void Start() => audioSource = GetComponent<AudioSource>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tags.ExcavatorTrigger) return;
        if (Singleton.Of(CollisionDetect.Instance, this) is not { } soil || soil.isBucketFull) return;
        soil.soilDiggEffect?.SetActive(true);
        if (diggCollisionValue is >= 0 and <= 2)
        {
            float v = diggCollisionValue == 0 ? firstValue : diggCollisionValue == 1 ? secondValue : threeValue;
            var s = Transform.LocalScale;
            Tween.Scale(SceneObject, new Vector3(s.X, v, s.Z), ShrinkSeconds);
        }
        diggCollisionValue++;
        audioSource?.Play();
        soil.isBucketFull = true;
        // A fresh load: the goal zone may count it once.
        soil.isLoadCounted = false;
        soil.soilObject?.SetActive(true);
    }

    public void OnTriggerExit(Collider other) { }
}
