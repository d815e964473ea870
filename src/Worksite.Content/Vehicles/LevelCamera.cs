namespace Worksite.Content.Vehicles;

/// <summary>
/// The chase camera of a level: how far behind and how high above the machine it keeps, and how
/// far ahead of it it looks. A rig's orbit camera keeps the same distance and pitch.
/// </summary>
public readonly record struct LevelCamera(float Distance, float Height, float LookAhead = 0f)
{
    /// <summary>Right for the pick-up and machines of its size.</summary>
    public static readonly LevelCamera Default = new(8f, 3.2f);

    /// <summary>The camera <paramref name="distance"/> from the machine, looking down on it at <paramref name="pitchDegrees"/>.</summary>
    public static LevelCamera Orbit(float distance, float pitchDegrees)
    {
        float pitch = pitchDegrees * (MathF.PI / 180f);
        return new(distance * MathF.Cos(pitch), distance * MathF.Sin(pitch));
    }
}
