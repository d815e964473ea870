using System.Numerics;

namespace Worksite.Engine.Input;

/// <summary>One finger on the screen in this frame. Positions are window pixels from the top-left corner.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
