namespace Worksite.Content.Building;

/// <summary>When a level is played: it sets the site's sun, sky and haze (see <see cref="SiteLighting"/>).</summary>
public enum TimeOfDay
{
    Day,
    Morning,
    Evening,
    Night,
}
