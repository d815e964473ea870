using Worksite.Engine.Audio;

namespace Worksite.Content.Sounds;

/// <summary>The sounds of the HUD's mission feedback.</summary>
public static class HudSounds
{
    /// <summary>A bright two-note ding: a waypoint or a load reached.</summary>
    public static AudioClip Chime(float seconds = 0.5f) =>
        SoundSynth.Notes("Chime", seconds, [(0.0, 988.0), (0.09, 1319.0)]);

    /// <summary>A rising three-note flourish with a held last note: a level done.</summary>
    public static AudioClip Fanfare(float seconds = 1.2f) =>
        SoundSynth.Notes("Fanfare", seconds, [(0.0, 523.3), (0.14, 659.3), (0.28, 784.0), (0.42, 1046.5)]);
}
