namespace Worksite.Engine.Audio;

/// <summary>The volume groups a sound belongs to, each with its own volume under the master volume.</summary>
public enum AudioGroup
{
    /// <summary>Everything that is not an engine: horns, hydraulics, chimes, button clicks.</summary>
    Effects,

    /// <summary>The engines of the machines, which players often want quieter than the rest.</summary>
    Engine,
}
