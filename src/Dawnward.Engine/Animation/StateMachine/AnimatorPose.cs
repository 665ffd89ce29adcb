using Dawnward.Engine.Animation.Clips;
using Dawnward.Engine.Core;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.StateMachine;

/// <summary>
/// The objects and renderers that one animator's clips key, found once per controller change,
/// and the posing of them: a state's tracks are applied, and whatever the state does not key
/// but an earlier state did is put back as it was.
/// </summary>
internal sealed class AnimatorPose
{
    private readonly List<AnimatorChannel> _channels = new();
    private int[][] _trackChannels = Array.Empty<int[]>();
    private AnimatorController? _controller;
    private Transform? _root;
    private int _boundVersion = -1;

    public void Bind(AnimatorController controller, Transform root, bool force)
    {
        if (!force && _controller == controller && _root == root && _boundVersion == controller.Version) return;
        Unbind();
        _controller = controller;
        _root = root;
        var states = controller.States;
        _trackChannels = new int[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var clip = states[s].Clip;
            if (clip == null)
            {
                _trackChannels[s] = Array.Empty<int>();
                continue;
            }
            var tracks = clip.Tracks;
            var map = new int[tracks.Count];
            for (int j = 0; j < tracks.Count; j++) map[j] = ChannelFor(tracks[j].Path, tracks[j].Property);
            _trackChannels[s] = map;
        }
        _boundVersion = controller.Version;
    }

    /// <summary>Puts back everything the clips changed and forgets the bindings.</summary>
    public void Unbind()
    {
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].WasAnimated) _channels[i].Restore();
        _channels.Clear();
        _trackChannels = Array.Empty<int[]>();
        _boundVersion = -1;
    }

    public void Apply(AnimatorState state, float time)
    {
        if (_boundVersion < 0 || state.Index >= _trackChannels.Length) return;
        for (int i = 0; i < _channels.Count; i++) _channels[i].Animated = false;
        var clip = state.Clip;
        if (clip != null)
        {
            var map = _trackChannels[state.Index];
            var tracks = clip.Tracks;
            if (map.Length != tracks.Count)
            {
                // Keys were added to a clip after binding.
                Bind(_controller!, _root!, force: true);
                map = _trackChannels[state.Index];
            }
            for (int j = 0; j < map.Length; j++)
            {
                var ch = _channels[map[j]];
                ch.Apply(tracks[j], time);
                ch.Animated = true;
            }
        }
        for (int i = 0; i < _channels.Count; i++)
        {
            var ch = _channels[i];
            if (!ch.Animated && ch.WasAnimated) ch.Restore();
            ch.WasAnimated = ch.Animated;
        }
    }

    /// <summary>Takes the position offsets away (the object leaves the world; a pool may move it).</summary>
    public void RemoveOffsets()
    {
        for (int i = 0; i < _channels.Count; i++) _channels[i].RemoveOffset();
    }

    private int ChannelFor(string path, ClipProperty property)
    {
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].Property == property && _channels[i].Path == path) return i;
        var root = _root!;
        var target = path.Length == 0 ? root : root.Find(path);
        if (target == null) AnimationLog.Warn($"Animator on '{root.Owner.Name}': no child '{path}' for a {property} track");
        SpriteRenderer? renderer = null;
        if (target != null && property is ClipProperty.Color or ClipProperty.Alpha or ClipProperty.Sprite)
        {
            renderer = target.Owner.GetComponent<SpriteRenderer>();
            if (renderer == null) AnimationLog.Warn($"Animator on '{root.Owner.Name}': '{target.Owner.Name}' has no sprite renderer for a {property} track");
        }
        _channels.Add(new AnimatorChannel(path, property, target, renderer));
        return _channels.Count - 1;
    }
}
