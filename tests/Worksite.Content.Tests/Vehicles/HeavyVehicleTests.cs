/*
 * Puts each heavy machine on a HeavyVehicleSite, plays it through held and released keys, and
 * judges it by its position, velocity and up vector. Every test builds its own site, so no state
 * passes from one to the next. The order inside a test matters: the machine is first settled or
 * brought to speed, then a reference position or heading is taken, then the next key is held and
 * the change since that reference is measured.
 */
using System.Numerics;
using Worksite.Engine.Input;

namespace Worksite.Content.Tests.Vehicles;

/// <summary>The dump truck and the crane carrier as a player meets them: standing, driving, braking, turning, on a slope.</summary>
public sealed class HeavyVehicleTests
{
    public static TheoryData<string> Machines => new(HeavyVehicleSite.Machines.Keys);

    [Theory]
    [MemberData(nameof(Machines))]
    public void Built_ItStandsStillAndLevelOnEveryWheel_WithTheTyresOnTheGround(string machine)
    {
        var site = new HeavyVehicleSite(machine);
        Assert.InRange(site.Body.Velocity.Length(), 0f, 0.05f);
        // The dot product of two unit vectors is the cosine of the lean; 0.9998 allows a little
        // over one degree.
        Assert.True(Vector3.Dot(site.Vehicle.Transform.Up, Vector3.UnitY) > 0.9998f, "level within a degree");
        foreach (var w in site.Drive.wheels)
        {
            Assert.True(w.col.GetGroundHit(out _), $"{w.col.SceneObject.Name} on the ground");
            // Wheel centre minus radius is the bottom of the tyre, so this allows 3 cm above or
            // below a ground at height 0.
            Assert.InRange(w.wheelTransform.Position.Y - w.col.Radius, -0.03f, 0.03f);
        }
        Assert.Equal(site.Drive.WColForward.Length + site.Drive.WColBack.Length, site.Drive.wheels.Length);
    }

    [Theory]
    [InlineData("truck", 52f, 56f)]
    [InlineData("carrier", 47f, 51f)]
    public void FlatOut_ItTopsOutAtARealMachinesSpeed(string machine, float low, float high)
    {
        var site = new HeavyVehicleSite(machine);
        Assert.InRange(site.FlatOut(), low, high);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void FromTopSpeed_TheHandBrakeStopsItInAPlausibleDistance(string machine)
    {
        var site = new HeavyVehicleSite(machine);
        site.FlatOut();
        site.Game.Input.Release(Key.W);
        // Taken before the brake is applied, so the distance covers the whole stop.
        var from = site.Position;
        site.Game.Input.Hold(Key.Space);
        site.Game.RunSeconds(10);
        float distance = Vector3.Distance(from, site.Position);
        // About 0.4 g on the driven axles: some 20 to 30 m from 50 km/h, and it stays stopped.
        Assert.InRange(distance, 15f, 40f);
        Assert.InRange(site.Body.Velocity.Length(), 0f, 0.1f);
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void OnATenPercentSlope_TheHandBrakeHoldsIt_AndItPullsAwayUphill(string machine)
    {
        var site = new HeavyVehicleSite(machine, onSlope: true);
        site.Game.Input.Hold(Key.Space);
        // The first second lets the machine settle on its brake; only creep after that counts as
        // slipping.
        site.Game.RunSeconds(1);
        var held = site.Position;
        site.Game.RunSeconds(3);
        Assert.InRange(Vector3.Distance(held, site.Position), 0f, 0.3f);

        site.Game.Input.Release(Key.Space);
        site.Game.Input.Hold(Key.W);
        site.Game.RunSeconds(6);
        // Height is compared with the braked position, so rolling back at the start counts against
        // the climb. On a ten percent slope 0.5 m up is about 5 m of travel.
        Assert.True(site.Position.Y - held.Y > 0.5f, $"climbed {site.Position.Y - held.Y:0.00} m");
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void FullLockAtTopSpeed_TurnsWithoutTipping(string machine)
    {
        var site = new HeavyVehicleSite(machine);
        site.FlatOut(40);
        site.Game.Input.Hold(Key.D);
        var heading = site.Vehicle.Transform.Forward;
        float minUp = 1f;
        for (int i = 0; i < 6 * 60; i++)
        {
            site.Game.RunFrames(1);
            // The worst lean of the whole turn is kept, so a machine that tips and recovers still
            // fails.
            minUp = MathF.Min(minUp, Vector3.Dot(site.Vehicle.Transform.Up, Vector3.UnitY));
        }
        Assert.True(minUp > MathF.Cos(8f * MathF.PI / 180f), $"leaned to {MathF.Acos(minUp) * 180f / MathF.PI:0.0} degrees");
        // The Y of this cross product is the sine of the heading change, negative to the right:
        // from -Z to +X it is -1. Below -0.3 means a net right turn of at least about 17 degrees.
        Assert.True(Vector3.Cross(heading, site.Vehicle.Transform.Forward).Y < -0.3f, "turned right");
    }
}
