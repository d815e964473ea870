using Worksite.Game.Carrier;
using Worksite.Game.Crane;

namespace Worksite.Content.Kit;

// The crane's pieces: the dashboard's parts come from its panel, the switch from the template of a crane or truck.
public sealed partial class MachineRig
{
    /// <summary>The crane dashboard, left here by its panel.</summary>
    public InfoPanelCrane? Dashboard { get; set; }

    /// <summary>The dashboard's load-moment readout, left here by its panel.</summary>
    public LoadMomentReadout? LoadMoment { get; set; }

    /// <summary>The dashboard's boom angle and length, left here by its panel.</summary>
    public BoomReadout? BoomReadout { get; set; }

    /// <summary>The carrier's engine and mode switch, left here by the crane's template for the switches panel.</summary>
    public ONOFFTruckCrane? Switch { get; private set; }

    /// <summary>Takes the switch panel of a machine just built, lighting its headlights where the site is dark.</summary>
    public void TakeSwitch(ONOFFTruckCrane panel)
    {
        Switch = panel;
        if (LampsLit) panel.HeadlightsLit();
    }
}
