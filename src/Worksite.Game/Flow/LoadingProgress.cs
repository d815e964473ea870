using System.Collections;
using System.Globalization;
using Worksite.Engine.Kits.Text;
using Worksite.Engine.Scenes;
using Worksite.Engine.UI;

namespace Worksite.Game.Flow;

/// <summary>Shows a loading screen and keeps its bar and percent on a scene load until the new scene is in.</summary>
public static class LoadingProgress
{
    public static IEnumerator Follow(SceneLoadOperation operation, SceneObject? screen, Slider? bar, TextKitLabel? percent)
    {
        screen?.SetActive(true);
        while (!operation.IsDone && !operation.IsCancelled)
        {
            if (bar is not null) bar.Value = operation.Progress;
            if (percent is not null)
                percent.Text = (operation.Progress * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";
            yield return null;
        }
    }
}
