using System.Numerics;
using Worksite.Content.Hud.Panels;
using Worksite.Content.Kit;
using Worksite.Engine.Scenes;
using Worksite.Game.Scoring;

namespace Worksite.Content.Vehicles;

/// <summary>
/// One machine of the game, said once: how its template builds it on a level's rig, the HUD panels
/// it is played with, its default camera and which rig pieces it wants. A level names its machine
/// by its setup in one line; the machine's sandbox builds it from the same record.
/// </summary>
/// <param name="Key">The machine's short name: <c>--sandbox KEY</c> opens its sandbox.</param>
/// <param name="Name">The name of the machine's object, as the level's start is logged.</param>
/// <param name="Build">Builds the machine, wiring it to the rig's keys, bridge and cameras (see <see cref="MachineRig"/>).</param>
/// <param name="Panels">The HUD panels the machine is played with, in drawing order.</param>
/// <param name="Camera">Where the chase camera keeps behind and above it, unless a level says otherwise.</param>
/// <param name="Orbit">Whether the rig has an orbit camera, and which point of the machine it circles.</param>
public sealed record MachineSetup(
    string Key,
    string Name,
    Func<Scene, MachineRig, SceneObject> Build,
    IReadOnlyList<HudPanel> Panels,
    LevelCamera Camera,
    OrbitTarget Orbit = OrbitTarget.None)
{
    /// <summary>The rig this machine wants, under <paramref name="parent"/>, with its orbit camera (if any) at <paramref name="view"/>'s distance and height (see <see cref="MachineRig.Build"/>).</summary>
    public MachineRig BuildRig(SceneObject parent, LevelCamera view, bool follow = true) => MachineRig.Build(parent, Orbit, view.Distance, view.Height, follow);

    /// <summary>The template a level's manager creates the machine from, on <paramref name="rig"/>.</summary>
    public Template TemplateFor(MachineRig rig) => new(Name, scene =>
    {
        var machine = Build(scene, rig);
        BakedOcclusion.Bake(machine);
        return machine;
    });

    /// <summary>The machine on a rig of its own at the top of <paramref name="scene"/>, as a sandbox or a test builds it.</summary>
    public SceneObject Create(Scene scene, Vector3 position, out MachineRig rig, Quaternion? rotation = null)
    {
        rig = BuildRig(scene.CreateObject(Name + " Rig"), Camera);
        rig.LookAtSpawn(position);
        return TemplateFor(rig).Create(scene, position, rotation ?? Quaternion.Identity);
    }

    /// <summary>How a finished level with this machine is scored; a machine that names no rule is scored on its time and knocks.</summary>
    public ScoreRule Score { get; init; } = ScoreRules.Drive;

    /// <summary>The line the banner slot shows while the machine is played (see <see cref="MachineTips"/>); null: the general tip.</summary>
    public string? Tip { get; init; }

    public override string ToString() => Key;
}
