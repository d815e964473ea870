/*
 * Checks how a road spot breaks under a breaker's tips: contact seconds use up crackInterval, and
 * at the end the surface is swapped and the mission count drops by one. The nested Spot builds the
 * scene, and its Play method turns a short script into direct trigger calls at set times. Tests
 * then run the clock a little past or short of a whole second and look at the spot, the sounds,
 * the puffs and the mission. Times are kept about a tenth of a second off the counting moments, so
 * frame length doesn't decide the result.
 */
using System.Numerics;
using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Game.Roadworks;
using Worksite.Game.Shared;

namespace Worksite.Game.Tests.Roadworks;

public sealed class BreakAsphaltTests
{
    /// <summary>
    /// Silent samples are enough, since the tests only ask whether a source is playing.
    /// </summary>
    private static readonly AudioClip Clip = AudioClip.FromPcm("tone", new float[96000]);

    /// <summary>A spot with its marker, its broken surface and break sound; two breaker tips "a" and "b" whose puff is their first child.</summary>
    private sealed class Spot
    {
        public readonly RoadworksFixture F;
        public BreakAsphalt Asphalt = null!;
        public SceneObject Marker = null!, Broken = null!;
        public AudioSource BreakSound = null!, BreakerSound = null!;
        /// <summary>
        /// Keyed by the tip names used in Play's scripts. Puffs stays empty when the tips are built
        /// without them.
        /// </summary>
        public readonly Dictionary<string, Collider> Tips = new();
        public readonly Dictionary<string, ParticleEffect> Puffs = new();

        public Spot(int interval, bool tipsWithPuffs = true, bool withBrokenSurface = true)
        {
            // The mission starts at 3, so one counted break leaves 2 and a second count would show
            // as 1.
            F = new RoadworksFixture(3, scene =>
            {
                var spot = scene.CreateObject("Spot");
                spot.AddComponent(new MeshRenderer());
                spot.AddComponent(new MeshCollider());
                BreakSound = spot.AddComponent(new AudioSource { Clip = Clip });
                Marker = scene.CreateObject("Marker");
                Broken = scene.CreateObject("Broken");
                // Hidden at first, so that its being active later proves the break showed it.
                Broken.SetActive(false);
                Asphalt = spot.AddComponent(new BreakAsphalt
                {
                    crackInterval = interval,
                    checkBox = Marker,
                    crackObject = withBrokenSurface ? [Broken] : [],
                });
                // Stands 40 units away from the spot at the origin, so touches come from Play's
                // calls and not from the scene's own physics.
                var breaker = scene.CreateObject("Breaker", new Vector3(40f, 0f, 0f));
                BreakerSound = breaker.AddComponent(new AudioSource { Clip = Clip, Loop = true });
                foreach (var name in new[] { "a", "b" })
                {
                    // The sound source sits on the parent breaker and is shared by both tips,
                    // while each tip has its own collider and puff.
                    var tip = breaker.CreateChild(name);
                    tip.Tag = Tags.Baffle;
                    Tips[name] = tip.AddComponent(new BoxCollider { IsTrigger = true });
                    if (!tipsWithPuffs) continue;
                    Puffs[name] = tip.CreateChild("Puff").AddComponent(new ParticleEffect { PlayOnEnable = false, Loop = false });
                }
            });
        }

        /// <summary>Plays "+a@0 -a@2.5": + the tip touches, - it leaves, at seconds from now.</summary>
        public void Play(string script)
        {
            // Taken once, so the times in a script count from its start and not from the event
            // before.
            double start = F.Game.Time;
            foreach (var e in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = e[1..].Split('@');
                double at = start + double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                // An event whose time has already come is fired at once, without running a frame.
                if (at > F.Game.Time) F.Game.RunSeconds(at - F.Game.Time);
                var tip = Tips[parts[0]];
                if (e[0] == '+') Asphalt.OnTriggerEnter(tip);
                else Asphalt.OnTriggerExit(tip);
            }
        }
    }

