using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Engine.UI;

/// <summary>Moves a part of the interface by <see cref="Offset"/> while a condition holds (into the room a hidden panel leaves), and back after.</summary>
public sealed class UiMovedWhile : Component, IUpdatable
{
    private bool _moved;

    public required UiElement Target { get; init; }

    public required Vector2 Offset { get; init; }

    /// <summary>Read once a frame.</summary>
    public required Func<bool> Condition { get; init; }

    public void Update()
    {
        bool move = Condition();
        if (move == _moved) return;
        _moved = move;
        Target.AnchoredPosition += move ? Offset : -Offset;
    }
}
