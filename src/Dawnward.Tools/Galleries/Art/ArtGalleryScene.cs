using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Game.Art.Core;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>
/// A preview of every look: heroes (cycling idle, run and attack), monsters walking, bosses
/// winding up, pets, pickups, effects and each stage's ground. Left and Right switch pages.
/// </summary>
/// <remarks>
/// The page shown first is the preference <see cref="PagePreference"/> (0-based); switching
/// pages stores it, so a screenshot run can pick its page by writing the preference (for
/// example a prefs.json of <c>{"ArtGalleryPage":"3"}</c> in the --data-dir folder).
/// </remarks>
public static class ArtGalleryScene
{
    public const string Name = "ArtGallery";
    public const string PagePreference = "ArtGalleryPage";

    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        ctx.Camera.Position = System.Numerics.Vector2.Zero;
        ctx.Camera.OrthographicSize = 5f;
        ctx.Camera.Background = new Color(0.16f, 0.15f, 0.2f);

        // Everything is painted up front, as a run would, so the header can say what it cost.
        var report = ArtLibrary.BuildAll();
        var canvasObj = new SceneObject("GalleryCanvas", new RectTransform());
        canvasObj.AddComponent(new Canvas { SortOrder = 10 });
        var controller = new SceneObject("ArtGallery").AddComponent(new ArtGalleryController((RectTransform)canvasObj.Transform, report));
        controller.Show(ctx.Prefs.GetInt(PagePreference, 0));
    }
}
