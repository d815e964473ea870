namespace Worksite.Engine.Scenes;

// Switching an object on or off walks its children and calls their components back. A callback
// that moves a child in or out of a list being walked would break the walk, so the move waits
// for the walk to end.
public sealed partial class Transform
{
    private int _childWalks;
    private List<PendingMove>? _pendingMoves;
    private Transform? _pendingAt;

    private readonly record struct PendingMove(Transform Child, Transform? Parent, bool KeepWorldPose);

    /// <summary>True while this transform's children are being switched on or off.</summary>
    internal bool IsWalkingChildren => _childWalks > 0;

    internal void BeginChildWalk() => _childWalks++;

    internal void EndChildWalk()
    {
        if (--_childWalks > 0) return;
        while (_pendingMoves is { Count: > 0 } moves && _childWalks == 0)
        {
            var move = moves[0];
            moves.RemoveAt(0);
            move.Child._pendingAt = null;
            move.Child.SetParent(move.Parent, move.KeepWorldPose);
        }
    }

    private bool DeferWhileWalking(Transform? parent, bool keepWorldPose)
    {
        var walking = Parent is { IsWalkingChildren: true } ? Parent : parent is { IsWalkingChildren: true } ? parent : null;
        if (walking is null) return false;
        (walking._pendingMoves ??= new()).Add(new PendingMove(this, parent, keepWorldPose));
        _pendingAt = walking;
        return true;
    }

    private void CancelPendingMove()
    {
        if (_pendingAt is not { } at) return;
        _pendingAt = null;
        var moves = at._pendingMoves!;
        for (int i = 0; i < moves.Count; i++)
            if (moves[i].Child == this) { moves.RemoveAt(i); return; }
    }
}
