using System.Numerics;
using Worksite.Content.Levels;
using Worksite.Content.Sandboxes;
using Worksite.Content.Vehicles;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.Storage;
using Worksite.Engine.UI;
using Worksite.Game.Flow;

namespace Worksite.Content.Menu;

/// <summary>
/// The menu's free-play screen: one button per machine, open once the machine's first level is
/// finished (a closed one says which level opens it), and Back. A press opens the machine's site
/// in free play.
/// </summary>
public sealed class FreePlayPanel
{
    private const int Columns = 3;
    private const float RowSpacing = 132f;
    private static readonly Vector2 MachineButtonSize = new(440, 96);

    private readonly SceneObject _screen;
    private readonly ISettingsStore _settings;
    private readonly (MachineSetup Setup, int FirstLevel, Button Button, TextLabel Note)[] _machines;

    private FreePlayPanel(SceneObject screen, ISettingsStore settings, (MachineSetup, int, Button, TextLabel)[] machines)
    {
        _screen = screen;
        _settings = settings;
        _machines = machines;
    }

    /// <summary>The machines free play offers, each with the first level it is played in (machines no level uses are not offered).</summary>
    public static IEnumerable<(MachineSetup Setup, int FirstLevel)> Machines() =>
        from setup in MachineSetups.All
        where Sandboxes.Sandboxes.All.ContainsKey(setup.Key)
        let first = LevelCatalog.All.FirstOrDefault(l => l.Machine == setup)
        where first is not null
        orderby first.Index
        select (setup, first.Index);

    /// <summary>The screen's machine buttons, in order, for tests and the keys.</summary>
    public IEnumerable<(MachineSetup Setup, Button Button)> Buttons => _machines.Select(m => (m.Setup, m.Button));

    public bool IsOpen => _screen.ActiveSelf;

    public static FreePlayPanel Build(SceneObject canvas, MenuManager menu, ISettingsStore settings)
    {
        var screen = UiLayout.Blocker(canvas, "Free Play Screen", Color.FromBytes(0, 0, 0, 170)).SceneObject;
        var offered = Machines().ToArray();
        int rows = (offered.Length + Columns - 1) / Columns;
        var box = UiLayout.Panel(screen, "Box", UiAnchor.Center, new Vector2(0, -20), new Vector2(1500, 320 + rows * RowSpacing), UiLayout.DialogColor with { A = 1f }, corner: 30f).SceneObject;
        var title = UiLayout.Label(box, "Title", "FREE PLAY", UiAnchor.Top, new Vector2(0, -30), new Vector2(900, 80), 66f);
        title.Color = UiLayout.Accent;
        UiLayout.Label(box, "Subtitle", "Any machine whose first level you have finished, on a site of its own: no goal, no clock.", UiAnchor.Top, new Vector2(0, -110), new Vector2(1400, 40), 28f);

        var machines = new (MachineSetup, int, Button, TextLabel)[offered.Length];
        for (int i = 0; i < offered.Length; i++)
        {
            var (setup, first) = offered[i];
            int row = i / Columns, column = i % Columns;
            var at = new Vector2((column - (Columns - 1) / 2f) * 470f, -170 - row * RowSpacing);
            string key = setup.Key;
            var button = UiLayout.Button(box, setup.Name, setup.Name, UiAnchor.Top, at, MachineButtonSize, () => menu.LoadFreePlay(key), 32f);
            var note = UiLayout.Label(box, setup.Name + " Note", $"Finish level {first + 1} to open", UiAnchor.Top, at + new Vector2(0, -100), new Vector2(440, 34), 22f);
            note.RaycastTarget = false;
            machines[i] = (setup, first, button, note);
        }

        FreePlayPanel panel = null!;
        var back = UiLayout.Button(box, "Back", "Back", UiAnchor.Bottom, new Vector2(0, 30), new Vector2(440, 90), () => panel.Close());
        back.IsWayOut = true;
        screen.AddComponent(new UiNavigation { DefaultButton = back, Cancel = () => panel.Close() });
        screen.SetActive(false);
        panel = new FreePlayPanel(screen, settings, machines);
        return panel;
    }

    /// <summary>Opens the screen with each machine open or closed by the levels finished now.</summary>
    public void Open()
    {
        int finished = LevelProgress.Finished(_settings);
        foreach (var (_, first, button, note) in _machines)
        {
            bool open = (finished & (1 << first)) != 0;
            button.Interactable = open;
            note.SceneObject.SetActive(!open);
        }
        _screen.SetActive(true);
    }

    public void Close() => _screen.SetActive(false);
}
