/*
 * Advances a phase by the clock's frame time and derives one on/off state from it for both the
 * material and the light, either of which may be null.
 */
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;

namespace Worksite.App.Demo;

/// <summary>A warning beacon: switches its material's glow and its light on and off.</summary>
public sealed class Blinker : Component, IUpdatable
{
    private float _time;

    public Material? Glass { get; set; }

    public Light? Lamp { get; set; }

    public float PeriodSeconds { get; set; } = 0.8f;

    public void Update()
    {
        _time = (_time + Clock.DeltaTime) % PeriodSeconds;
        // With a period of 0.8 s it is on below 0.4 s, then off until the phase wraps.
        bool on = _time < PeriodSeconds * 0.5f;
        if (Glass is not null && Glass.EmissionEnabled != on)
        {
            if (on) Glass.EnableKeyword(Material.EmissionKeyword);
            else Glass.DisableKeyword(Material.EmissionKeyword);
        }
        if (Lamp is not null) Lamp.Enabled = on;
    }
}
