using Worksite.Engine.UI;

namespace Worksite.Game.Settings;

/// <summary>
/// A row of the settings screen's pad page: what the line does, and either one button that shows
/// and rebinds its pad button, two for a control worked both ways, or a fixed text (the sticks).
/// </summary>
public sealed record PadLayoutRow(Engine.Scenes.SceneObject Panel, TextLabel Action, TextLabel Controls, Button Single, Button First, Button Second);
