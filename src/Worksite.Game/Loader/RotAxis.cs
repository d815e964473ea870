namespace Worksite.Game.Loader;

/// <summary>Which of a part's local angles its motion changes.</summary>
public enum RotAxis
{
    XAxis = 0,
    YAxis = 1,
    ZAxis = 2,
}
