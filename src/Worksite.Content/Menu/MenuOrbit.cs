using System.Numerics;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Menu;

/// <summary>Turns the menu's camera slowly round the scene behind the menu (by real time, so a pause does not stop it).</summary>
public sealed class MenuOrbit : Component, ILateUpdatable
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 12f;

    public float Height { get; set; } = 3.5f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 0.06f;

    public float StartAngle { get; set; }

    public void LateUpdate()
    {
        float a = StartAngle + (float)(Clock.UnscaledTime * Speed);
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Centre + new Vector3(0f, 0.6f, 0f));
    }
}
