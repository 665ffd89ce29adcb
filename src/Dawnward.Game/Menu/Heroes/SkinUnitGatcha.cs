using System.Globalization;
using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Art.Icons;
using Dawnward.Game.Profile;
using Dawnward.Game.StaticData;

namespace Dawnward.Game.Menu.Heroes;

/// <summary>
/// A card of the reveal: a hero card with the rays of a rare or legendary hero turning behind
/// it, the "new" badge for a hero the draw gave for the first time, else the pieces it paid.
/// It pops in as it is shown.
/// </summary>
public sealed class SkinUnitGatcha : SkinUnit
{
    public const float PopSeconds = 0.25f;

    public Image? effectAnim;
    public SceneObject? newIcon;
    public SceneObject? piceWrap;
    public Text? addPiece;
    private float _age = PopSeconds;

    public void InitUnit(GachaSkinInfo info)
    {
        InitUnit(info.key_index);
        if (data == null) return;
        // The reveal shows what the draw gave, not the lock of the collection.
        lockObj?.SetActive(false);
        equippedObj?.SetActive(false);
        if (effectAnim != null)
        {
            effectAnim.Owner.SetActive(data.grade > 1);
            effectAnim.Sprite = GradeIcons.Rays(data.grade);
        }
        newIcon?.SetActive(info.isNew);
        piceWrap?.SetActive(!info.isNew);
        var rewards = StaticDataManager.etcData.heroPieceRewards;
        int pieces = (uint)data.grade < (uint)rewards.Count ? rewards[data.grade] : 0;
        if (addPiece != null) addPiece.Content = "+" + pieces.ToString(CultureInfo.InvariantCulture);
        _age = 0f;
    }

    /// <summary>Shows the card at its full size at once (the reveal was skipped).</summary>
    public void Settle()
    {
        _age = PopSeconds;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDelta;
        if (effectAnim is { } rays && rays.Owner.ActiveSelf) rays.Transform.LocalRotation += dt * 40f;
        if (_age >= PopSeconds) return;
        _age = MathF.Min(PopSeconds, _age + dt);
        float t = _age / PopSeconds;
        // Overshoots a little, then settles.
        float s = t < 0.7f ? 1.15f * (t / 0.7f) : 1.15f - 0.15f * ((t - 0.7f) / 0.3f);
        Transform.LocalScale = new System.Numerics.Vector3(MathF.Max(0.01f, s), MathF.Max(0.01f, s), 1f);
    }
}
