using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Pets;

/// <summary>
/// A pet moving inside the interface: the run's skeleton of a pet key in its idle loop, drawn as
/// a UI element. Each key's figure is made once and kept; showing another key hides the others.
/// </summary>
public sealed class PetFigure : Behaviour
{
    /// <summary>
    /// Skeleton units that fill the rectangle's height, by grade: a later stage is drawn larger
    /// (and has wings), so it is fitted a little smaller to stay inside the same box, while an egg
    /// still reads as the smallest.
    /// </summary>
    public static float FigureHeight(int grade) => grade <= 0 ? 1f : 0.75f + 0.17f * Math.Min(grade, 3);

    private readonly Dictionary<int, SkeletonGraphic> _figures = new();

    /// <summary>The pet key shown; -1 for none.</summary>
    public int Key { get; private set; } = -1;

    public SkeletonGraphic? Current => _figures.GetValueOrDefault(Key);

    /// <summary>Tints the figure (a dark shape for a stage the player does not own yet).</summary>
    public Color Tint { get; set; } = Color.White;

    public void Show(int petKey)
    {
        if (!_figures.TryGetValue(petKey, out var figure))
        {
            var rt = RectTransform.Create("Pet" + petKey, Transform);
            rt.Stretch();
            figure = rt.Owner.AddComponent(new SkeletonGraphic(PetLooks.Build(petKey)) { Origin = new System.Numerics.Vector2(0.5f, 0.14f) });
            figure.FitHeight(FigureHeight(StaticDataManager.Instance?.GetPetData(petKey)?.grade ?? 1));
            _figures[petKey] = figure;
        }
        foreach (var (key, other) in _figures) other.Owner.SetActive(key == petKey);
        if (Key != petKey || figure.State.GetCurrent(0) == null) figure.Play("idle", loop: true);
        figure.Color = Tint;
        Key = petKey;
    }

    public void Hide()
    {
        foreach (var figure in _figures.Values) figure.Owner.SetActive(false);
        Key = -1;
    }
}
