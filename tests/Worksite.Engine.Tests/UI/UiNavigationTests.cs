/*
 * Drives menus through simulated keys and a gamepad, and checks which button is highlighted,
 * clicked or refused. Grid builds the scene: six buttons under one UiNavigation, and a hidden
 * dialog with its own UiNavigation on a canvas sorted above. Button events go into Events and
 * dialog cancels into Cancels. Several tests also ask the game's own input whether it saw a key,
 * because a press the menu uses must not reach the game as well.
 */
using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Testing;

namespace Worksite.Engine.Tests.UI;

/// <summary>Menus by keyboard and gamepad: a 3x2 grid of buttons in a scope, and a dialog scope over it.</summary>
public sealed class UiNavigationTests
{
    private sealed class Grid
    {
        public readonly GameHarness Game;
        /// <summary>
        /// Stored row by row: indexes 0 to 2 are the upper row and 3 to 5 the lower, so moving down
        /// adds 3.
        /// </summary>
        public readonly Button[] Cells = new Button[6];
        public UiNavigation Menu = null!;
        public SceneObject DialogCanvas = null!;
        public Button DialogOk = null!;
        public readonly List<string> Events = new();
        public int Cancels;

        public Grid()
        {
            Game = GameHarness.ForScene(scene =>
            {
                var canvas = scene.CreateObject("Menu Canvas");
                canvas.AddComponent<UiCanvas>();
                var menu = canvas.CreateChild("Menu");
                menu.AddComponent<Panel>().SetAnchor(UiAnchor.Stretch);
                for (int i = 0; i < 6; i++)
                {
                    int row = i / 3, column = i % 3;
                    var b = menu.CreateChild($"Cell {i}").AddComponent<Button>();
                    // Canvas y points up, so row 0 gets the higher position. Cell 0 sits at (-300,
                    // 125) and cell 4 at (0, -125).
                    b.Place(UiAnchor.Center, new Vector2((column - 1) * 300f, (0.5f - row) * 250f), new Vector2(200, 150));
                    // Declared inside the loop so that each handler captures its own name;
                    // capturing i would give every handler the final value.
                    string name = $"cell {i}";
                    b.Clicked += () => Events.Add(name);
                    b.PressRefused += () => Events.Add(name + " refused");
                    Cells[i] = b;
                }
                // This scope gets neither a default button nor a cancel action, and tests rely on
                // both being absent unless they set one.
                Menu = menu.AddComponent(new UiNavigation());

                DialogCanvas = scene.CreateObject("Dialog");
                DialogCanvas.AddComponent(new UiCanvas { SortOrder = 10 });
                DialogOk = DialogCanvas.CreateChild("OK").AddComponent<Button>();
                DialogOk.Place(UiAnchor.Center, new Vector2(0, -400), new Vector2(200, 100));
                DialogOk.Clicked += () => Events.Add("ok");
                DialogCanvas.AddComponent(new UiNavigation { DefaultButton = DialogOk, Cancel = () => { Cancels++; DialogCanvas.SetActive(false); } });
                // Starts hidden so that the menu has the keys until a test activates the dialog.
                DialogCanvas.SetActive(false);
            });
            Game.RunFrames(1);
        }

        /// <summary>
        /// The frame after the release matters: without it, two presses of the same key in a row
        /// would look like one held key.
        /// </summary>
        public void Press(Key key)
        {
            Game.Input.Hold(key);
            Game.RunFrames(1);
            Game.Input.Release(key);
            Game.RunFrames(1);
        }

        public void Press(GamepadButton button)
        {
            Game.Input.Hold(button);
            Game.RunFrames(1);
            Game.Input.Release(button);
            Game.RunFrames(1);
        }
    }

