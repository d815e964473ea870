using System.Globalization;
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Game.Flow;

/// <summary>
/// The way to the next objective on every level: a marker over it while it is in the picture, an
/// arrow at the edge of the picture pointing the way while it is not, and the distance to it
/// ("Marker 2/3 · 45 m"). The next objective is the first of the level's markers not yet reached,
/// in order, and once they are all passed the first other objective still to do (a goal zone that
/// is open and not yet used).
/// </summary>
/// <remarks>The marker keeps to the part of the picture the HUD's panels leave clear.</remarks>
public sealed class WayFinder : Component, ILateUpdatable
{
    /// <summary>The level's objectives in the order a player meets them; content adds them as it builds the site.</summary>
    public readonly List<WayPoint> objectives = new();

    /// <summary>The marker: moved over the objective or to the picture's edge; holds the arrow and the label.</summary>
    public UiElement? marker;
    /// <summary>The round badge that holds the arrow; it steps aside when the machine is all but on the objective.</summary>
    public UiElement? badge;
    public Image? arrow;
    public TextLabel? label;
    /// <summary>The plate under the label; it takes the label's width, plus <see cref="platePadding"/> at each end.</summary>
    public UiElement? plate;
    public float platePadding = 14f;

    /// <summary>Share of the picture's width kept clear at each side, and of its height at the top (the objective and the count under it) and the bottom, for the HUD's panels.</summary>
    public float sideMargin = 0.3f, topMargin = 0.36f, bottomMargin = 0.2f;

    /// <summary>How far above its point the marker floats over an objective in view, in metres.</summary>
    public float heightOverObjective = 4f;

    /// <summary>Nearer than this, in metres, an objective in view shows only its distance: the badge would hide the machine's work on it.</summary>
    public float nearMetres = 6f;

    private int _shownIndex = -1, _shownMetres = -1;

    /// <summary>The objective the way-finder points to now, or -1 for none.</summary>
    public int NextIndex { get; private set; } = -1;

    /// <summary>Metres over the ground from the player's vehicle to the next objective.</summary>
    public float DistanceMetres { get; private set; }

    /// <summary>True while the arrow stands at the picture's edge, pointing the way to an objective out of view.</summary>
    public bool AtEdge { get; private set; }

    public void LateUpdate()
    {
        var level = Singleton.Of(LevelManager.Instance, this);
        var vehicles = PlayerVehicles.Of(Runtime);
        NextIndex = level is null || level.levelManagement.levelIsFinished || vehicles.Current is null ? -1 : FindNext();
        bool show = NextIndex >= 0 && vehicles.RenderingCamera?.GetComponent<Camera>() is not null;
        if (marker is not null && marker.SceneObject.ActiveSelf != show) marker.SceneObject.SetActive(show);
        if (!show) return;

        var target = objectives[NextIndex].Target.Position;
        var from = vehicles.Current!.Transform.Position;
        DistanceMetres = new Vector2(target.X - from.X, target.Z - from.Z).Length();
        ShowLabel();   // first: the plate's new width decides how near the edge the marker may stand
        Place(vehicles.RenderingCamera!.GetComponent<Camera>()!, target);
        bool badgeShown = AtEdge || DistanceMetres >= nearMetres;
        if (badge is not null && badge.SceneObject.ActiveSelf != badgeShown) badge.SceneObject.SetActive(badgeShown);
    }

