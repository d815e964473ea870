using System.Collections;
using Worksite.Engine.Physics;
using Worksite.Engine.Scenes;
using Worksite.Engine.Sequences;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Crane;

/// <summary>
/// A cargo set-down place: a cradle, a stand, a bearing. When the load hanging on the hook is
/// lowered into it, the hanging load is taken off the hook a moment later and the holder shows
/// its next placed object, the load sitting where it belongs.
/// </summary>
/// <remarks>
/// <para>It acts only on the load that entered and hangs on the hook now: a loose item dropped
/// in, or the hook's load passing another holder's edge elsewhere, does nothing. One delivery
/// at a time: the other colliders of the same load entering during it start nothing.</para>
/// <para>Out of placed objects (<see cref="value"/> past the list) it does nothing at all, so no
/// invisible load is left on the hook.</para>
/// </remarks>
public sealed class ObjectHolder : Component, ITriggerHandler
{
    public const float HideSeconds = 1.5f;
    public const float ShowSeconds = 0.2f;

    public int value;
    public SceneObject?[] showObjects = [];

    private bool _busy;

    /// <summary>True while a delivery is being set down.</summary>
    public bool IsBusy => _busy;

    public void OnTriggerEnter(Collider other)
    {
        var item = other.SceneObject.Transform.Parent?.SceneObject;
        if (item is null || item.Tag != Tags.MissionItem) return;
        if (_busy || !Hangs(item) || !HasNext) return;
        Log.Write("holder");
        _busy = true;
        StartSequence(Show(item), nameof(Show));
    }

    public void OnTriggerExit(Collider other) { }

    private bool HasNext => value >= 0 && value < showObjects.Length;

    private bool Hangs(SceneObject item) =>
        Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps == item && !item.IsDestroyed;

    private IEnumerator Show(SceneObject item)
    {
        try
        {
            yield return new WaitSeconds(HideSeconds);
            // Let go of, or set down elsewhere, in the meantime: nothing to take off the hook.
            if (!Hangs(item) || !HasNext) yield break;
            item.SetActive(false);
            yield return new WaitSeconds(ShowSeconds);
            if (HasNext) showObjects[value]?.SetActive(true);
            item.GetComponent<Props>()?.kes();
            value++;
        }
        finally
        {
            _busy = false;
        }
    }
}
