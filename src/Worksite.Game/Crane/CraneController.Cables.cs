/*
 * Stretches each of the crane's five cables as a straight line between two attachment points,
 * redrawn from Update after the button steps and the stowed hook's follow, and before the key
 * steps.
 */
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Crane;

public sealed partial class CraneController
{
    private readonly Vector3[] _cablePoints = new Vector3[2];

    public void ArrowCableLine() => DrawCable(cableArrow1, pointCable_1A, pointCable_2A);

    public void HookCableLine1() => DrawCable(cableHook1, pointHook1A, pointHook2A);

    public void HookCableLine2()
    {
        // The hook's own line is the thin one: 17 mm.
        if (cableHook2 is not null) cableHook2.StartWidth = cableHook2.EndWidth = 0.017f;
        DrawCable(cableHook2, pointHook1B, pointHook2B);
    }

    public void HookCableLine3() => DrawCable(cableHook3, pointHook1C, pointHook2C);

    public void HookCableLine4() => DrawCable(cableHook4, pointHook1D, pointHook2D);

    /// <summary>
    /// A line or end left unset is skipped, so a crane may carry fewer cables. One buffer serves
    /// all five calls and is refilled before each SetPoints.
    /// </summary>
    private void DrawCable(Polyline? line, Transform? from, Transform? to)
    {
        if (line is null || from is null || to is null) return;
        _cablePoints[0] = from.Position;
        _cablePoints[1] = to.Position;
        line.SetPoints(_cablePoints);
    }
}
