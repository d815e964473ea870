/*
 * Checks the on-screen marker that leads the player to the next objective. The nested Fixture lays
 * out a camera looking along negative Z, a bare player vehicle, three objectives and the marker's
 * UI inside the scene-building callback, then runs two frames. Tests change an objective or the
 * level, let a frame pass, often through Shown, and compare the text, arrow and position. Extent
 * measures the drawn marker without running a frame, so it reads what the last one left.
 */
using System.Numerics;
using Worksite.Engine.Kits.Vehicles;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Flow;
using Worksite.Testing;

namespace Worksite.Game.Tests.Flow;

public sealed class WayFinderTests
{
    /// <summary>
    /// The least a player vehicle needs here: it enters itself with PlayerVehicles when enabled and
    /// leaves when disabled, so the register does not keep a vehicle that is off.
    /// </summary>
    private sealed class Car : Component
    {
        protected override void OnEnable() => PlayerVehicles.Of(Runtime).Enter(this);
        protected override void OnDisable() => PlayerVehicles.Of(Runtime).Leave(this);
    }

    private sealed class Fixture
    {
        public readonly GameHarness Game;
        public WayFinder Finder = null!;
        public SceneObject MarkerA = null!, MarkerB = null!;
        public TriggerBehaviour Goal = null!;
        public LevelManager Level = null!;

        public Fixture()
        {
            Game = GameHarness.ForScene(scene =>
            {
                Level = scene.CreateObject("Level").AddComponent(new LevelManager());
                var cam = scene.CreateObject("Camera", new Vector3(0f, 2f, 0f));
                cam.AddComponent(new Camera());
                PlayerVehicles.Of(scene.Runtime).FollowCamera = cam;
                scene.CreateObject("Car").AddComponent(new Car());
                // Ahead, behind, and off to the right.
                MarkerA = scene.CreateObject("Marker A", new Vector3(0f, 0f, -20f));
                MarkerB = scene.CreateObject("Marker B", new Vector3(0f, 0f, 20f));
                // From the origin this is √(30² + 5²) ≈ 30.4 m, which the label shows as 30 m.
                var goal = scene.CreateObject("Goal", new Vector3(30f, 0f, -5f));
                goal.AddComponent(new BoxCollider { IsTrigger = true });
                Goal = goal.AddComponent(new TriggerBehaviour());

                var canvas = UiLayout.Canvas(scene, "HUD");
                var marker = UiLayout.Panel(canvas, "Way Finder", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(96, 96), Color.White);
                // With the pivot in the middle, AnchoredPosition is the marker's centre, which is
                // what Shown turns into a screen position.
                marker.Pivot = new Vector2(0.5f, 0.5f);
                // The plate hangs below the badge, outside the marker's own rectangle, so Extent
                // has to measure both.
                var plate = UiLayout.Panel(marker.SceneObject, "Plate", UiAnchor.Bottom, new Vector2(0, -50), new Vector2(100, 40), Color.Black);
                var badge = UiLayout.Panel(marker.SceneObject, "Badge", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, Color.Black);
                Finder = canvas.AddComponent(new WayFinder
                {
                    marker = marker,
                    badge = badge,
                    arrow = UiLayout.Icon(badge.SceneObject, "Arrow", Picture.FromShape(PictureShape.ArrowUp), UiAnchor.Center, Vector2.Zero, new Vector2(60, 60)),
                    label = UiLayout.Label(plate.SceneObject, "Distance", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 28f),
                    plate = plate,
                });
                // The goal zone was laid out first: the markers still come before it.
                Finder.objectives.Add(new WayPoint(goal.Transform, "Goal", IsMarker: false));
                Finder.objectives.Add(new WayPoint(MarkerA.Transform, "Marker", IsMarker: true));
                Finder.objectives.Add(new WayPoint(MarkerB.Transform, "Marker", IsMarker: true));
            });
            Game.RunFrames(2);
        }

        /// <summary>
        /// Runs a frame first, so that the finder has taken in what the test just changed. The
        /// position comes back as shares of the screen, so 0.5 is the middle whatever its size.
        /// </summary>
        public (string Label, bool AtEdge, float Arrow, Vector2 Screen) Shown()
        {
            Game.RunFrames(1);
            var ui = Game.Runtime.Ui;
            var screen = ui.CanvasToScreen(Finder.marker!.AnchoredPosition);
            return (Finder.label!.Text, Finder.AtEdge, Finder.arrow!.RotationDegrees, screen / Game.Input.ScreenSize);
        }

        private static (Vector2 Min, Vector2 Max) Rect(UiElement e)
        {
            // Two opposite corners suffice while the element is not turned; Min and Max put them
            // in order afterwards, should the transform mirror them.
            var a = Vector2.Transform(e.LocalRect.Min, e.LocalToCanvas);
            var b = Vector2.Transform(e.LocalRect.Max, e.LocalToCanvas);
            return (Vector2.Min(a, b), Vector2.Max(a, b));
        }

