/*
 * Puts three loader parts through the same check by way of Part, which gives a name its keys, its
 * button handlers and a way to read its position. The check holds an input for some frames, then
 * reads how far the part went and how the rear arm's pump sounds. Further tests take single
 * joints, for their starting angle, their limit and working without the pump, and the help list
 * built from the assigned keys.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Game.Loader;

namespace Worksite.Game.Tests.Loader;

/// <summary>The jaw, the stabiliser leg and the forks: key chords, and the held buttons of the loader panel and the pad.</summary>
public sealed class KeyboardJointsTests
{
    /// <summary>
    /// These names must match the cases in Part, which throws for any other.
    /// </summary>
    public static TheoryData<string> Parts => new() { "jaw", "leg", "forks" };

    /// <summary>
    /// The direction key and the button of a row have to move the part the same way, since the
    /// theory adds their travel together; the leg therefore pairs KeyBAK with HoldDown. Read is a
    /// function, so it gives the position at the time of the call: an angle for jaw and leg, a Z
    /// offset for the forks.
    /// </summary>
    private static (Key Ab, Key For, Action Press, Action Release, Func<float> Read) Part(LoaderFixture f, string name) => name switch
    {
        "jaw" => (f.Jaw.KeyAB, f.Jaw.KeyFOR, f.Jaw.HoldUp, f.Jaw.HoldUpStop, () => f.Jaw.myRotation.X),
        "leg" => (f.Leg.KeyAB, f.Leg.KeyBAK, f.Leg.HoldDown, f.Leg.HoldDownStop, () => f.Leg.myRotation.X),
        "forks" => (f.Forks.KeyAB_L, f.Forks.KeyFOR_L, f.Forks.HoldUp, f.Forks.HoldUpStop, () => f.ForkL.LocalPosition.Z),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void AChordOrAHeldButton_MovesThePart_OnTheRearArmsPump_AndWithoutKeysAssignedItStaysStill(string name)
    {
        var f = new LoaderFixture();
        var (ab, forward, press, release, read) = Part(f, name);
        f.Game.Input.Hold(forward);
        f.Game.RunFrames(5);
        Assert.Equal(0f, read());   // a direction key alone is not the chord
        f.Game.Input.Hold(ab);
        f.Game.RunFrames(10);
        Assert.Equal(RearArron.WorkingPitch, f.Pump.Pitch);   // the pump is set after every part reported its work
        f.Game.Input.Release(ab);
        f.Game.Input.Release(forward);
        f.Game.RunFrames(1);
        Assert.Equal(1f, f.Pump.Pitch);
        float byKeys = read();
        Assert.NotEqual(0f, byKeys);

        // As long as the 10 frames the chord was held, so the button doubles the travel.
        f.Hold(press, release, 10 * f.Dt);
        Assert.Equal(2 * byKeys, read(), 3);

        var g = new LoaderFixture(l => { });
        g.Jaw.KeyAB = g.Jaw.KeyFOR = g.Jaw.KeyBAK = Key.None;
        g.Leg.KeyAB = g.Leg.KeyFOR = g.Leg.KeyBAK = Key.None;
        g.Forks.KeyAB_L = g.Forks.KeyFOR_L = g.Forks.KeyBAK_L = Key.None;
        // With every real key held, a part that took an unassigned key for pressed would move.
        foreach (Key k in Enum.GetValues<Key>()) if (k != Key.None) g.Game.Input.Hold(k);
        g.Game.RunFrames(10);
        Assert.Equal(0f, Part(g, name).Read());
    }

    [Fact]
    public void AJointAuthoredBelowItsRest_StartsFromThatAngle_AndMovesEitherWay()
    {
        // -30° reads back as 330°: read unsigned, it would sit past the top limit and never rise.
        var f = new LoaderFixture(l => l.LegPart.LocalEulerAngles = new Vector3(-30f, 0f, 0f));
        f.Hold(f.Leg.HoldUp, f.Leg.HoldUpStop, 0.5);
        Assert.Equal(-30f + LoaderFixture.LinkSpeed * 0.5f, f.Leg.myRotation.X, 1);
        // Half a second up and a whole second down end half a second's travel below the start.
        f.Hold(f.Leg.HoldDown, f.Leg.HoldDownStop, 1.0);
        Assert.Equal(-30f - LoaderFixture.LinkSpeed * 0.5f, f.Leg.myRotation.X, 1);
    }

    [Fact]
    public void AJointWithoutThePumpToSound_StillMoves_AndStopsOnItsLimit()
    {
        var f = new LoaderFixture();
        f.Jaw.soundT = null;
        f.Hold(f.Jaw.HoldUp, f.Jaw.HoldUpStop, 5);
        Assert.Equal(60f, f.Jaw.myRotation.X);
        Assert.Equal(60f, Engine.Scenes.EulerMath.Signed(f.JawPart.LocalEulerAngles).X, 2);
    }

    [Fact]
    public void TheControlsHelp_ListsEachChordOnce_AndNoneWithoutItsGroupKey()
    {
        var f = new LoaderFixture();
        f.Forks.KeyAB_R = f.Forks.KeyAB_L;   // both tines on one chord, as the loader has them
        f.Forks.KeyFOR_R = f.Forks.KeyFOR_L;
        f.Forks.KeyBAK_R = f.Forks.KeyBAK_L;
        f.Leg.KeyAB = Key.None;
        var entries = new List<Engine.Kits.Vehicles.ControlHelp>();
        f.Forks.AddControlHelp(entries);
        f.Leg.AddControlHelp(entries);
        f.Front.AddControlHelp(entries);
        // Both tines share one entry, the leg gives none without its group key, and the front arm
        // adds two, in the order the parts were asked.
        Assert.Equal(["B + I / K", "Z + Q / A", "X + W / S"], entries.Select(e => e.Controls));
        Assert.Equal("front arm up / down", entries[1].Action);
    }
}
