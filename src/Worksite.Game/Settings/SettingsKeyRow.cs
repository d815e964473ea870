using Worksite.Engine.UI;

namespace Worksite.Game.Settings;

/// <summary>A key binding's row on the settings screen: the button that shows its key and rebinds it.</summary>
public sealed record SettingsKeyRow(KeyBinding Binding, Button Button);
