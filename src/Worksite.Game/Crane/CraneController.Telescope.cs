/*
 * Slides up to four boom sections between their nested forward ends and extended back ends, and
 * shows the travel on the dashboard. ArrowFor takes its direction from arrowFor_Bool; the two
 * kolsistem methods run it, pull the engine pitch and then feed the readout. The readout measures
 * where the sections are instead of counting steps, so it cannot drift from them.
 */
using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Crane;

public sealed partial class CraneController
{
    /// <summary>Moves the four sections one step toward their forward ends (true) or back ends (false).</summary>
    public void ArrowFor()
    {
        // Sections share one step length and move together, so one with a shorter stroke arrives
        // first and waits there.
        float step = speedArrowFor * StepSeconds;
        for (int n = 0; n < 4 && n < arrowFor.Length; n++)
        {
            var section = arrowFor[n];
            if (section is null) continue;
            var (forward, back) = SectionEnds(n);
            section.LocalPosition = MoveToward(section.LocalPosition, arrowFor_Bool ? forward : back, step);
        }
    }

    private void kolsistemuzat()
    {
        ArrowFor();
        SoundPitchCraneON();
        FeedTelescopeReadout();
        arrowFor_Bool = false;
    }

    private void kolsistemkisalt()
    {
        ArrowFor();
        SoundPitchCraneON();
        FeedTelescopeReadout();
        arrowFor_Bool = true;
    }

    /// <summary>How far the telescope is out, 0 (nested) to 1 (every section at its back end).</summary>
    public float TelescopeExtension
    {
        get
        {
            float sum = 0f;
            int count = 0;
            for (int n = 0; n < 4 && n < arrowFor.Length; n++)
            {
                if (arrowFor[n] is null) continue;
                var (forward, back) = SectionEnds(n);
                float length = Vector3.Distance(forward, back);
                // A section whose ends coincide adds 0 but still counts in the average. Two
                // sections fully out and two nested give 2 / 4 = 0.5.
                sum += length > 0f ? Math.Clamp(Vector3.Distance(arrowFor[n].LocalPosition, forward) / length, 0f, 1f) : 0f;
                count++;
            }
            return count > 0 ? sum / count : 0f;
        }
    }

    private void FeedTelescopeReadout()
    {
        if (InfoPanelCraneScript is not { } panel) return;
        float travel = TelescopeExtension;
        panel.arrowPos1 = InfoPanelCrane.TelescopeIndicatorMin + travel * (InfoPanelCrane.TelescopeIndicatorMax - InfoPanelCrane.TelescopeIndicatorMin);
        panel.meterArrowPos1 = (int)MathF.Round(travel * InfoPanelCrane.TelescopeCounterMax);
        // InMeter clamps the counter that IndicatorCranePos1 then prints, so it goes first. A
        // travel of 0.5 shows 835.
        panel.InMeter();
        panel.IndicatorCranePos1();
    }

    private (Vector3 Forward, Vector3 Back) SectionEnds(int n) => n switch
    {
        0 => (forArrow_0, backArrow_0),
        1 => (forArrow_1, backArrow_1),
        2 => (forArrow_2, backArrow_2),
        _ => (forArrow_3, backArrow_3),
    };

    /// <summary>Moves a point along the straight line to a target by at most a distance, never past it.</summary>
    public static Vector3 MoveToward(Vector3 from, Vector3 to, float maxDistance)
    {
        var d = to - from;
        float length = d.Length();
        // Returning the target itself lands parts exactly on their ends and avoids dividing by a
        // near-zero length.
        if (length <= maxDistance || length < 1e-7f) return to;
        return maxDistance <= 0f ? from : from + d * (maxDistance / length);
    }
}
