using Worksite.Content.Kit;
using Worksite.Engine.Scenes;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>What a panel builds into, and the level's machine rig its buttons act through.</summary>
public sealed class HudPanelContext(Scene scene, SceneObject layer, GameManager game, MachineRig rig)
{
    public Scene Scene { get; } = scene;

    /// <summary>A see-through full-screen layer of the HUD canvas, shown while the machine is in play.</summary>
    public SceneObject Layer { get; } = layer;

    public GameManager Game { get; } = game;

    /// <summary>The level's keys, control bridge and the pieces panels and the machine share.</summary>
    public MachineRig Rig { get; } = rig;

    /// <summary>The same context, building under <paramref name="layer"/>.</summary>
    public HudPanelContext Under(SceneObject layer) => new(Scene, layer, Game, Rig);
}
