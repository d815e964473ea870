using Worksite.Engine.Audio;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Game.Shared;

namespace Worksite.Game.Crane;

/// <summary>
/// The load-moment readout of the crane dashboard, as professional cranes have it: the hanging
/// load, the working radius (turret axis to hook, level), and how much of the rated load at that
/// radius it is, read from the carrier's load chart with or without the outriggers set. Amber from
/// 90 %, red with a warning beep from 100 %. It only informs; it takes no control away.
/// </summary>
public sealed class LoadMomentReadout : Component, IUpdatable
{
    public const float AmberPercent = 90f;
    public const float RedPercent = 100f;
    public const float BeepSeconds = 0.6f;

    public static readonly Color Normal = Color.FromBytes(120, 230, 120);
    public static readonly Color Amber = Color.FromBytes(255, 176, 32);
    public static readonly Color Red = Color.FromBytes(240, 50, 40);

    public CraneController? craneController;
    public RatedLoadChart? chart;
    public TextLabel? textLoad, textRadius, textPercent;
    public Image? bar;

    /// <summary>Shows for a few seconds why the crane refused something (a stow with a load on the hook).</summary>
    public TextLabel? textNotice;
    public const float NoticeSeconds = 4f;
    private int _refusalsShown;
    private float _noticeUntil;
    public AudioSource? warningSound;

    /// <summary>Width of the bar at 100 %.</summary>
    public float barFullWidth = 200f;

    private float _nextBeep;
    private int _shownLoad = -1, _shownRadius = -1, _shownPercent = -1;

    public float LoadKg { get; private set; }
    public float RadiusMetres { get; private set; }
    public float Percent { get; internal set; }

    public Color CurrentColor => ColorFor(Percent);

    /// <summary>Warning beeps sounded so far.</summary>
    public int Beeps { get; private set; }

    public static Color ColorFor(float percent) => percent >= RedPercent ? Red : percent >= AmberPercent ? Amber : Normal;

    /// <summary>The dashboard the readout belongs to: it shows and hides with it.</summary>
    public InfoPanelCrane? dashboard;

    private bool _shown = true;

    public void Update()
    {
        // Handed over by the crane's builder when the crane arrives.
        var crane = craneController is { IsDestroyed: false } c ? c : null;
        ShowWithDashboard();
        if (crane is null) return;
        chart ??= crane.loadChart;
        ShowNotice(crane);
        var hung = Singleton.Of(LevelManager.Instance, this)?.levelManagement.connectedCraneProps;
        LoadKg = hung is { IsDestroyed: false } && hung.GetComponent<RigidBody>() is { } body ? body.Mass : 0f;
        var point = crane.hook is { } h && crane.HookHanging ? h.Transform.Position : crane.arrowToHook?.Transform.Position;
        RadiusMetres = point is { } p ? crane.WorkingRadius(p) : 0f;
        Percent = chart?.Utilisation(LoadKg, RadiusMetres, crane.OutriggersSet) ?? 0f;

        Show(textLoad, (int)MathF.Round(LoadKg / 100f), ref _shownLoad, ReadoutTexts.Tonnes);
        Show(textRadius, (int)MathF.Round(RadiusMetres * 10f), ref _shownRadius, ReadoutTexts.Metres);
        Show(textPercent, (int)Percent, ref _shownPercent, ReadoutTexts.Percent);
        var colour = CurrentColor;
        if (textPercent is not null) textPercent.Color = colour;
        if (bar is not null)
        {
            bar.Color = colour;
            bar.Size = bar.Size with { X = barFullWidth * Math.Clamp(Percent / 100f, 0f, 1.2f) };
        }

        if (Percent >= RedPercent)
        {
            if (Clock.Time >= _nextBeep && warningSound is not null)
            {
                warningSound.Play();
                Beeps++;
                _nextBeep = (float)Clock.Time + BeepSeconds;
            }
        }
        else
        {
            _nextBeep = 0f;
        }
    }

    private void ShowNotice(CraneController crane)
    {
        if (textNotice is null) return;
        if (crane.StowRefusals != _refusalsShown)
        {
            _refusalsShown = crane.StowRefusals;
            textNotice.Text = crane.StowRefusal ?? "";
            textNotice.Enabled = true;
            _noticeUntil = (float)Clock.Time + NoticeSeconds;
        }
        if (textNotice.Enabled && Clock.Time >= _noticeUntil) textNotice.Enabled = false;
    }

    private void ShowWithDashboard()
    {
        bool shown = dashboard?.IsShown ?? true;
        if (shown == _shown) return;
        _shown = shown;
        if (textLoad is not null) textLoad.Enabled = shown;
        if (textRadius is not null) textRadius.Enabled = shown;
        if (textPercent is not null) textPercent.Enabled = shown;
        if (bar is not null) bar.Enabled = shown;
    }

    private static void Show(TextLabel? label, int value, ref int shown, Func<int, string> text)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.Text = text(value);
    }
}
