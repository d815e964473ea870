using Worksite.Engine.UI;

namespace Worksite.Game.Settings;

/// <summary>A general setting's row on the settings screen: the label that shows its value, or the switch button that does.</summary>
public sealed record SettingsValueRow(PlayerSetting Setting, TextLabel? Value, Button? Switch = null);
