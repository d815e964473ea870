using Worksite.Engine.Runtime;
using Worksite.Engine.Scenes;

namespace Worksite.Testing.Physics;

/// <summary>Runs the physics site headless from a fresh start and hashes where everything ended up.</summary>
public static class PhysicsSiteRun
{
    public static ulong Hash(double seconds)
    {
        var game = new GameHarness(new SceneCatalogue().Add(0, new PhysicsSiteScene()), 0);
        game.RunSeconds(seconds);
        return StateHash.Of(game.Runtime.Scenes);
    }
}
