using Worksite.Engine.Runtime;

namespace Worksite.Game.Flow;

/// <summary>
/// The machine picked on the menu's free-play screen, for the free-play scene to build: kept for
/// the session (Play Again opens the same machine), never stored.
/// </summary>
public sealed class FreePlayChoice
{
    private FreePlayChoice() { }

    public static FreePlayChoice Of(GameRuntime runtime) => runtime.GetService(static _ => new FreePlayChoice());

    /// <summary>The machine's setup key (its <c>--sandbox</c> name), or null before one is picked.</summary>
    public string? Machine { get; set; }
}
