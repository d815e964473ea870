using Worksite.Engine.Audio;
using Worksite.Engine.Scenes;

namespace Worksite.Game.Carrier;

// Placeholder until the carrier's drive lands.
public sealed class CarControllerCrane : Component
{
    public AudioSource? audioSourceCar;
    public float minPitch = 1f;
    public bool keyHorn_Bool;
    public bool blockCarController = true;
}