    /// <summary>
    /// First script, traced: tip a stays from 0 to 2.5, which counts at 1 and 2 and leaves one
    /// second of three. The new touch at 3 starts its own second, which ends at 4. The spot is
    /// therefore whole at 3.9 and broken at 4.1.
    /// </summary>
    [Theory]
    // Contact seconds add up across touches; each touch waits a fresh second before it counts.
    [InlineData(3, "+a@0 -a@2.5 +a@3", 3.9, false)]
    [InlineData(3, "+a@0 -a@2.5 +a@3", 4.1, true)]
    [InlineData(3, "+a@0 -a@0.9 +a@1.5 -a@2.4 +a@3 -a@3.9", 10, false)]   // touches under a second count nothing
    [InlineData(0, "+a@0", 0.9, false)]                                    // authored 0: the first step breaks it
    [InlineData(0, "+a@0", 1.1, true)]
    [InlineData(2, "+a@0 +b@0.2 -b@0.4", 2.1, true)]                       // one tip still on: counting goes on
    [InlineData(2, "+a@0 +b@0.2 -b@0.4 -a@0.6", 10, false)]                 // both gone: no sequence left running
    [InlineData(2, "+a@0 +b@0.2 -a@0.4 -b@0.6", 10, false)]
    [InlineData(2, "+a@0 +a@0.5 -a@0.7", 10, false)]                        // a repeated entry of one tip is one contact
    public void ContactSeconds_BreakTheSpot(int interval, string script, double checkAt, bool broken)
    {
        var s = new Spot(interval);
        double start = s.F.Game.Time;
        s.Play(script);
        // checkAt is measured from the script's start, so the time Play has used is taken off:
        // with a last event at 3 and a check at 3.9, 0.9 seconds remain. checkAt must not lie
        // before the last event.
        s.F.Game.RunSeconds(start + checkAt - s.F.Game.Time);
        Assert.Equal(broken, s.Asphalt.isCracked);
        Assert.Equal(broken ? 2 : 3, s.F.Mission);
    }

    [Fact]
    public void Breaking_SwapsTheSurface_PuffsEachSecond_AndCountsOnce()
    {
        var s = new Spot(3);
        s.Play("+a@0");
        Assert.True(s.BreakerSound.IsPlaying);
        // At 2.1 two of the three seconds have counted. The further second below reaches 3.1, just
        // past the third.
        s.F.Game.RunSeconds(2.1);
        Assert.False(s.Asphalt.isCracked);
        Assert.True(s.Puffs["a"].IsPlaying);
        Assert.True(s.Marker.ActiveSelf);
        s.F.Game.RunSeconds(1);

        Assert.True(s.Asphalt.isCracked);
        Assert.False(s.Marker.ActiveSelf);
        Assert.True(s.Broken.ActiveSelf);
        // Only the renderer and the mesh collider are switched off, so the spot's component can
        // still answer later touches.
        Assert.False(s.Asphalt.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(s.Asphalt.GetComponent<MeshCollider>()!.Enabled);
        Assert.True(s.BreakSound.IsPlaying);
        // The tip is still on the spot here; the break itself silences the breaker.
        Assert.False(s.BreakerSound.IsPlaying);

        // Touching the broken spot again plays the breaker but counts nothing more.
        s.Play("-a@0 +b@0.5");
        Assert.True(s.BreakerSound.IsPlaying);
        // Longer than the whole first interval, so a count that started over would show in the
        // mission.
        s.F.Game.RunSeconds(5);
        Assert.Equal(2, s.F.Mission);
        s.Play("-b@0");
        // On a broken spot the sound follows contact alone, and stops when the last tip leaves.
        Assert.False(s.BreakerSound.IsPlaying);
    }

    [Fact]
    public void ATipHiddenOnTheSpot_CountsNoFurtherSecond()
    {
        var s = new Spot(3);
        s.Play("+a@0");
        // One second has counted by now, so crackInterval has gone from 3 to 2.
        s.F.Game.RunSeconds(1.5);
        s.Tips["a"].SceneObject.SetActive(false);   // no leave call comes for a hidden collider
        // Enough time to use up the two seconds left, had the hidden tip still counted.
        s.F.Game.RunSeconds(5);
        Assert.False(s.Asphalt.isCracked);
        Assert.Equal(2, s.Asphalt.crackInterval);
        // No exit call was made, so the spot must have dropped the hidden tip by itself.
        Assert.Equal(0, s.Asphalt.TouchingCount);
        Assert.False(s.BreakerSound.IsPlaying);
    }

    [Fact]
    public void WithoutAPuffOrABrokenSurface_TheSpotStillBreaks_AndSaysSoOnce()
    {
        var s = new Spot(2, tipsWithPuffs: false, withBrokenSurface: false);
        s.Play("+a@0");
        s.F.Game.RunSeconds(2.1);
        Assert.True(s.Asphalt.isCracked);
        Assert.Equal(2, s.F.Mission);
        // The missing puff is met at both counted seconds, yet exactly one log line may appear.
        Assert.Single(s.F.Game.Log.Lines, l => l.Contains("no child with a dust puff"));
        Assert.Single(s.F.Game.Log.Lines, l => l.Contains("no broken surface"));
    }
}
