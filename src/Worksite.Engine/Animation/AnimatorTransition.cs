namespace Worksite.Engine.Animation;

/// <summary>
/// Leaves <see cref="From"/> for <see cref="To"/> as soon as the bool parameter
/// <see cref="Parameter"/> equals <see cref="When"/>. With <see cref="Mirrored"/> the new state
/// starts where the old one left off, counted from its other end (a door that closes from halfway
/// open starts closing halfway), otherwise from its beginning.
/// </summary>
public sealed record AnimatorTransition(AnimatorState From, AnimatorState To, string Parameter, bool When, bool Mirrored)
{
    internal int ParameterIndex { get; set; } = -1;
}