    private int FindNext()
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < objectives.Count; i++)
            {
                var o = objectives[i];
                if (o.IsMarker != (pass == 0) || o.Target.SceneObject is not { IsDestroyed: false, ActiveInHierarchy: true } obj) continue;
                if (obj.GetComponent<TriggerBehaviour>() is { used: true } || o.Done?.Invoke() == true) continue;
                return i;
            }
        return -1;
    }

    /// <summary>Over the objective when it is in the clear part of the picture; otherwise on that part's edge, the arrow pointing the way.</summary>
    private void Place(Camera camera, Vector3 target)
    {
        var screen = Input.ScreenSize;
        float w = MathF.Max(screen.X, 1f), h = MathF.Max(screen.Y, 1f);
        float left = sideMargin * w, right = (1f - sideMargin) * w, top = topMargin * h, bottom = (1f - bottomMargin) * h;
        var ground = camera.WorldToScreenPoint(target);
        AtEdge = !(ground.Z > 0f && ground.X >= left && ground.X <= right && ground.Y >= top && ground.Y <= bottom);
        // The whole marker, badge and plate, keeps inside the clear part, not just its middle: half of
        // it over the side panels would cover their buttons.
        var (inLeft, inRight, inTop, inBottom) = Extent();
        left += inLeft; right -= inRight; top += inTop; bottom -= inBottom;
        if (left > right) left = right = (left + right) * 0.5f;
        if (top > bottom) top = bottom = (top + bottom) * 0.5f;
        var p = camera.WorldToScreenPoint(target + new Vector3(0f, heightOverObjective, 0f));
        var pixel = new Vector2(p.X, p.Y);
        float pointing;
        if (!AtEdge)
        {
            // Over the objective, pointing down at it, kept inside the clear part.
            if (p.Z <= 0f || !float.IsFinite(pixel.X) || !float.IsFinite(pixel.Y)) pixel = new Vector2(ground.X, ground.Y);
            pixel = Vector2.Clamp(pixel, new Vector2(left, top), new Vector2(right, bottom));
            pointing = 180f;
        }
        else
        {
            var centre = new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f);
            var d = new Vector2(ground.X, ground.Y) - centre;
            // Behind the camera the projection comes out mirrored.
            if (ground.Z <= 0f) d = -d;
            if (!float.IsFinite(d.X) || !float.IsFinite(d.Y) || d.LengthSquared() < 1e-6f) d = new Vector2(0f, -1f);
            float sx = MathF.Abs(d.X) > 1e-6f ? (right - left) * 0.5f / MathF.Abs(d.X) : float.MaxValue;
            float sy = MathF.Abs(d.Y) > 1e-6f ? (bottom - top) * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
            pixel = centre + d * MathF.Min(sx, sy);
            // Screen Y grows downwards; the interface's Y grows upwards, and the arrow points up at 0 degrees.
            pointing = MathF.Atan2(-d.Y, d.X) * (180f / MathF.PI) - 90f;
        }
        if (marker is not null) marker.AnchoredPosition = Runtime.Ui.ScreenToCanvas(pixel);
        if (arrow is not null) arrow.RotationDegrees = pointing;
    }

    /// <summary>How far the marker reaches from its middle to the left, right, top and bottom, in pixels.</summary>
    private (float Left, float Right, float Top, float Bottom) Extent()
    {
        if (marker is null) return default;
        float scale = Runtime.Ui.Scale;
        float halfW = marker.Size.X * 0.5f, halfH = marker.Size.Y * 0.5f, below = halfH;
        if (plate is not null)
        {
            halfW = MathF.Max(halfW, plate.Size.X * 0.5f);
            below = halfH - plate.AnchoredPosition.Y;   // the plate hangs under the badge
        }
        return (halfW * scale, halfW * scale, halfH * scale, below * scale);
    }

    // Written only when the objective or the whole metres change: no string per frame.
    private void ShowLabel()
    {
        int metres = (int)MathF.Round(DistanceMetres);
        if (label is null || (metres == _shownMetres && NextIndex == _shownIndex)) return;
        _shownMetres = metres;
        _shownIndex = NextIndex;
        var o = objectives[NextIndex];
        string distance = metres.ToString(CultureInfo.InvariantCulture) + " m";
        if (!o.IsMarker)
        {
            label.Text = o.Name + " · " + distance;
            FitPlate();
            return;
        }
        int number = 0, markers = 0;
        for (int i = 0; i < objectives.Count; i++)
        {
            if (!objectives[i].IsMarker) continue;
            markers++;
            if (i <= NextIndex) number++;
        }
        label.Text = $"{o.Name} {number}/{markers} · {distance}";
        FitPlate();
    }

    private void FitPlate()
    {
        if (plate is null || label is null) return;
        plate.Size = new Vector2(TextMetrics.Width(label.Text, label.FontSize) + 2f * platePadding, plate.Size.Y);
    }
}
