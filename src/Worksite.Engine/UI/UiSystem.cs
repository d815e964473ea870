using Worksite.Engine.Input;
using Worksite.Engine.Runtime;

namespace Worksite.Engine.UI;

/// <summary>The screen-space interface of one runtime.</summary>
public sealed class UiSystem
{
    internal UiSystem(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>Sends this frame's pointer and touch events to the elements under them.</summary>
    internal void ProcessPointers(InputState input) { }
}
