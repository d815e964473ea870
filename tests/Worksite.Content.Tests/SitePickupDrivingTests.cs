using System.Numerics;
using Worksite.Content.Levels;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Storage;
using Worksite.Game.Shared;
using Worksite.Testing;

namespace Worksite.Content.Tests;

/// <summary>The site pick-up on real level sites, driven by held keys as a player drives it.</summary>
public sealed class SitePickupDrivingTests
{
    /// <summary>A level without the autopilot, once the pick-up stands on its wheels.</summary>
    private static GameHarness OnSite(int level, out CarController car)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(SettingsKeys.LastLevel, level);
        var game = new GameHarness(GameScenes.Catalogue(), GameRules.LevelScene, settings);
        game.RunSeconds(2.5);
        car = (CarController)PlayerVehicles.Of(game.Runtime).Current!;
        return game;
    }

    [Theory]
    [InlineData(0, Key.W, 25)]
    [InlineData(1, Key.W, 25)]
    [InlineData(2, Key.W, 25)]
    [InlineData(2, Key.S, 40)]
    public void DrivingFlatOutToTheEdgeOfTheSite_StopsTheCarOnTheGround(int level, Key pedal, double seconds)
    {
        var game = OnSite(level, out var car);
        game.Input.Hold(pedal);
        for (int i = 0; i < seconds; i++)
        {
            game.RunSeconds(1);
            Assert.True(car.Transform.Position.Y > -0.5f, $"the car left the site at {car.Transform.Position}");
        }
        Assert.True(car.Transform.Up.Y > 0.9f, $"the car came to rest on its side: up {car.Transform.Up}");
        Assert.InRange(car.ForwardSpeed, -1f, 1f);
    }
}
