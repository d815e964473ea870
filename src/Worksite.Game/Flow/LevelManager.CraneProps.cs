using System.Collections;
using Worksite.Engine.Sequences;
using Worksite.Game.Controls;
using Worksite.Game.Crane;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

public sealed partial class LevelManager
{
    public const float CranePropsDelaySeconds = 0.5f;

    /// <summary>
    /// Crane levels: fills the control bridge's cargo list so that slot i holds the item numbered i,
    /// for any number of items (the multi-item list first, then every other cargo item in the
    /// level), and sizes the list to fit.
    /// </summary>
    private IEnumerator CraneProps()
    {
        yield return new WaitSeconds(CranePropsDelaySeconds);
        if (Singleton.Of(InputManager.Instance, this) is not { } bridge) yield break;
        FillCargoList(bridge, levelManagement, Scene);
    }

    /// <summary>Puts each cargo item at the slot of its item number; numbers below zero are skipped.</summary>
    public static void FillCargoList(InputManager bridge, LevelManagement record, Engine.Scenes.Scene scene)
    {
        var items = new List<Props>();
        if (record.isCraneMultipleMission)
            foreach (var obj in record.craneMultiObjects)
                if (obj?.GetComponent<Props>() is { } p) items.Add(p);
        foreach (var obj in scene.AllObjects())
            if (obj.GetComponent<Props>() is { } p) items.Add(p);
        var filled = new HashSet<int>();
        foreach (var item in items)
        {
            if (item.itemID < 0 || !filled.Add(item.itemID)) continue;
            if (item.itemID >= bridge.propsScript.Length) Array.Resize(ref bridge.propsScript, item.itemID + 1);
            bridge.propsScript[item.itemID] = item;
        }
    }
}
