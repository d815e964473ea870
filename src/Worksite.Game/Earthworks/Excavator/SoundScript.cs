using Worksite.Engine.Audio;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Earthworks.Excavator;

/// <summary>The excavator's working sound, started on request; the last one to start is the one called.</summary>
public sealed class SoundScript : Component
{
    public static SoundScript? Instance { get; private set; }

    public AudioSource? excavatorAud;

    protected override void Start()
    {
        Instance = this;
        excavatorAud = GetComponent<AudioSource>();
    }

    /// <summary>Starts the working sound unless it is playing already.</summary>
    public void ExcavatorSound()
    {
        if (excavatorAud is { IsPlaying: false } source) source.Play();
    }
}