    [Theory]
    // The first arrow shows the highlight on the first button; later ones move it to the neighbour that way.
    [InlineData(new[] { Key.RightArrow }, 0)]
    [InlineData(new[] { Key.RightArrow, Key.RightArrow }, 1)]
    [InlineData(new[] { Key.RightArrow, Key.RightArrow, Key.DownArrow }, 4)]
    [InlineData(new[] { Key.RightArrow, Key.DownArrow, Key.RightArrow, Key.RightArrow }, 5)]
    [InlineData(new[] { Key.RightArrow, Key.DownArrow, Key.UpArrow, Key.LeftArrow }, 0)]
    // At an edge the highlight stays.
    [InlineData(new[] { Key.RightArrow, Key.LeftArrow, Key.UpArrow }, 0)]
    // Tab steps in order and wraps round.
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, 2)]
    public void Arrows_MoveTheHighlightToTheNeighbourThatWay_AndEnterClicksIt(Key[] keys, int expected)
    {
        var g = new Grid();
        foreach (var k in keys) g.Press(k);
        // The fourth case, for example, goes 0, 3, 4, 5: the first arrow only shows the highlight
        // on cell 0, and the other three move it.
        Assert.Same(g.Cells[expected], g.Menu.Focused);
        Assert.Single(g.Cells, c => c.IsFocused);

        g.Press(Key.Enter);
        Assert.Equal([$"cell {expected}"], g.Events);
    }

    [Fact]
    public void Enter_BeforeAnyHighlight_PressesTheDefaultButton_AndThePressIsUsedUp()
    {
        var g = new Grid();
        g.Menu.DefaultButton = g.Cells[4];
        bool gameSawEnter = false;
        // The key is held without Press because GetKeyDown must be asked right after the frame in
        // which it went down.
        g.Game.Input.Hold(Key.Enter);
        g.Game.RunFrames(1);
        gameSawEnter = g.Game.Runtime.Input.GetKeyDown(Key.Enter);
        Assert.Equal(["cell 4"], g.Events);
        Assert.False(gameSawEnter, "the game also saw the Enter that pressed the button");
    }

    [Fact]
    public void Space_PressesOnlyAShownHighlight_OtherwiseItStaysTheGames()
    {
        var g = new Grid();
        g.Game.Input.Hold(Key.Space);
        g.Game.RunFrames(1);
        // With no highlight and no use for the key in the menu, the press has to stay visible to
        // the game.
        Assert.True(g.Game.Runtime.Input.GetKeyDown(Key.Space));
        g.Game.Input.Release(Key.Space);
        g.Game.RunFrames(1);
        Assert.Empty(g.Events);

        // This arrow only brings up the highlight on cell 0, so the Space after it has something
        // to press.
        g.Press(Key.DownArrow);
        g.Press(Key.Space);
        Assert.Equal(["cell 0"], g.Events);
    }

    [Fact]
    public void AButtonThatCannotBePressed_SaysSo_InsteadOfClicking()
    {
        var g = new Grid();
        // A button that is not interactable can still be highlighted: the second arrow lands on
        // it, and Enter raises PressRefused instead of Clicked.
        g.Cells[1].Interactable = false;
        g.Press(Key.RightArrow);
        g.Press(Key.RightArrow);
        g.Press(Key.Enter);
        Assert.Equal(["cell 1 refused"], g.Events);
    }

    [Fact]
    public void Gamepad_CrossMoves_SouthPresses_AndAHeldDirectionRepeatsAfterAPause()
    {
        var g = new Grid();
        g.Press(GamepadButton.DPadRight);
        g.Press(GamepadButton.DPadRight);
        Assert.Same(g.Cells[1], g.Menu.Focused);
        g.Press(GamepadButton.South);
        Assert.Equal(["cell 1"], g.Events);

        // Held stick left: one step at once, none during the pause, then steps again.
        g.Game.Input.SetGamepad(leftStick: new Vector2(-1f, 0f));
        g.Game.RunFrames(1);
        Assert.Same(g.Cells[0], g.Menu.Focused);
        // Calling it without a stick value lets go of the stick, so the next push counts as a new
        // one and not as a repeat.
        g.Game.Input.SetGamepad();
        g.Game.RunFrames(1);
        // The highlight goes from cell 0 to cell 2 here, leaving room for two steps left: one at
        // once to cell 1 and one repeat to cell 0.
        g.Press(Key.RightArrow);
        g.Press(Key.RightArrow);
        g.Game.Input.SetGamepad(leftStick: new Vector2(-1f, 0f));
        g.Game.RunFrames(1);
        Assert.Same(g.Cells[1], g.Menu.Focused);
        g.Game.RunSeconds(0.3);
        Assert.Same(g.Cells[1], g.Menu.Focused);
        // Now 0.7 s into the hold, at least one repeat has come. Further repeats would change
        // nothing, as cell 0 is at the edge.
        g.Game.RunSeconds(0.4);
        Assert.Same(g.Cells[0], g.Menu.Focused);
    }

    [Fact]
    public void ADialogOverTheMenu_TakesTheKeys_AndEscapeClosesIt_WithoutTheGameSeeingEscape()
    {
        var g = new Grid();
        g.DialogCanvas.SetActive(true);
        g.Game.RunFrames(1);
        g.Press(Key.RightArrow);
        // The arrow went to the dialog alone: the menu underneath shows no highlight although it
        // is still active.
        Assert.Null(g.Menu.Focused);
        Assert.True(g.DialogOk.IsFocused);

        g.Game.Input.Hold(Key.Escape);
        g.Game.RunFrames(1);
        Assert.Equal(1, g.Cancels);
        Assert.False(g.Game.Runtime.Input.GetKeyDown(Key.Escape));
        // The release makes the next Escape a fresh press, which GetKeyDown needs in order to
        // report it.
        g.Game.Input.Release(Key.Escape);
        g.Game.RunFrames(1);

        // Back on the menu, Escape is the game's again: the menu scope has no cancel.
        g.Game.Input.Hold(Key.Escape);
        g.Game.RunFrames(1);
        Assert.True(g.Game.Runtime.Input.GetKeyDown(Key.Escape));
        Assert.Equal(1, g.Cancels);
    }

    [Fact]
    public void MovingTheMouse_HidesTheHighlight()
    {
        var g = new Grid();
        g.Press(Key.RightArrow);
        Assert.NotNull(g.Menu.Focused);
        // A highlight must be showing first, since the test is about a pointer move taking it
        // away.
        g.Game.Input.SetPointer(new Vector2(10, 10));
        g.Game.RunFrames(1);
        Assert.Null(g.Menu.Focused);
        Assert.DoesNotContain(g.Cells, c => c.IsFocused);
    }

    [Theory]
    [InlineData(Key.Q, Key.Q)]
    [InlineData(Key.Enter, Key.Enter)]      // a key the menu would use is captured, not acted on
    [InlineData(Key.DownArrow, Key.DownArrow)]
    [InlineData(Key.Escape, null)]          // Escape gives up
    public void ACapturedKey_GoesToTheCallerOnce_UsedUp_AndMovesNothing(Key pressed, Key? expected)
    {
        var g = new Grid();
        // With cell 0 highlighted, an uncaptured Enter would click it and a Down arrow would move
        // to cell 3, so the checks at the end would notice either.
        g.Press(Key.RightArrow);
        var got = new List<Key?>();
        g.Menu.CaptureKey(k => got.Add(k));
        g.Game.Input.Hold(pressed);
        g.Game.RunFrames(1);
        Assert.False(g.Game.Runtime.Input.GetKeyDown(pressed), "the game also saw the captured key");
        g.Game.Input.Release(pressed);
        g.Game.RunFrames(1);

        // Comparing the whole list proves a single call. Escape also calls back, with null, so the
        // caller learns that capturing ended without a key.
        Assert.Equal([expected], got);
        Assert.False(g.Menu.IsCapturing);
        Assert.Empty(g.Events);
        Assert.Same(g.Cells[0], g.Menu.Focused);
    }
}
