/*
 * Builds the crane's dashboard as a tree of labels, icons and tracks, then hands the moving parts
 * to three components on its root that keep them up to date. Build runs once per level, from the
 * HUD, and also writes those components into the shared MachineRig, through which other code
 * reaches them. Fixed captions and tracks hang under one "Faces" object, apart from the parts that
 * change. AddControlHelp is separate: it only adds text rows to the controls help and needs
 * nothing from Build.
 */
using System.Numerics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Crane;

namespace Worksite.Content.Hud.Panels;

/// <summary>
/// The crane dashboard, top left: the turret dial, the telescope and boom indicators with their
/// counters, the crane icon, the mode letter, and the load-moment readout (load, radius, share of
/// the rated load). Hidden until the carrier's engine starts.
/// </summary>
public sealed class CraneDashboardPanel : HudPanel
{
    /// <summary>
    /// Interface units per unit of InfoPanelCrane's indicator coordinates. It stretches only the
    /// two tracks and where they stand; the dial, the labels and the marker sizes are given in
    /// interface units already.
    /// </summary>
    public const float Scale = 1.6f;
    private static readonly Color Track = Color.FromBytes(70, 76, 88);

    /// <summary>
    /// Names the root object, and is what the HUD quotes in its error when a level lists this panel
    /// twice.
    /// </summary>
    public override string Name => "Crane Dashboard";

