using System.Numerics;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Run.Slots;

/// <summary>
/// One reel: a window onto a strip of <see cref="SlotMachine.ItemCnt"/> prize rows that wraps
/// round, the result's plate and prize shown once it stops, and a flash as it stops.
/// </summary>
public sealed class SlotReel : Behaviour
{
    /// <summary>Distance between two rows of the strip.</summary>
    public const float RowPitch = 75f;
    /// <summary>The strip's position is kept above this; it wraps by a whole strip (three rows).</summary>
    public const float WrapBelow = -75f;
    public const float WrapBy = RowPitch * SlotMachine.ItemCnt;
    public const float FlashSeconds = SlotMachine.StopSeconds;

    /// <summary>The prize sprites by position (gold, dia, pieces), the order the weights apply in.</summary>
    public static readonly PurchasePriceType[] Prizes = { PurchasePriceType.Gold, PurchasePriceType.Dia, PurchasePriceType.Piece };

    public Image?[] rows = new Image?[SlotMachine.ItemCnt];
    /// <summary>The plate behind the result, hidden while the reel spins.</summary>
    public SceneObject? resultPlate;
    public Image? flash;
    public Text? prizeText;
    /// <summary>The prize text with its shadow, shown once the reel has stopped.</summary>
    public SceneObject? prizeGroup;
    public float stripY;

    private float _flashLeft;
    private static readonly Color Dimmed = new(1f, 1f, 1f, 0.45f);

    /// <summary>Sets the rows' prizes and the amount the reel pays, and puts the result row in the middle.</summary>
    public void Show(int row0, int row1, int row2, int amount)
    {
        SetRow(0, row0);
        SetRow(1, row1);
        SetRow(2, row2);
        if (prizeText != null)
            prizeText.Content = EarningRewardPanel.Plus(amount);
        prizeGroup?.SetActive(false);
        stripY = 0f;
        resultPlate?.SetActive(false);
        _flashLeft = 0f;
        Place();
    }

    private void SetRow(int j, int prize)
    {
        if (rows[j] is { } image) image.Sprite = UiSprites.Shared.Currency(Prizes[Math.Clamp(prize, 0, Prizes.Length - 1)]);
    }

    public void BeginSpin()
    {
        resultPlate?.SetActive(false);
        prizeGroup?.SetActive(false);
    }

    /// <summary>One step of the spin: the strip moves down, wrapping by a whole strip.</summary>
    public void Move(float distance)
    {
        stripY -= distance;
        if (stripY < WrapBelow) stripY += WrapBy;
        Place();
    }

    /// <summary>The reel has stopped: it flashes.</summary>
    public void Stop()
    {
        _flashLeft = FlashSeconds;
        Place();
    }

    public void ShowResult()
    {
        resultPlate?.SetActive(true);
        prizeGroup?.SetActive(true);
        Place();
    }

    /// <summary>Where row <paramref name="j"/> sits: the strip is a loop, so each row is kept within half a strip of the middle.</summary>
    public static float RowY(float stripY, int j)
    {
        float y = stripY + (SlotMachine.ResultRow - j) * RowPitch + WrapBy * 0.5f;
        y %= WrapBy;
        if (y < 0f) y += WrapBy;
        return y - WrapBy * 0.5f;
    }

    private void Place()
    {
        bool settled = resultPlate is { ActiveSelf: true };
        for (int j = 0; j < rows.Length; j++)
        {
            if (rows[j] is not { } image) continue;
            float y = RowY(stripY, j);
            ((RectTransform)image.Transform).AnchoredPosition = new Vector2(0f, y);
            bool middle = MathF.Abs(y) < RowPitch * 0.5f;
            image.Color = middle ? Color.White : Dimmed;
            float size = middle && settled ? 64f : 54f;
            ((RectTransform)image.Transform).SizeDelta = new Vector2(size, size);
        }
    }

    protected override void Update()
    {
        if (_flashLeft <= 0f || flash == null) return;
        _flashLeft -= Time.Delta;
        float a = Math.Clamp(_flashLeft / FlashSeconds, 0f, 1f);
        flash.Color = new Color(1f, 0.93f, 0.6f, 0.8f * a);
    }
}
