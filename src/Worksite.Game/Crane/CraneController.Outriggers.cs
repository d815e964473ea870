/*
 * Moves the four racks and four supports between stored local end positions, one frame's step per
 * call, so a motion lasts only while Update or PadSteps keeps calling. The per-corner methods
 * choose an end from that part's flag, whereas the whole-set support methods pass their ends
 * directly and leave the flags as they were. OutriggersSet is worked out from the parts'
 * positions, not the flags, and LoadMomentReadout hands it to the load chart.
 */
using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Crane;

public sealed partial class CraneController
{
    public void RackFL() => MoveRack(rackFL, uPRackFL, downRackFL, rackFL_Bool);
    public void RackFR() => MoveRack(rackFR, uPRackFR, downRackFR, rackFR_Bool);
    public void RackBL() => MoveRack(rackBL, uPRackBL, downRackBL, rackBL_Bool);
    public void RackBR() => MoveRack(rackBR, uPRackBR, downRackBR, rackBR_Bool);

    public void SupportFL() => MoveSupport(supportFL, supportFL_Bool ? forSupportFL : backSupportFL);
    public void SupportFR() => MoveSupport(supportFR, supportFR_Bool ? forSupportFR : backSupportFR);
    public void SupportBL() => MoveSupport(supportBL, supportBL_Bool ? forSupportBL : backSupportBL);
    public void SupportBR() => MoveSupport(supportBR, supportBR_Bool ? forSupportBR : backSupportBR);

    /// <summary>True when all four racks stand on their down ends and all four supports are out: the crane is on its outriggers.</summary>
    public bool OutriggersSet => PadsDown && SupportsOut;

    /// <summary>All four supports are out.</summary>
    public bool SupportsOut => At(supportFL, forSupportFL) && At(supportFR, forSupportFR) && At(supportBL, forSupportBL) && At(supportBR, forSupportBR);

    /// <summary>All four pads are down.</summary>
    public bool PadsDown => At(rackFL, downRackFL) && At(rackFR, downRackFR) && At(rackBL, downRackBL) && At(rackBR, downRackBR);

    /// <summary>
    /// The limit applies to the squared distance, so 1e-4 accepts a part within 0.01 units of its
    /// end. A missing part is never at its end, which keeps OutriggersSet false.
    /// </summary>
    private static bool At(Transform? part, Vector3 end) => part is not null && Vector3.DistanceSquared(part.LocalPosition, end) < 1e-4f;

    private void MoveRack(Transform? rack, Vector3 up, Vector3 down, bool towardUp)
    {
        if (rack is null) return;
        rack.LocalPosition = MoveToward(rack.LocalPosition, towardUp ? up : down, speedRack * StepSeconds);
    }

    private void MoveSupport(Transform? support, Vector3 target)
    {
        if (support is null) return;
        support.LocalPosition = MoveToward(support.LocalPosition, target, speedSupport * StepSeconds);
    }

    private void ayaksistemac() => AllRacks(true);

    private void ayaksistemkapat() => AllRacks(false);

    /// <summary>
    /// Each flag is stored before its rack method runs, because that method reads it to pick the
    /// end. The pitch is pulled four times per step, each pull closing a fraction of the gap that
    /// is left.
    /// </summary>
    private void AllRacks(bool up)
    {
        rackFL_Bool = up; RackFL(); SoundPitchCraneON();
        rackFR_Bool = up; RackFR(); SoundPitchCraneON();
        rackBL_Bool = up; RackBL(); SoundPitchCraneON();
        rackBR_Bool = up; RackBR(); SoundPitchCraneON();
    }

    private void ayaksistemgenislet()
    {
        MoveSupport(supportFL, forSupportFL);
        MoveSupport(supportFR, forSupportFR);
        MoveSupport(supportBL, forSupportBL);
        MoveSupport(supportBR, forSupportBR);
    }

    private void ayaksistemdaralt()
    {
        MoveSupport(supportFL, backSupportFL);
        MoveSupport(supportFR, backSupportFR);
        MoveSupport(supportBL, backSupportBL);
        MoveSupport(supportBR, backSupportBR);
    }
}
