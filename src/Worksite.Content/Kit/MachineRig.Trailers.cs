using Worksite.Engine.UI;

namespace Worksite.Content.Kit;

// The trailers' pieces on screen, left here by the truck's switches panel for the truck's template.
public sealed partial class MachineRig
{
    /// <summary>The hint that shows while the truck's coupling jaw meets the trailer's drawbar eye.</summary>
    public Image? CouplingHint { get; set; }

    /// <summary>The covered trailer's icon and its frame, shown by the TRAILER switch.</summary>
    public Image? TrailerIcon { get; set; }

    public Image? TrailerIconFrame { get; set; }
}
