namespace Worksite.Content.Levels;

/// <summary>The chase camera of a level: how far behind and how high above the machine it keeps, and how far ahead of it it looks.</summary>
public readonly record struct LevelCamera(float Distance, float Height, float LookAhead = 0f)
{
    /// <summary>Right for the pick-up and machines of its size.</summary>
    public static readonly LevelCamera Default = new(8f, 3.2f);
}
