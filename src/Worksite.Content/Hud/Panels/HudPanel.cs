using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// One piece of a level's HUD that belongs to its machine: pedals, a speed gauge, crane levers.
/// A level names the panels it shows (<see cref="Levels.LevelContent.Panels"/>); the level HUD
/// builds each named panel once, under a layer that is shown when the machine arrives and hidden
/// when the level ends. One file per panel; <see cref="HudPanels"/> lists them.
/// </summary>
/// <example>
/// <code>
/// public sealed class HornPanel : HudPanel
/// {
///     public override string Name => "Horn";
///     public override SceneObject Build(HudPanelContext context)
///     {
///         var button = UiLayout.Button(context.Layer, Name, "HORN", UiAnchor.Right, new(-40, 0), new(160, 120), () => { });
///         return button.SceneObject;
///     }
///     public override void AddControlHelp(List&lt;ControlHelp&gt; entries) => entries.Add(new("HORN button", "sound the horn"));
/// }
/// </code>
/// </example>
public abstract class HudPanel
{
    /// <summary>The panel's object name (tests and walkthroughs find its buttons below it).</summary>
    public abstract string Name { get; }

    /// <summary>Builds the panel under <see cref="HudPanelContext.Layer"/> and returns its root object.</summary>
    public abstract SceneObject Build(HudPanelContext context);

    /// <summary>Adds the help lines of the panel's on-screen controls.</summary>
    public virtual void AddControlHelp(List<ControlHelp> entries) { }

    public override string ToString() => Name;
}
