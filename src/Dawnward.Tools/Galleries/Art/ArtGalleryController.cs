/*
 * Shows one gallery page at a time and gives the page builders the helpers they place things with.
 * Show destroys the previous page's world and label roots, makes new ones, resets the camera and
 * then runs the page's build action, which calls back into Zoom, AddSkeleton, AddSprite,
 * AddBehaviour and Label. Those helpers rely on the roots that Show creates, so Show has to run
 * before them. Update turns key presses into another Show and stores the resulting page.
 */
using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Input;
using Dawnward.Game.Art;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Core;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>Builds one gallery page at a time and switches pages on Left and Right.</summary>
internal sealed class ArtGalleryController : Behaviour
{
    private readonly RectTransform _canvas;
    private readonly List<(string Title, Action<ArtGalleryController> Build)> _pages;
    private SceneObject? _world;
    private RectTransform? _labels;
    private Text? _header;
    private int _page;

    private readonly ArtBuildReport _report;

    public ArtGalleryController(RectTransform canvas, ArtBuildReport report)
    {
        _canvas = canvas;
        _report = report;
        _pages = ArtGalleryPages.All();
    }

    public int PageCount => _pages.Count;

    public void Show(int page)
    {
        // The remainder is taken twice because C# keeps the sign of the left operand: with 20
        // pages, -1 becomes 19 and 20 becomes 0.
        _page = ((page % _pages.Count) + _pages.Count) % _pages.Count;
        if (_world != null) SceneObject.Destroy(_world);
        if (_labels != null) SceneObject.Destroy(_labels.Owner);
        // Everything a page adds hangs under these two roots, so destroying them clears the page.
        // An object parented elsewhere would outlive it.
        _world = new SceneObject("GalleryPage");
        _labels = RectTransform.Create("GalleryLabels", _canvas);
        _labels.Stretch();
        var cam = Context.Camera;
        // Pages may change the zoom, so it is put back before each build. A page that never calls
        // Zoom gets this 5.
        cam.OrthographicSize = 5f;
        cam.Position = Vector2.Zero;
        _pages[_page].Build(this);

        var bar = RectTransform.Create("Header", _labels);
        bar.Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(1280f, 56f));
        bar.Owner.AddComponent(new Image { Color = ArtStyle.PanelFill, RaycastTarget = false });
        var header = RectTransform.Create("HeaderText", bar);
        header.Stretch(18f, 18f, 18f, 0f);
        _header = header.Owner.AddComponent(new Text { FontSize = 24f, Color = ArtStyle.TextGold, Alignment = Alignment.MiddleLeft });
        _header.Content = $"Page {_page + 1}/{_pages.Count}  ·  {_pages[_page].Title}   <color=#B8B0C8>(Left / Right)</color>";
        var footer = RectTransform.Create("Footer", bar);
        footer.Stretch(18f, 0f, 18f, 36f);
        footer.Owner.AddComponent(new Text
        {
            FontSize = 15f,
            Color = new Color(0.75f, 0.72f, 0.82f, 0.9f),
            Alignment = Alignment.MiddleLeft,
            Content = $"{_report.Looks} looks, {_report.Sprites} sprites on {_report.AtlasPages} atlas page(s), painted in {_report.Milliseconds:0} ms",
        });
    }

    protected override void Update()
    {
        var input = Context.Input;
        // Right wins if both keys go down in the same frame.
        int step = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0) return;
        Show(_page + step);
        // Stored after Show, so the preference holds the wrapped index and not the raw step.
        Context.Prefs.SetInt(ArtGalleryScene.PagePreference, _page);
    }

    // ----- what pages put on screen -----

    public SceneObject World => _world!;

    /// <summary>
    /// Call this before Label, which converts positions with the zoom in force at that moment and
    /// does not follow later changes.
    /// </summary>
    public void Zoom(float orthographicSize) => Context.Camera.OrthographicSize = orthographicSize;

    public SkeletonRenderer AddSkeleton(SkeletonData data, Vector2 at, string animation, float scale = 1f, bool flip = false)
    {
        var o = new SceneObject(data.Name);
        o.Transform.SetParent(World.Transform, worldPositionStays: false);
        // Z is a hundredth of y, so y = -2 gives z = -0.02. AddSprite and ArtGalleryOrbit use the
        // same rule; change them together.
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Y * 0.01f);
        // Flipping negates just the x scale, which mirrors the figure about its own origin.
        o.Transform.LocalScale = new Vector3(flip ? -scale : scale, scale, 1f);
        var r = o.AddComponent(new SkeletonRenderer(data) { SortingOrder = 1 });
        r.State.SetAnimation(0, animation, true);
        r.Advance(0f);
        return r;
    }

    public SpriteRenderer AddSprite(Sprite sprite, Vector2 at, float scale = 1f, int order = 1)
    {
        var o = new SceneObject(sprite.Name);
        o.Transform.SetParent(World.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Y * 0.01f);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
    }

    public T AddBehaviour<T>(T behaviour, Vector2 at) where T : Component
    {
        // The new object carries the component's type name. Its position matters to components
        // that use their own transform, such as emitters; animators and orbits act on the target
        // handed to their constructor.
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(World.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return o.AddComponent(behaviour);
    }

    /// <summary>A caption under a world point.</summary>
    public void Label(string text, Vector2 world, float size = 15f, Color? color = null)
    {
        var cam = Context.Camera;
        // Canvas units per world unit, for a view 720 units high: 72 at zoom 5, 144 at zoom 2.5. A
        // point one unit right of the camera at zoom 5 therefore gets its caption 72 units from
        // the canvas centre.
        float k = 720f / (2f * cam.OrthographicSize);
        var pos = new Vector2((world.X - cam.Position.X) * k, (world.Y - cam.Position.Y) * k);
        var rt = RectTransform.Create("Label", _labels);
        rt.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(220f, size * 1.4f));
        rt.Owner.AddComponent(new Text { Content = text, FontSize = size, Color = color ?? ArtStyle.TextLight, Alignment = Alignment.MiddleCenter });
    }
}