        /// <summary>The badge and its plate together, as shares of the picture (left, right, top, bottom; Y down).</summary>
        public (float Left, float Right, float Top, float Bottom) Extent()
        {
            var ui = Game.Runtime.Ui;
            var size = Game.Input.ScreenSize;
            var badge = Rect(Finder.marker!);
            var plate = Rect(Finder.plate!);
            float left = MathF.Min(badge.Min.X, plate.Min.X), right = MathF.Max(badge.Max.X, plate.Max.X);
            // Canvas Y points up, so the top is the larger value; CanvasToScreen turns it over,
            // which gives the top the smaller share.
            float top = MathF.Max(badge.Max.Y, plate.Max.Y), bottom = MathF.Min(badge.Min.Y, plate.Min.Y);
            var a = ui.CanvasToScreen(new Vector2(left, top)) / size;
            var b = ui.CanvasToScreen(new Vector2(right, bottom)) / size;
            return (a.X, b.X, a.Y, b.Y);
        }
    }

    [Fact]
    public void PointsAtEachMarkerInTurn_ThenTheGoal_OverItInView_FromThePicturesEdgeOutOfIt()
    {
        var f = new Fixture();
        var ahead = f.Shown();
        Assert.Equal(("Marker 1/2 · 20 m", false, 180f), (ahead.Label, ahead.AtEdge, ahead.Arrow));   // over it, pointing down at it
        Assert.InRange(ahead.Screen.X, 0.49f, 0.51f);

        f.MarkerA.SetActive(false);   // reached
        var behind = f.Shown();
        Assert.Equal(("Marker 2/2 · 20 m", true), (behind.Label, behind.AtEdge));
        // 180° and −180° are the same direction, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(behind.Arrow), 1f);             // back there: down the picture
        // The whole marker, plate and all, stands on the clear part's edge, none of it over the panels beside it.
        Assert.InRange(f.Extent().Bottom, 1f - f.Finder.bottomMargin - 0.01f, 1f - f.Finder.bottomMargin + 0.001f);

        f.MarkerB.SetActive(false);
        var right = f.Shown();
        Assert.Equal(("Goal · 30 m", true), (right.Label, right.AtEdge));
        Assert.Equal(-90f, right.Arrow, 5f);                         // off to the right
        Assert.InRange(f.Extent().Right, 1f - f.Finder.sideMargin - 0.01f, 1f - f.Finder.sideMargin + 0.001f);
        // The plate takes the words' width: narrower for the goal than for the marker before it.
        var plate = f.Finder.plate!.Size.X;
        // Plate width less text width is the padding: at least 2 units so the words fit, at most
        // 40 so the plate stays close around them.
        Assert.InRange(plate - TextMetrics.Width("Goal · 30 m", 28f), 2f, 40f);

        // A marker counts as reached once inactive, the goal once used; with none left the index
        // is −1 and the marker goes.
        f.Goal.used = true;
        f.Game.RunFrames(1);
        Assert.Equal(-1, f.Finder.NextIndex);
        Assert.False(f.Finder.marker!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AllButOnAnObjectiveInView_OnlyTheDistanceShows_ButTheArrowStillPointsToOneBehind()
    {
        var f = new Fixture();
        Assert.True(f.Finder.badge!.SceneObject.ActiveSelf);             // 20 m ahead
        f.Finder.nearMetres = 8f;   // the fixture's low camera sees the ground from 6 m on
        // 7 m is under the limit of 8 and still in view; the badge hides only when both hold.
        f.MarkerA.Transform.Position = new Vector3(0f, 0f, -7f);
        var near = f.Shown();
        Assert.False(near.AtEdge);
        Assert.False(f.Finder.badge.SceneObject.ActiveSelf);            // it would sit on the machine
        Assert.True(f.Finder.label!.SceneObject.ActiveInHierarchy);
        Assert.Equal("Marker 1/2 · 7 m", near.Label);

        // 3 m is nearer still, but out of view the arrow is needed, so a short distance alone must
        // not hide the badge.
        f.MarkerA.Transform.Position = new Vector3(0f, 0f, 3f);         // just behind: out of view
        var behind = f.Shown();
        Assert.True(behind.AtEdge);
        Assert.True(f.Finder.badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HidesOnceTheLevelIsFinished()
    {
        var f = new Fixture();
        Assert.True(f.Finder.marker!.SceneObject.ActiveSelf);
        // No objective has been reached, so it is the level's flag alone that hides the marker.
        f.Level.levelManagement.levelIsFinished = true;
        f.Game.RunFrames(1);
        Assert.False(f.Finder.marker.SceneObject.ActiveSelf);
    }
}
