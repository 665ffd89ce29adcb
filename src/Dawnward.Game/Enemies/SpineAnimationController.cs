using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Game.Run.Hero;
using Dawnward.Game.Run.Hooks;

namespace Dawnward.Game.Enemies;

/// <summary>
/// Plays the hero's clips on its skeleton: the base clips by <see cref="AnimationType"/> (named
/// after the hero's weapon type and mount) and one-shot clips by name on higher tracks.
/// </summary>
public sealed class SpineAnimationController : Behaviour
{
    public AnimationType currentAnimation = AnimationType.None;
    public SkeletonRenderer? anim;
    /// <summary>Clips looked up by name before the skeleton's own animations.</summary>
    public readonly List<SkeletonAnimation> clips = new();

    public AnimationState? State => Anim?.State;

    private SkeletonRenderer? Anim => anim ??= GetComponent<SkeletonRenderer>();

    protected override void Start()
    {
        var first = currentAnimation == AnimationType.None ? AnimationType.idle : currentAnimation;
        ChangeAnimation(first, true, 1f);
    }

    public void ChangeAnimation(AnimationType clip, bool loop, float timeScale) => ChangeAnimation(clip, 0, loop, timeScale);

    /// <summary>Plays a base clip on a track unless it already is the current clip.</summary>
    public void ChangeAnimation(AnimationType clip, int track, bool loop, float timeScale)
    {
        if (clip == currentAnimation) return;
        var r = Anim;
        var animation = GetClip(clip);
        if (r == null || animation == null) return;
        r.State.SetAnimation(track, animation, loop);
        r.TimeScale = timeScale;
        currentAnimation = clip;
    }

    public void PlayOneShot(AnimationType clip, int track, float timeScale)
    {
        var r = Anim;
        var animation = GetClip(clip);
        if (r == null || animation == null) return;
        r.State.SetAnimation(track, animation, false);
        r.TimeScale = timeScale;
        currentAnimation = clip;
    }

    /// <summary>Plays a clip by name once on a track, without changing the current base clip.</summary>
    public void PlayOneShot(string clip, int track, float timeScale)
    {
        var r = Anim;
        var animation = GetClip(clip);
        if (r == null || animation == null) return;
        r.State.SetAnimation(track, animation, false);
        r.TimeScale = timeScale;
    }

    public SkeletonAnimation? GetClip(AnimationType type)
    {
        var name = ClipName(type);
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return GetAnimation(type);
    }

    public SkeletonAnimation? GetClip(string name)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].Name == name) return clips[i];
        return GetAnimation(name);
    }

    /// <summary>The skeleton's animation of that name, else its "idle".</summary>
    public SkeletonAnimation? GetAnimation(string name)
    {
        var data = Anim?.Skeleton.Data;
        return data?.FindAnimation(name) ?? data?.FindAnimation("idle");
    }

    /// <summary>The base clip for the hero in use: "{type}_run" (or "tiger_run" on the tiger), "{type}_idle", else "run" or "idle".</summary>
    public SkeletonAnimation? GetAnimation(AnimationType type)
    {
        var data = Anim?.Skeleton.Data;
        if (data == null) return null;
        var profile = RunHooks.Profile;
        string heroType = profile.GetSkinData()?.type ?? "";
        switch (type)
        {
            case AnimationType.run:
            {
                string name = heroType is "lifle" or "gun" ? heroType + "_run"
                    : profile.MountSkin is 25 or 26 ? "tiger_run"
                    : heroType + "_run";
                return data.FindAnimation(name) ?? data.FindAnimation("run");
            }
            case AnimationType.idle:
                return data.FindAnimation(heroType + "_idle") ?? data.FindAnimation("idle");
            default:
                return data.FindAnimation("None");
        }
    }

    private static string ClipName(AnimationType type) => type switch
    {
        AnimationType.idle => "idle",
        AnimationType.run => "run",
        _ => "None",
    };
}
