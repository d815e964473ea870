using System.Numerics;
using Worksite.Engine.Input;
using Worksite.Engine.Physics;
using Worksite.Engine.Rendering;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;
using Worksite.Game.Earthworks;
using Worksite.Game.Earthworks.Digging;
using Worksite.Game.Earthworks.Excavator;
using Worksite.Game.Shared;
using Worksite.Testing;
using Worksite.Testing.Physics;

namespace Worksite.Game.Tests.Earthworks;

public sealed class DiggingToolTests
{
    /// <summary>
    /// A flat diggable ground, a machine above it whose bucket carries a trigger volume and a
    /// solid plate right under its ray point, a soil pile's trigger in the way, a camera looking
    /// straight down, and a HUD button over the ground a little right of the middle of the screen.
    /// </summary>
    private sealed class Site
    {
        public readonly GameHarness Game;
        public Mesh Ground = null!;
        public Digger Digger = null!;
        public CollisionDetect Soil = null!;
        public Button Button = null!;

        public Site(Func<Scene, Component>? tool = null)
        {
            Game = GameHarness.ForScene(scene =>
            {
                Soil = scene.CreateObject("Soil").AddComponent(new CollisionDetect());
                Ground = PhysicsSceneKit.GridMesh(20, 0.5f);
                var ground = scene.CreateObject("Ground");
                ground.Tag = Tags.DeformableMesh;
                ground.AddComponent(new MeshRenderer { Mesh = Ground });
                ground.AddComponent(new MeshCollider { Mesh = Ground });
                ground.AddComponent(new MeshDeformer { recalculateNormals = true, collisionDetection = true });
                // This volume stands on the ground right under the bucket, so a ray that stopped
                // at triggers would hit it first.
                PhysicsSceneKit.Trigger(scene, new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f));

                var machine = scene.CreateObject("Machine", new Vector3(0f, 3f, 0f));
                machine.AddComponent(new ExcavatorScript());
                var bucket = machine.CreateChild("Bucket");
                bucket.Tag = Tags.ExcavatorTrigger;
                bucket.AddComponent(new RigidBody { IsKinematic = true });
                bucket.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
                // The plate is solid and sits at a height of 2 m, between the ray point at 3 m and
                // the ground at 0. It belongs to the machine, so the digging ray has to look past
                // it.
                machine.CreateChild("Plate", new Vector3(0f, -1f, 0f)).AddComponent(new BoxCollider { Size = new Vector3(1f, 0.1f, 1f) });
                var rayPoint = bucket.CreateChild("Ray Point");
                rayPoint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);   // right axis points down
                Digger = bucket.AddComponent(new Digger { radius = 1f, stepRadius = 0.25f, strenght = 0.2f, stepStrength = 0.02f, rayPoint = rayPoint });

                var cam = scene.CreateObject("Camera", new Vector3(0f, 20f, 0f));
                // The view runs straight down, parallel to the usual up vector, so another one
                // must be given for the orientation to be defined.
                cam.Transform.LookAt(Vector3.Zero, -Vector3.UnitZ);
                cam.AddComponent(new Camera());
                var canvas = UiLayout.Canvas(scene, "Hud");
                Button = canvas.CreateChild("Button").AddComponent(new Button());
                Button.Place(UiAnchor.BottomLeft, new Vector2(1000, 440), new Vector2(200, 200));
                // The optional tool is created last, when the ground, the camera and the button it
                // may need already exist.
                if (tool is not null) tool(scene);
            });
            Game.RunFrames(2);
        }

        /// <summary>
        /// Takes the lowest vertex of the whole mesh, wherever it is. The ground is flat at 0 and
        /// has no offset or scale, so a dig reads as a negative depth in metres.
        /// </summary>
        public float DepthAtCentre => Ground.Vertices.Min(v => v.Y);
    }

    [Fact]
    public void DiggMesh_DigsOnlyWhileTheSwitchIsOn_ThroughTheMachinesOwnPartsAndTriggers()
    {
        var s = new Site();
        // The switch is still off, so this call must leave the mesh untouched.
        s.Digger.DiggMesh();
        s.Game.RunFrames(1);
        Assert.Equal(0f, s.DepthAtCentre);

        s.Soil.isCollisionContinue = true;
        s.Digger.DiggMesh();
        s.Game.RunFrames(1);
        Assert.Equal("Ground", s.Digger.LastHit.SceneObject.Name);
        // A ground vertex lies straight below the ray point, in the first ring of 0.25 m: 0.2
        // strength less one step of 0.02 gives 0.18.
        Assert.Equal(-0.18f, s.DepthAtCentre, 3);   // the first ring, pressed in against the surface normal
    }

    [Fact]
    public void PointerTools_PressWhereThePointerIsHeld_ButNotThroughAButtonTheInterfaceTook()
    {
        var s = new Site(scene => scene.CreateObject("Pointer Tool").AddComponent(new IcosphereBehaviour()));
        s.Game.Input.MovePointer(new Vector2(1100, 540), s.Game.Frame + 1);   // over the button, over the ground
        s.Game.Input.Hold(PointerButton.Left);
        // The button is held for ten frames, since a pointer tool works for as long as it is held
        // and a leak could show up after the first frame.
        s.Game.RunFrames(10);
        Assert.Equal(0f, s.DepthAtCentre);
        // Letting go for a frame makes the next hold a new press, not a continuation of the one
        // the interface took.
        s.Game.Input.Release(PointerButton.Left);
        s.Game.RunFrames(1);

        s.Game.Input.MovePointer(new Vector2(1100, 420), s.Game.Frame + 1);   // just above the button: the ground
        s.Game.Input.Hold(PointerButton.Left);
        s.Game.RunFrames(2);
        // The tool runs on its own default settings, so only a clear dent is asked for, not an
        // exact depth.
        Assert.True(s.DepthAtCentre < -0.05f);
    }

    [Theory]
    [InlineData(0.3f, true, true)]     // just above the ground: it bites
    [InlineData(-0.2f, true, true)]    // already in it
    [InlineData(1.0f, true, false)]    // swung over it, out of reach
    [InlineData(0.3f, false, false)]   // just above ground that is not diggable
    public void TheBiteGate_SwitchesDiggingOn_OnlyWithTheTeethInOrJustOverDiggableGround(float teethHeight, bool diggable, bool on)
    {
        var s = new Site();
        if (!diggable) s.Game.Scene.FindByName("Ground")!.Tag = "Untagged";
        var machine = s.Game.Scene.FindByName("Machine")!;
        var teeth = machine.CreateChild("Teeth", new Vector3(1.5f, teethHeight - machine.Transform.Position.Y, 1.5f));
        machine.AddComponent(new BiteGate { teeth = teeth.Transform });
        s.Soil.isCollisionContinue = !on;
        s.Game.RunFrames(2);
        Assert.Equal(on, s.Soil.isCollisionContinue);
    }
}
