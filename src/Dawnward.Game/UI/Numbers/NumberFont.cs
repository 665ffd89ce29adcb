using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Core.Resources;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.UI.Numbers;

/// <summary>
/// A floating number drawn with digit sprites, one sprite renderer per digit place. Digit
/// place i sits at local x = i × <see cref="DigitSpacing"/>; the digits of the value fill the
/// first places, most significant first, and the rest are hidden. Sorting then moves the shown
/// digits left by their whole width (right-aligned) or half of it (centred).
/// </summary>
/// <remarks>Writing a number allocates nothing: the digits are peeled off by division.</remarks>
public class NumberFont : Behaviour
{
    public const float DigitSpacing = DigitArt.Advance;
    public const int MaxValue = 1_000_000_000;

    private int _value;

    /// <summary>One renderer per digit place; the length is the most digits the number can show.</summary>
    public SpriteRenderer[] numbers = [];

    private int _shown;

    /// <summary>The number shown; <see cref="SetNumber"/> changes it with its digits.</summary>
    public int Value => _value;

    /// <summary>How many digit places the current number uses.</summary>
    public int ShownDigits => _shown;

    /// <summary>Shows a number (clamped to 0..1,000,000,000) in a colour (white when none), sorted about the position.</summary>
    public virtual void SetNumber(int number, Color? color, NumberSorting sorting)
    {
        number = Math.Clamp(number, 0, MaxValue);
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i] != null) numbers[i].Transform.LocalPosition = new Vector3(i * DigitSpacing, 0f, 0f);
        SetNumber(number);
        SetColor(color);
        SetSort(sorting);
    }

    /// <summary>Writes the digits of a number on the first places and hides the other places.</summary>
    public void SetNumber(int number)
    {
        _value = number;
        Span<byte> digits = stackalloc byte[10];
        int count = 0;
        uint n = (uint)Math.Max(0, number);
        do
        {
            digits[count++] = (byte)(n % 10);
            n /= 10;
        } while (n > 0 && count < digits.Length);

        int shown = Math.Min(count, numbers.Length);
        var catalogue = SpriteManager.Instance;
        var own = UiSprites.Shared.Digits;
        for (int i = 0; i < numbers.Length; i++)
        {
            var r = numbers[i];
            if (r == null) continue;
            if (i < shown)
            {
                int d = digits[count - 1 - i];
                r.Sprite = catalogue?.GetNumberFontSprite(d) ?? own[d];
                r.Enabled = true;
            }
            else r.Enabled = false;
        }
        _shown = shown;
    }

    /// <summary>Sets every digit's colour; white when none is given.</summary>
    public void SetColor(Color? color)
    {
        var c = color ?? Color.White;
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i] != null) numbers[i].Color = c;
    }

    /// <summary>Moves the shown digits left by their width (right) or half their width (centre).</summary>
    public void SetSort(NumberSorting sorting)
    {
        if (sorting == NumberSorting.Left) return;
        float shift = _shown * DigitSpacing * (sorting == NumberSorting.Right ? 1f : 0.5f);
        for (int i = 0; i < _shown && i < numbers.Length; i++)
        {
            var t = numbers[i].Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(p.X - shift, p.Y, p.Z);
        }
    }
}
