namespace Worksite.Engine.Audio;

/// <summary>A one-pole low-pass filter; <c>k</c> near 0 is dark, near 1 passes everything.</summary>
public struct OnePole(float k)
{
    private float _y;

    public float Next(float x) => _y += k * (x - _y);
}
