/*
 * Runs the painter's shapes, strokes, fills and glows once on a single sheet, which ArtPreview can
 * show to a person. The only automatic check is that the painted area is wide enough, so a wrong
 * colour or shape has to be found by eye.
 */
using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.Graphics.Painting;

namespace Dawnward.Game.Tests.Art;

public class PainterSamplerTests
{
    [Fact]
    public void Painter_sampler_paints_every_shape()
    {
        var img = new PixelImage(512, 320);
        var p = new Painter(img);
        var outline = Color.Hex("#2A1B2E");
        // The shadow comes before the circle that stands on it, as later calls paint over earlier
        // ones.
        p.GroundShadow(new Vector2(80, 140), 56, 14, new Color(0, 0, 0, 0.35f), 10);
        p.Draw(VectorPath.Circle(new Vector2(80, 80), 50), ShapeStyle.Of(Color.Hex("#6FCF5B"), outline, 3, shadeDepth: 12));
        p.Draw(VectorPath.RoundedRect(150, 30, 100, 90, 22), ShapeStyle.Of(Color.Hex("#F2B440"), outline, 3, shadeDepth: 12));
        p.Draw(VectorPath.Star(new Vector2(330, 80), 5, 55, 24, 0, roundness: 0.3f), ShapeStyle.Of(Color.Hex("#FFD23F"), outline, 3, shadeDepth: 10));
        p.Draw(VectorPath.Capsule(new Vector2(410, 40), new Vector2(470, 120), 22), ShapeStyle.Of(Color.Hex("#4FA3E0"), outline, 3, shadeDepth: 9));
        p.FillRing(new Vector2(80, 230), 50, 30, Paint.Linear(new Vector2(30, 180), new Vector2(130, 280), Color.Hex("#B65CFF"), Color.Hex("#41E0FF")));
        p.StrokeCubic(new Vector2(150, 290), new Vector2(170, 160), new Vector2(260, 320), new Vector2(280, 180), 10, Color.Hex("#FF6B3D"));
        p.StrokePolyline([new Vector2(300, 200), new Vector2(340, 290), new Vector2(370, 190), new Vector2(400, 290)], 8, outline);
        // A dark panel goes down first, so that the dot and the bolt glow against it.
        p.FillRect(410, 160, 90, 150, Color.Hex("#1C1830"));
        p.GlowDot(new Vector2(455, 200), 12, 36, Color.Hex("#FF8A1E"));
        var bolt = VectorPath.Polygon([new(460, 240), new(444, 272), new(456, 272), new(448, 300), new(472, 262), new(459, 262), new(468, 240)]);
        p.Glow(bolt, 10, Color.Hex("#FFE53D"));
        p.FillOutlined(bolt, Color.Hex("#FFF6B0"), Color.Hex("#FFB020"), 1.5f);
        ArtPreview.Save(img, "painter-sampler", Color.Hex("#9AA0A8"));
        // The shapes reach from about x = 30, the circle's left edge, to x = 500, the panel's
        // right edge, so 400 leaves some room.
        Assert.True(ImageFilters.OpaqueBounds(img).Width > 400);
    }
}
