/*
 * Steps a skeleton through its looping clips on track 0, one slot per hold period, plus a closing
 * slot if an attack is given. Update works out the slot from the running clock and sets track 0
 * when the slot changes. Until the first change, the figure keeps the clip its caller started.
 */
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;

namespace Dawnward.Tools.Galleries.Art;

/// <summary>Cycles a gallery figure through a list of clips, a few seconds each; an attack plays on track 1 over the run.</summary>
internal sealed class ArtGalleryAnimator : Behaviour
{
    private readonly SkeletonRenderer _renderer;
    private readonly string[] _loops;
    private readonly string? _attack;
    private readonly float _hold;
    private float _clock;
    private float _nextAttack;
    private int _index;

    public ArtGalleryAnimator(SkeletonRenderer renderer, string[] loops, string? attack, float hold, float offset)
    {
        _renderer = renderer;
        _loops = loops;
        _attack = attack;
        _hold = hold;
        _clock = offset;
    }

    protected override void Update()
    {
        _clock += Time.Delta;
        // With two loops, an attack and a hold of 2.2, clock 5 gives slot 2, the attack slot. The
        // list of loops must not be empty.
        int index = (int)(_clock / _hold) % (_loops.Length + (_attack != null ? 1 : 0));
        if (index != _index)
        {
            _index = index;
            if (index < _loops.Length) _renderer.State.SetAnimation(0, _loops[index], true);
            else _renderer.State.SetAnimation(0, _loops[^1], true);
        }
        // The attack slot keeps the last loop running below and restarts the attack every 0.6
        // seconds.
        if (_attack != null && index == _loops.Length && _clock >= _nextAttack)
        {
            _renderer.State.SetAnimation(1, _attack, false);
            _nextAttack = _clock + 0.6f;
        }
    }
}
