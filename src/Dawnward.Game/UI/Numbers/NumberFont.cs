using System.Numerics;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// A floating number that draws its own digits: one sprite a digit, no object per digit. Digit
/// place i sits at x = i × <see cref="DigitSpacing"/> in the number's own units; sorting moves the
/// shown digits left by their whole width (right-aligned) or half of it (centred). An icon, when
/// set, sits just left of the centred digits (the burst of a critical hit, the bolt of a super
/// attack) and is drawn first, so the first digit's edge lies over it.
/// </summary>
/// <remarks>
/// The animation (<see cref="NumberMotion"/>) sets <see cref="Rise"/>, <see cref="Scale"/> and
/// <see cref="Alpha"/>: the digits rise along the object's up, grow about its position and fade,
/// while the object stays where it was put. Writing and drawing a number allocate nothing.
/// </remarks>
public class NumberFont : Renderer
{
    public const float DigitSpacing = DigitArt.Advance;
    public const int MaxValue = 1_000_000_000;
    /// <summary>Digit places: enough for <see cref="MaxValue"/>.</summary>
    public const int DigitPlaces = 10;
    /// <summary>Gap between the icon's centre and the first digit's cell.</summary>
    public const float IconGap = 0.1f;

    private readonly Sprite?[] _digits = new Sprite?[DigitPlaces];
    private int _value;
    private int _shown;
    private float _shift;
    private Color _color = Color.White;

    /// <summary>Drawn left of the digits; none for an ordinary number.</summary>
    public Sprite? icon;

    /// <summary>Units the digits have risen above the object's position.</summary>
    public float Rise { get; set; }

    /// <summary>The digits' scale about the object's position (the pop).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Opacity of digits and icon; their colours keep their own hue.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>The number shown; <see cref="SetNumber(int, Color?, NumberSorting)"/> changes it with its digits.</summary>
    public int Value => _value;

    /// <summary>How many digit places the current number uses.</summary>
    public int ShownDigits => _shown;

    /// <summary>The tint of the digits (the icon keeps its own colours).</summary>
    public Color Color => _color;

    /// <summary>The sprite of a shown digit place, most significant first.</summary>
    public Sprite? DigitSprite(int place) => place >= 0 && place < _shown ? _digits[place] : null;

    /// <summary>Where a shown digit place sits in the number's own units, after sorting.</summary>
    public float DigitX(int place) => place * DigitSpacing - _shift;

    /// <summary>Where the icon's centre sits in the number's own units.</summary>
    public float IconX => -(_shown * DigitSpacing * 0.5f + IconGap);

    /// <summary>Shows a number (clamped to 0..1,000,000,000) in a colour (white when none), sorted about the position.</summary>
    public void SetNumber(int number, Color? color, NumberSorting sorting)
    {
        SetNumber(Math.Clamp(number, 0, MaxValue));
        SetColor(color);
        SetSort(sorting);
    }

    /// <summary>Writes the digits of a number on the first places; the other places draw nothing.</summary>
    public void SetNumber(int number)
    {
        _value = number;
        Span<byte> digits = stackalloc byte[DigitPlaces];
        int count = 0;
        uint n = (uint)Math.Max(0, number);
        do
        {
            digits[count++] = (byte)(n % 10);
            n /= 10;
        } while (n > 0 && count < digits.Length);

        var catalogue = SpriteManager.Instance;
        var own = UiSprites.Shared.Digits;
        for (int i = 0; i < count; i++)
        {
            int d = digits[count - 1 - i];
            _digits[i] = catalogue?.GetNumberFontSprite(d) ?? own[d];
        }
        _shown = count;
        _shift = 0f;
    }

    /// <summary>Sets the digits' colour; white when none is given.</summary>
    public void SetColor(Color? color) => _color = color ?? Color.White;

    /// <summary>Moves the shown digits left by their width (right) or half their width (centre).</summary>
    public void SetSort(NumberSorting sorting) =>
        _shift = sorting switch
        {
            NumberSorting.Right => _shown * DigitSpacing,
            NumberSorting.Center => _shown * DigitSpacing * 0.5f,
            _ => 0f,
        };

    public override void Emit(DrawList list, in RectF view)
    {
        if (Alpha <= 0f || _shown == 0) return;
        var t = Transform;
        var world = t.WorldMatrix;
        var lossy = t.LossyScale;
        float depth = t.Position.Z;
        float rotation = t.Rotation;
        var scale = new Vector2(lossy.X * Scale, lossy.Y * Scale);
        if (icon != null)
            Draw(list, view, icon, Vector2.Transform(new Vector2(Scale * IconX, Rise), world), scale, rotation, new Color(1f, 1f, 1f, Alpha), depth);
        var tint = new Color(_color.R, _color.G, _color.B, Alpha);
        for (int i = 0; i < _shown; i++)
        {
            var sprite = _digits[i];
            if (sprite == null) continue;
            Draw(list, view, sprite, Vector2.Transform(new Vector2(Scale * DigitX(i), Rise), world), scale, rotation, tint, depth);
        }
    }

    // As a sprite renderer would draw the piece: culled by its reach, sized by the sprite.
    private void Draw(DrawList list, in RectF view, Sprite sprite, Vector2 pos, Vector2 scale, float rotation, Color color, float depth)
    {
        var own = sprite.WorldSize;
        var size = new Vector2(own.X * scale.X, own.Y * scale.Y);
        float reach = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y));
        if (pos.X + reach < view.X || pos.X - reach > view.XMax || pos.Y + reach < view.Y || pos.Y - reach > view.YMax) return;
        list.AddSprite(sprite, pos, size, rotation, color, SortingOrder, depth);
    }
}
