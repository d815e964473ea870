namespace Worksite.Game.Scoring;

/// <summary>
/// What a spectator saw of one run of a level: how long it took and what went wrong on the way.
/// The score rules read it; nothing in the level's own rules does.
/// </summary>
public sealed class RunTally
{
    /// <summary>Seconds of play from the level's set-up to the moment its goal was met (time paused does not count).</summary>
    public float Seconds { get; set; }

    /// <summary>Hard knocks of the machine against anything.</summary>
    public int Knocks { get; set; }

    /// <summary>Hard knocks of a load on the hook (against the ground, a prop, the machine).</summary>
    public int LoadKnocks { get; set; }

    /// <summary>Loads let go of while still moving or swinging.</summary>
    public int RoughSetDowns { get; set; }

    /// <summary>Seconds the load moment readout stood in the red.</summary>
    public float RedSeconds { get; set; }

    /// <summary>Seconds the machine went faster than its rule's speed limit.</summary>
    public float OverspeedSeconds { get; set; }
}
