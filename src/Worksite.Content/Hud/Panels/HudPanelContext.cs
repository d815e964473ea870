using Worksite.Engine.Scenes;
using Worksite.Game.Flow;

namespace Worksite.Content.Hud.Panels;

/// <summary>What a panel builds into.</summary>
public sealed class HudPanelContext(Scene scene, SceneObject layer, GameManager game)
{
    public Scene Scene { get; } = scene;

    /// <summary>A see-through full-screen layer of the HUD canvas, shown while the machine is in play.</summary>
    public SceneObject Layer { get; } = layer;

    public GameManager Game { get; } = game;
}
