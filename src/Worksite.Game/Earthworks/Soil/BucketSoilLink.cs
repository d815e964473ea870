using Worksite.Engine.Scenes;
using Worksite.Game.Shared;

namespace Worksite.Game.Earthworks.Soil;

/// <summary>
/// Ties the level's soil state to this excavator when it arrives: the soil and the two effects
/// the soil cycle shows are the ones in this bucket.
/// </summary>
public sealed class BucketSoilLink : Component
{
    public SceneObject? bucketSoil, digEffect, dumpEffect;

    protected override void Start()
    {
        if (Singleton.Of(CollisionDetect.Instance, this) is not { } soil) return;
        soil.soilObject = bucketSoil;
        soil.soilDiggEffect = digEffect;
        soil.soilDumpEffect = dumpEffect;
    }
}
