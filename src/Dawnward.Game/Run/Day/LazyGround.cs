using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;
using Dawnward.Game.Templates;

namespace Dawnward.Game.Run.Day;

/// <summary>
/// A stage's ground that paints its tile the first time it is shown: a run shows one of the
/// four grounds, and each tile is 16 MB of pixels.
/// </summary>
public sealed class LazyGround : Behaviour
{
    public IRunLooks? looks;
    public int stage;
    public bool boss;

    private bool _painted;

    protected override void OnEnable()
    {
        if (_painted || looks == null) return;
        _painted = true;
        var tile = looks.GroundTile(stage, boss);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var sprite = Transform.GetChild(i).Owner.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Sprite = tile;
        }
    }
}
