namespace Worksite.Engine.Audio;

/// <summary>Repeatable white noise from -1 to 1: the same seed gives the same noise.</summary>
public struct SynthNoise(uint seed)
{
    private uint _s = seed * 2654435761u + 1;

    public float Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 17;
        _s ^= _s << 5;
        return (_s & 0xFFFFFF) / 8388608f - 1f;
    }
}
