using System.Numerics;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Crane;

/// <summary>
/// Beside the dashboard's step counters, what an operator reads: the boom's angle above the level
/// in degrees and its length from foot pin to tip in metres, measured on the crane itself. The
/// dial faces and captions show and hide with the dashboard, so a crane with its engine off shows
/// no empty frames over the site.
/// </summary>
public sealed class BoomReadout : Component, IUpdatable
{
    public CraneController? craneController;
    public InfoPanelCrane? dashboard;
    public TextLabel? textBoomAngle, textBoomLength;

    /// <summary>The dashboard's fixed faces (tracks, rings, captions), shown with it.</summary>
    public SceneObject? faces;

    private int _shownAngle = int.MinValue, _shownLength = -1;
    private bool? _shown;

    /// <summary>The boom's angle above the level, in degrees.</summary>
    public float AngleDegrees { get; private set; }

    /// <summary>The boom's length, foot pin to tip, in metres.</summary>
    public float LengthMetres { get; private set; }

    public void Update()
    {
        bool shown = dashboard?.IsShown ?? true;
        if (shown != _shown)
        {
            _shown = shown;
            faces?.SetActive(shown);
            if (textBoomAngle is not null) textBoomAngle.Enabled = shown;
            if (textBoomLength is not null) textBoomLength.Enabled = shown;
        }
        // Handed over by the crane's builder when the crane arrives.
        if (craneController is not { IsDestroyed: false, arrow0: { } foot, arrowToHook: { } tip }) return;
        var d = tip.Transform.Position - foot.Position;
        float level = new Vector2(d.X, d.Z).Length();
        AngleDegrees = MathF.Atan2(d.Y, level) * (180f / MathF.PI);
        LengthMetres = d.Length();
        int angle = (int)MathF.Round(AngleDegrees);
        if (textBoomAngle is not null && angle != _shownAngle)
        {
            _shownAngle = angle;
            textBoomAngle.Text = ReadoutTexts.Degrees(angle);
        }
        int tenths = (int)MathF.Round(LengthMetres * 10f);
        if (textBoomLength is not null && tenths != _shownLength)
        {
            _shownLength = tenths;
            textBoomLength.Text = ReadoutTexts.Metres(tenths);
        }
    }
}
