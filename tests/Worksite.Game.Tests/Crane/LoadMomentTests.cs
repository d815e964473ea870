/*
 * Checks the load chart, the load moment readout fed by it and the boom readout beside the
 * dashboard. The chart turns radius and outrigger state into a rated load, and the readout
 * compares the hanging load with that to choose a colour and to beep. The first tests use the
 * chart alone with round numbers, while the later ones run a complete crane from the fixture.
 */
using Worksite.Engine.Audio;
using Worksite.Game.Crane;

namespace Worksite.Game.Tests.Crane;

public sealed class LoadMomentTests
{
    /// <summary>
    /// The arrays run in parallel: radii, then rated loads on outriggers, then rated loads on
    /// wheels.
    /// </summary>
    private static readonly RatedLoadChart Chart = new([3f, 10f, 20f], [10000f, 4000f, 1000f], [3000f, 1000f, 200f]);

    /// <summary>
    /// Between two radii the value is linear: 6.5 m is half way from 3 to 10, giving 7000 kg.
    /// Closer than the first radius the first value holds, and past the last one it drops to zero.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 10000f)]
    [InlineData(6.5f, true, 7000f)]
    [InlineData(15f, true, 2500f)]
    [InlineData(15f, false, 600f)]
    [InlineData(20.5f, true, 0f)]
    public void RatedLoad_IsReadOffTheChartBetweenItsRadii_AndIsNothingBeyondIt(float radius, bool outriggers, float expected) =>
        Assert.Equal(expected, Chart.RatedLoad(radius, outriggers), 1);

    [Theory]
    [InlineData(899f, "normal")]
    [InlineData(900f, "amber")]
    [InlineData(1000f, "red")]
    public void Colour_TurnsAmberFrom90AndRedFrom100Percent(float loadKg, string colour)
    {
        // At 20 m on outriggers the rated load is 1000 kg, so the percentage is a tenth of the
        // load, and 900 and 1000 kg land exactly on the thresholds.
        float percent = Chart.Utilisation(loadKg, 20f, outriggersSet: true);
        var expected = colour switch { "normal" => LoadMomentReadout.Normal, "amber" => LoadMomentReadout.Amber, _ => LoadMomentReadout.Red };
        Assert.Equal(expected, LoadMomentReadout.ColorFor(percent));
    }

    [Fact]
    public void Readout_ShowsTheHangingLoadAndRadius_AndBeepsOverTheChart_WithoutTakingControl()
    {
        var f = new CraneFixture();
        var readout = f.Panel.SceneObject.AddComponent(new LoadMomentReadout
        {
            craneController = f.Crane,
            chart = new RatedLoadChart([2f, 10f, 14f], [6000f, 3000f, 1500f], [1500f, 600f, 300f]),
            textPercent = new Engine.UI.TextLabel(),
            warningSound = f.Panel.SceneObject.AddComponent(new AudioSource { Clip = AudioClip.FromPcm("beep", new float[100]) }),
        });
        HookAndCargoTests.HookedCrate(f, 2000f);
        f.Game.RunSeconds(1);
        // The hook's own mass is not part of the reading.
        Assert.Equal(2000f, readout.LoadKg);
        Assert.InRange(readout.RadiusMetres, 7.9f, 8.1f);   // the boom lies flat: the tip is 8 m out
        // At 8 m the wheel chart gives 1500 - 900 × 6/8 = 825 kg, and 2000 / 825 is about 242%.
        Assert.InRange(readout.Percent, 230f, 250f);   // on its wheels: 2 t of 825 kg
        Assert.Equal(LoadMomentReadout.Red, readout.CurrentColor);
        int beeps = readout.Beeps;
        Assert.True(beeps >= 1, "over the chart it beeps");

        // Eight seconds raise the boom to about 48°, which brings the radius to roughly 5.4 m. The
        // rated load there is still only about 1100 kg, so the beeping must go on.
        f.Hold(f.Crane.koluindir, f.Crane.kolindirdur, 8);
        Assert.True(f.Crane.BoomAngle > 40f, "the crane still answers its controls over the chart");
        Assert.True(readout.RadiusMetres < 6.5f, $"a steeper boom brings the load in: {readout.RadiusMetres} m");
        Assert.True(readout.Beeps > beeps + 5, "and keeps beeping while over it");
    }

    [Fact]
    public void BoomReadout_ShowsTheBoomsAngleAndLength_WithTheDashboard_AndNoFacesBeforeTheEngineRuns()
    {
        var f = new CraneFixture();
        var faces = f.Panel.SceneObject.CreateChild("Faces");
        var angle = faces.CreateChild("Boom Angle").AddComponent(new Engine.UI.TextLabel());
        var length = f.Panel.SceneObject.CreateChild("Boom Length").AddComponent(new Engine.UI.TextLabel());
        var readout = f.Panel.SceneObject.AddComponent(new BoomReadout
        {
            craneController = f.Crane, dashboard = f.Panel, faces = faces, textBoomAngle = angle, textBoomLength = length,
        });
        f.Game.RunFrames(2);
        // Before the crane is started the faces object is inactive and the label itself is
        // disabled, so both are checked again after the start.
        Assert.False(faces.ActiveSelf);
        Assert.False(angle.Enabled);

        f.StartWorkingByKey();
        f.Game.RunFrames(1);
        Assert.True(faces.ActiveSelf);
        Assert.True(angle.Enabled);
        Assert.Equal(("0°", "8.0 m"), (angle.Text, length.Text));   // flat and nested: 8 m

        f.Hold(f.Crane.koluindir, f.Crane.kolindirdur, 5);
        Assert.Equal(f.Crane.BoomAngle, readout.AngleDegrees, 0.5f);
        Assert.InRange(readout.AngleDegrees, 25f, 35f);
        f.Hold(f.Crane.koluzatac, f.Crane.koluzaltdur, 30);
        // Four sections each add SectionTravel to the 8 m of the nested boom, 2 m apiece, for 16 m
        // in all.
        Assert.Equal(8f + 4f * CraneFixture.SectionTravel, readout.LengthMetres, 0.1f);
        Assert.Equal("16.0 m", length.Text);
    }
}