    /// <summary>
    /// Creation order matters: later children draw over earlier ones, so the background comes
    /// first, then the faces, then the pointers and markers that move over them.
    /// </summary>
    public override SceneObject Build(HudPanelContext context)
    {
        var back = UiLayout.Panel(context.Layer, Name, UiAnchor.TopLeft, new Vector2(30, -290), new Vector2(560, 330), UiLayout.PanelColor, corner: 22f);
        var root = back.SceneObject;
        var image = root.CreateChild("Background").AddComponent(new Image { Picture = Picture.RoundedRectangle(22f), Color = Color.FromBytes(24, 28, 36, 215), RaycastTarget = false });
        image.Place(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

        // The fixed faces show only with the dashboard: with the engine off there is nothing to read.
        var faces = UiLayout.Stretch(root, "Faces", Color.Clear).SceneObject;

        // Turret dial on the left: a ring with a pointer that turns with the turret.
        var dialCentre = new Vector2(-185, 62);
        // Centre-anchored offsets count from the middle of the 560 by 330 box, up being positive:
        // the ring spans x -250 to -120 and y -3 to 127, which leaves room for the caption above
        // and the angle below.
        UiLayout.Icon(faces, "Dial Ring", Picture.FromShape(PictureShape.Ring), UiAnchor.Center, dialCentre, new Vector2(130, 130), Track);
        var dial = UiLayout.Icon(root, "Turret Dial", Picture.FromShape(PictureShape.ArrowUp), UiAnchor.Center, dialCentre, new Vector2(92, 92));
        var rotation = UiLayout.Label(root, "Turret Angle", "0", UiAnchor.Center, dialCentre + new Vector2(0, -86), new Vector2(140, 36), 30f);
        UiLayout.Label(faces, "Turret Caption", "SLEW °", UiAnchor.Center, dialCentre + new Vector2(0, 84), new Vector2(160, 28), 20f);

        // Telescope: a horizontal track and its marker; boom: a vertical one.
        float telMid = (InfoPanelCrane.TelescopeIndicatorMin + InfoPanelCrane.TelescopeIndicatorMax) * 0.5f;
        float boomMid = (InfoPanelCrane.BoomIndicatorMin + InfoPanelCrane.BoomIndicatorMax) * 0.5f;
        // The middle of both travels becomes the centre of the box. The telescope track therefore
        // lands at x = (telMid - telMid) * Scale = 0 and the boom track at y = 0; only their other
        // coordinates shift them. The same origin and scale go to InfoPanelCrane below, and must
        // match or the markers would leave their tracks.
        var origin = new Vector2(telMid, boomMid);
        var telTrackCentre = (new Vector2(telMid, InfoPanelCrane.TelescopeIndicatorY) - origin) * Scale;
        var boomTrackCentre = (new Vector2(InfoPanelCrane.BoomIndicatorX, boomMid) - origin) * Scale;
        float telLength = (InfoPanelCrane.TelescopeIndicatorMax - InfoPanelCrane.TelescopeIndicatorMin) * Scale;
        float boomLength = (InfoPanelCrane.BoomIndicatorMax - InfoPanelCrane.BoomIndicatorMin) * Scale;
        // The extra 20 runs the track 10 past each end of the travel, so a 22-wide marker at its
        // limit overhangs by just 1. A travel of 100 gives 160 scaled, drawn 180 long.
        UiLayout.Icon(faces, "Telescope Track", Picture.RoundedRectangle(4f), UiAnchor.Center, telTrackCentre, new Vector2(telLength + 20, 10), Track);
        UiLayout.Icon(faces, "Boom Track", Picture.RoundedRectangle(4f), UiAnchor.Center, boomTrackCentre, new Vector2(10, boomLength + 20), Track);
        var telescope = UiLayout.Icon(root, "Telescope Indicator", Picture.RoundedRectangle(6f), UiAnchor.Center, telTrackCentre, new Vector2(22, 34));
        var boom = UiLayout.Icon(root, "Boom Indicator", Picture.RoundedRectangle(6f), UiAnchor.Center, boomTrackCentre, new Vector2(34, 22));
        var tel = UiLayout.Label(root, "Telescope Counter", "0", UiAnchor.Center, telTrackCentre + new Vector2(0, 62), new Vector2(180, 36), 30f);
        UiLayout.Label(faces, "Telescope Caption", "TELESCOPE", UiAnchor.Center, telTrackCentre + new Vector2(0, 30), new Vector2(200, 28), 20f);
        var boomText = UiLayout.Label(root, "Boom Counter", "0", UiAnchor.Center, boomTrackCentre + new Vector2(-70, 0), new Vector2(120, 36), 30f);
        UiLayout.Label(faces, "Boom Caption", "BOOM", UiAnchor.Center, boomTrackCentre + new Vector2(-70, -34), new Vector2(120, 28), 20f);

        // Beside the step counters, the boom as an operator reads it: its length and its angle.
        var boomLengthText = UiLayout.Label(root, "Boom Length", "", UiAnchor.Center, telTrackCentre + new Vector2(0, -32), new Vector2(200, 32), 26f);
        boomLengthText.Color = UiLayout.Accent;
        var boomAngle = UiLayout.Label(root, "Boom Angle", "", UiAnchor.Center, boomTrackCentre + new Vector2(-70, -66), new Vector2(120, 32), 26f);
        boomAngle.Color = UiLayout.Accent;

        var icon = UiLayout.Icon(root, "Crane Icon", Picture.FromShape(PictureShape.Star), UiAnchor.TopRight, new Vector2(-18, -14), new Vector2(40, 40), UiLayout.Accent);
        // Centred under the star: 14 + 48 / 2 and 18 + 40 / 2 both put the middle 38 from the
        // right edge.
        var iconBase = UiLayout.Icon(root, "Crane Icon Base", Picture.RoundedRectangle(4f), UiAnchor.TopRight, new Vector2(-14, -58), new Vector2(48, 8), UiLayout.Accent);
        var letter = UiLayout.Label(root, "Mode Letter", "P", UiAnchor.TopRight, new Vector2(-80, -10), new Vector2(60, 56), 48f);
        letter.Color = UiLayout.Accent;

        // Load moment along the bottom: load, radius, share of the rated load and its bar.
        var load = UiLayout.Label(root, "Load", "0.0 t", UiAnchor.BottomLeft, new Vector2(24, 44), new Vector2(150, 40), 32f);
        var radius = UiLayout.Label(root, "Radius", "0.0 m", UiAnchor.BottomLeft, new Vector2(180, 44), new Vector2(150, 40), 32f);
        var percent = UiLayout.Label(root, "Load Moment", "0 %", UiAnchor.BottomLeft, new Vector2(340, 44), new Vector2(190, 40), 34f);
        UiLayout.Icon(faces, "Load Moment Track", Picture.RoundedRectangle(5f), UiAnchor.BottomLeft, new Vector2(24, 22), new Vector2(500, 16), Track);
        // Shares the track's corner and height but starts at zero width, so an unloaded crane
        // shows an empty track.
        var bar = UiLayout.Icon(root, "Load Moment Bar", Picture.RoundedRectangle(5f), UiAnchor.BottomLeft, new Vector2(24, 22), new Vector2(0, 16), LoadMomentReadout.Normal);

        // The negative offset hangs the notice below the box, where it may be wider (760) than the
        // box itself (560).
        var notice = UiLayout.Label(root, "Crane Notice", "", UiAnchor.BottomLeft, new Vector2(0, -60), new Vector2(760, 44), 28f);
        notice.Color = LoadMomentReadout.Amber;
        notice.Enabled = false;

        // Must come before the two readouts, which both take this component as their dashboard.
        var panel = context.Rig.Dashboard = root.AddComponent(new InfoPanelCrane
        {
            panelCraneIm = image,
            panelCraneRot = dial,
            panelArrowPos1 = telescope,
            panelArrowPos2 = boom,
            panelCraneImage = icon,
            panelCraneBot = iconBase,
            textRotation = rotation,
            textPosition1 = tel,
            textPosition2 = boomText,
            textStartCrane = letter,
            layoutOrigin = origin,
            layoutScale = Scale,
        });
        // The full width is 500 / 1.2, about 416.7, while the track is 500 long: a bar of that
        // width ends five sixths of the way along, leaving room for up to 120 % of the rated load.
        context.Rig.LoadMoment = root.AddComponent(new LoadMomentReadout
        {
            dashboard = panel,
            textLoad = load,
            textRadius = radius,
            textPercent = percent,
            bar = bar,
            textNotice = notice,
            barFullWidth = 500f / 1.2f,
            warningSound = root.AddComponent(new Engine.Audio.AudioSource { Clip = Sounds.CraneSounds.WarningBeep, Volume = 0.6f }),
        });
        // Takes the faces as well as its two labels, since the loop below does not switch the
        // faces off.
        context.Rig.BoomReadout = root.AddComponent(new BoomReadout { dashboard = panel, textBoomAngle = boomAngle, textBoomLength = boomLengthText, faces = faces });
        // Hidden until the engine starts: the first show comes from the engine switch.
        foreach (var c in new Component[] { image, dial, telescope, boom, rotation, tel, boomText, letter, icon, iconBase }) c.Enabled = false;
        // The "Background" image is the visible backing, as it can be switched off with the other
        // parts; the root's own colour would stay on screen with the engine off.
        back.Color = Color.Clear;
        return root;
    }

    /// <summary>
    /// Called once for each panel while the controls help is built; rows appear in the order added.
    /// The texts repeat the captions and units set in Build by hand, so change both together.
    /// </summary>
    public override void AddControlHelp(List<Engine.Kits.Vehicles.ControlHelp> entries)
    {
        entries.Add(new("Dashboard: SLEW °, TELESCOPE, BOOM", "turret turn in degrees, steps out from home (in orange: boom length in m, angle in °); the hook stows by key when all read 0"));
        entries.Add(new("Dashboard: D / P, ★", "D: the crane works, P: the carrier drives; ★: the engine runs"));
        entries.Add(new("Dashboard: t, m, %", "load on the hook, its radius, its share of the rated load (amber from 90 %, red from 100 %)"));
    }
}
