using Worksite.Content.Hud.Panels;

namespace Worksite.Content.Vehicles.BackhoeLoader;

/// <summary>The backhoe loader: its pedals and two pages of arm buttons, the speed gauge, and its own orbit camera.</summary>
public static class BackhoeLoaderSetup
{
    public static readonly MachineSetup Setup = new("loader", BackhoeLoaderTemplate.Name,
        (scene, rig) => BackhoeLoaderTemplate.Build(scene, rig, bigBucket: false).Root,
        [HudPanels.Loader, HudPanels.SpeedGauge],
        BackhoeLoaderTemplate.View)
    {
        Tip = "Tip: lower the bucket flat, then drive in",
    };

    /// <summary>The same loader whose front bucket swallows the items it scoops, for a level where it collects them.</summary>
    public static readonly MachineSetup BigBucket = Setup with
    {
        Key = "loader-big-bucket",
        Build = (scene, rig) => BackhoeLoaderTemplate.Build(scene, rig, bigBucket: true).Root,
    };
}
