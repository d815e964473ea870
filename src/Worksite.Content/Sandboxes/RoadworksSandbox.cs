using System.Numerics;
using Worksite.Content.Building;
using Worksite.Content.Building.Roads;
using Worksite.Content.Vehicles;
using Worksite.Content.Vehicles.Paver;
using Worksite.Engine.Scenes;

namespace Worksite.Content.Sandboxes;

/// <summary>
/// A road machine's living example: a stretch of street ahead of it with the work it does laid on
/// it, to try as often as one likes (worn spots for the breaker, yellow zones for the paver, a
/// laid strip for the roller, stretches to mark for the painter, young trees for the water truck).
/// </summary>
public sealed class RoadworksSandbox(MachineSetup machine, RoadworksSandbox.Work work) : ISceneBuilder
{
    public enum Work { Spots, Laying, Rolling, Lines, Trees }

    public string Name => $"{machine.Name} sandbox";

    public IEnumerable<float> Build(Scene scene)
    {
        var site = SandboxSite.Build(scene, machine, Vector3.Zero);
        var root = site.Root;
        SiteBuilder.Ground(root, new Vector2(140f, 160f), Palette.Grass);
        Street.Straight(root, "Street", new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, -70f), 9f);
        yield return 0.5f;

        switch (work)
        {
            case Work.Spots:
                for (int i = 0; i < 4; i++) RoadWorksPieces.Spot(root, $"Asphalt Spot {i + 1}", new Vector3(0.18f, 0f, -4.2f - i * 8f), new Vector2(2.6f, 2.6f), 3);
                break;
            case Work.Laying:
                for (int i = 0; i < 2; i++) RoadWorksPieces.LayingZone(root, $"Laying Zone {i + 1}", new Vector3(0f, 0f, -4f - i * PaverTemplate.StripLength), 90f, PaverTemplate.StripLength, PaverTemplate.ScreedWidth);
                break;
            case Work.Rolling:
                var strip = RoadWorksPieces.LayingZone(root, "Laid Strip", new Vector3(0f, 0f, -6f), 90f, PaverTemplate.StripLength, PaverTemplate.ScreedWidth);
                strip.Zone.GetComponent<Engine.Rendering.MeshRenderer>()!.Enabled = false;
                strip.Strip.Transform.LocalScale = new Vector3(PaverTemplate.StripLength, 1f, 1f);
                strip.Strip.SetActive(true);
                break;
            case Work.Lines:
                for (int i = 0; i < 3; i++) RoadWorksPieces.LineStretch(root, $"Line Stretch {i + 1}", new Vector3(0f, 0f, -12f - i * 18f), 0f, 16f, Vehicles.LinePainter.LinePainterTemplate.RoadLineSpacing);
                break;
            case Work.Trees:
                for (int i = 0; i < 6; i++) RoadWorksPieces.WateredTree(root, $"Young Tree {i + 1}", new Vector3(i % 2 == 0 ? -5.9f : 5.9f, 0f, -12f - i * 7f), 0.75f, 60 + i);
                break;
        }
        yield return 1f;
    }
}
