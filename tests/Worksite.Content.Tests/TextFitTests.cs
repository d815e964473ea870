/*
 * Loads a level at 1280x720 with the help panel open and collects the texts that overflow their
 * box, their backing panel or the screen. The test waits for the set-up, presses F1, then calls
 * Misfits once for the screen as it stands and once after writing each objective text into the
 * live label. Rect turns elements into canvas boxes, which Inside and Overlap compare. The test
 * ends by checking that the help is drawn above two other elements and lies clear of the hint and
 * of other buttons.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Shared;

namespace Worksite.Content.Tests;

/// <summary>Every text of every level stays inside its panel and on the screen, at the size of a small window.</summary>
public sealed class TextFitTests
{
    public static TheoryData<int> AllLevels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < GameRules.LevelCount; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Two transformed corners are sorted again by Min and Max, so a mirrored element still gives
    /// an ordered box. Two corners are enough while elements are unrotated or turned by quarter
    /// turns.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(UiElement e)
    {
        var a = Vector2.Transform(e.LocalRect.Min, e.LocalToCanvas);
        var b = Vector2.Transform(e.LocalRect.Max, e.LocalToCanvas);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: a right edge at 100.4 still counts as
    /// inside an outer edge at 100.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge (0 to 10 and 10 to 20) do not
    /// overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>The element the text is drawn on: its nearest ancestor with a face of its own.</summary>
    private static UiElement? Backing(UiElement e)
    {
        // The climb starts at the parent, so an element never backs itself. A fully transparent
        // Panel is passed over, and the Enabled condition applies to Image alone.
        for (var t = e.Transform.Parent; t is not null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c is Panel { Color.A: > 0f } or Button or Image { Enabled: true } && c is UiElement u) return u;
        // With no backing found, Misfits still checks the label against the screen.
        return null;
    }

    private static List<string> Misfits(ContentGame game)
    {
        var ui = game.Harness.Runtime.Ui;
        // Layout runs on each call, before any box is read, so a text changed just beforehand is
        // judged in its new layout.
        ui.Layout(game.Harness.Input.ScreenSize);
        var screen = (Vector2.Zero, ui.CanvasSize);
        var scratch = new List<string>();
        var misfits = new List<string>();
        foreach (var e in ui.DrawList)
        {
            if (!e.IsLive) continue;
            var rect = Rect(e);
            if (e is TextLabel { Text.Length: > 0 } label)
            {
                // A wrapped label must fit in both width and height; an unwrapped one is measured
                // in width alone.
                var size = rect.Max - rect.Min;
                bool fits = label.Wrap ? TextMetrics.Fits(label.Text, label.FontSize, size.X, size.Y, scratch)
                    : TextMetrics.Width(label.Text, label.FontSize) <= size.X + 0.5f;
                // The chain reports a label at most once, under the first check it fails.
                if (!fits) misfits.Add($"'{label.Text}' ({label.SceneObject.Name}) runs out of its {size.X:0}x{size.Y:0} box");
                else if (Backing(label) is { } back && !Inside(rect, Rect(back))) misfits.Add($"'{label.Text}' ({label.SceneObject.Name}) stands out of {back.SceneObject.Name}");
                else if (!Inside(rect, screen)) misfits.Add($"'{label.Text}' ({label.SceneObject.Name}) is off the screen");
            }
            else if (e is Button { Text.Length: > 0 } button && button.Text.Split('\n').Max(line => TextMetrics.Width(line, button.FontSize)) > rect.Max.X - rect.Min.X - 16f)
            {
                // The widest line must leave 16 units of the button's width free, so a button 100
                // wide takes a line of up to 84.
                misfits.Add($"'{button.Text}' runs out of its button");
            }
        }
        return misfits;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryText_StaysInItsPanel_At1280x720_WithTheHelpOpen_AndEachObjective(int level)
    {
        var game = ContentGame.InLevel(level, autoplay: false);
        game.Harness.Input.ScreenSize = new Vector2(1280, 720);
        game.Harness.RunUntil(() => game.Game is { IsCoveringSetUp: false }, 5, "the level's set-up");
        // The key is scheduled for the next frame, so frames have to run before the panel can be
        // seen open.
        game.Harness.Input.PressKey(Key.F1, game.Harness.Frame + 1);
        game.Harness.RunFrames(3);
        var help = game.Harness.Scene.FindByName("Controls Help")!;
        Assert.True(help.ActiveSelf);

        var misfits = Misfits(game);
        var objective = game.Game!.gamePlay.objectiveTxt!;
        foreach (var text in game.Level!.levelManagement.levelObjectiveTexts)
        {
            // Misfits looks at the whole screen again, so the filter keeps the messages that quote
            // this objective; the rest were gathered by the first pass.
            objective.Text = text;
            misfits.AddRange(Misfits(game).Where(m => m.Contains(text, StringComparison.Ordinal)));
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits.Distinct()));

        // The help stands over the way-finder and the banners, and apart from the hint.
        var drawn = game.Harness.Runtime.Ui.DrawList.ToList();
        // A later place in the list means drawn on top, so whatever lies under the help must have
        // a smaller index.
        int helpAt = drawn.IndexOf(help.GetComponent<UiElement>()!);
        foreach (var under in new[] { "Way Finder", "Mission Progress" })
            if (game.Harness.Scene.FindByName(under)!.GetComponent<UiElement>() is { IsLive: true } u) Assert.True(drawn.IndexOf(u) < helpAt, $"{under} is drawn over the help");
        var hint = game.Harness.Scene.FindByName("Objective Panel")!;
        Assert.True(hint.ActiveSelf);
        var a = Rect(help.GetComponent<UiElement>()!);
        var b = Rect(hint.GetComponent<UiElement>()!);
        Assert.False(Overlap(a, b), "the help lies over the hint");
        // Its close button stands clear of every other button.
        var close = Rect(help.Transform.Find("Close")!.SceneObject.GetComponent<Button>()!);
        var crowded = game.Harness.Runtime.Ui.DrawList.OfType<Button>().Where(x => x.IsLive && x.SceneObject.Name != "Close" && Overlap(Rect(x), close)).Select(x => x.SceneObject.Name).ToList();
        Assert.True(crowded.Count == 0, "the help's close button lies over " + string.Join(", ", crowded));
    }
}
